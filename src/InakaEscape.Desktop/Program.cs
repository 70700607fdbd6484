/*
 * Parses the arguments, runs the command they select and exits with its code.
 */
using InakaEscape.Desktop;

return DesktopCommandLine.Create().Parse(args).Invoke();
