/*
 * Passes arguments and console writers to Launcher.Run, whose result becomes the exit code.
 */
using Pallina.Desktop;

return Launcher.Run(args, Console.Out, Console.Error);
