using Jumpboard.Desktop;

// Before anything allocates natively (the window system, the graphics driver), so that all of it follows.
NativeHeap.Tune();
return GameCommand.Run(args, Surroundings.OfThisMachine());
