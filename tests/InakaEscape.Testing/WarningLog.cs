/*
 * Collects the formatted text of warnings for a test to read, and drops other levels, errors
 * included.
 */
using Microsoft.Extensions.Logging;

namespace InakaEscape.Tests;

/// <summary>Keeps the warnings written to it, from any thread.</summary>
internal sealed class WarningLog : ILogger
{
    public List<string> Warnings { get; } = [];

    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => true;

    public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        if (logLevel != LogLevel.Warning)
            return;
        // Writers lock the list itself, so code reading it while they run must take the same lock.
        lock (Warnings)
            Warnings.Add(formatter(state, exception));
    }
}
