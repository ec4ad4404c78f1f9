/*
 * Passes the arguments on and returns the result as exit code.
 */
using Velmora.Desktop;

return CommandLine.Run(args);
