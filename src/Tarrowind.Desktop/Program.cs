/*
 * Runs the program and returns its ExitCode number as the process status.
 */
using Tarrowind.Desktop.Startup;

return (int)DesktopProgram.Run(args);
