using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Console;

namespace InakaEscape.Desktop.Setup;

/// <summary>The console log: one line per entry, information and above (the controllers' own lines are information).</summary>
public static class DesktopLogging
{
    public static ILoggerFactory Create() => LoggerFactory.Create(builder => builder
        .SetMinimumLevel(LogLevel.Information)
        .AddFilter("Microsoft", LogLevel.Warning)
        .AddSimpleConsole(options =>
        {
            options.SingleLine = true;
            options.ColorBehavior = LoggerColorBehavior.Default;
        }));
}
