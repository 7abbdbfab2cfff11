using Jumpboard.Desktop;

return GameCommand.Run(args, Console.Error);
