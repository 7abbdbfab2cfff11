/*
 * Runs the game command with this machine's surroundings; its result becomes the exit code.
 */
using Jumpboard.Desktop;

return GameCommand.Run(args, Surroundings.OfThisMachine());
