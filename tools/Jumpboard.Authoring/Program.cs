/*
 * Builds the command tree, runs the given arguments, returns the exit code.
 */
using Jumpboard.Authoring;

return Commands.Root().Parse(args).Invoke();
