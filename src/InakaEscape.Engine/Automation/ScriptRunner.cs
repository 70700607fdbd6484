using System.Diagnostics;
using System.Reflection;
using InakaEscape.Engine.Hosting;
using InakaEscape.Engine.Loading;
using InakaEscape.Engine.Scenes;

namespace InakaEscape.Engine.Automation;

/// <summary>
/// Runs automation scripts on the headless host. Each script runs fresh: its own host on a manual clock, its own
/// empty in-memory save store (the player's save file is never touched), and the scenes it loads itself.
/// A failed line is reported and the script goes on, except when the scene cannot load or game code throws.
/// </summary>
public static class ScriptRunner
{
    /// <summary>The script language, one command a line with its usage and what it does (the README holds a copy).</summary>
    public static string LanguageReference => ScriptCommands.Reference();

    /// <summary>
    /// Runs each file, printing every failed line as FILE:LINE: message and a one-line summary per file.
    /// Returns 1 when any line of any file failed, else 0.
    /// </summary>
    public static int RunFiles(IReadOnlyList<string> files, GameContent content, TextWriter output, IFrameCapture? capture)
    {
        var anyFailed = false;
        foreach (var file in files)
        {
            string text;
            try
            {
                text = File.ReadAllText(file);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                output.WriteLine($"{file}: FAILED (the script could not be read: {error.Message})");
                anyFailed = true;
                continue;
            }
            var report = Execute(text, content, file, Path.GetDirectoryName(Path.GetFullPath(file))!, capture);
            foreach (var failure in report.Failures)
                output.WriteLine(failure);
            output.WriteLine(report.Summary);
            anyFailed |= report.Failures.Count > 0;
        }
        return anyFailed ? 1 : 0;
    }

    /// <summary>
    /// Runs one script text and returns its failures, none when every line passed. <paramref name="file"/> names the
    /// script in messages; screenshot paths are taken against <paramref name="folder"/> (the working directory if none).
    /// </summary>
    public static IReadOnlyList<ScriptFailure> Run(string script, GameContent content, string file = "script", string? folder = null, IFrameCapture? capture = null) =>
        Execute(script, content, file, folder ?? Directory.GetCurrentDirectory(), capture).Failures;

    private static ScriptReport Execute(string script, GameContent content, string file, string folder, IFrameCapture? capture)
    {
        var parsed = ScriptParser.Parse(script, file);
        if (parsed.Errors.Count > 0)
        {
            var count = parsed.Errors.Count == 1 ? "1 line" : $"{parsed.Errors.Count} lines";
            return new ScriptReport(parsed.Errors, $"{file}: FAILED (not run: {count} could not be read)");
        }
        var session = new ScriptSession(content, folder, capture);
        var failures = new List<ScriptFailure>();
        var failedLines = 0;
        string? stoppedAt = null;
        foreach (var step in parsed.Steps)
        {
            try
            {
                step.Run(session);
            }
            catch (ScriptException error)
            {
                session.Fail(error.Message);
            }
            catch (ScriptStopException error)
            {
                session.Fail(error.Message);
                stoppedAt = $"stopped at line {step.Line}";
            }
            catch (Exception error) when (error is not OutOfMemoryException)
            {
                // Game code threw: the frame or operation stopped halfway, so nothing after it would mean anything.
                session.Fail(DescribeThrow(error));
                stoppedAt = $"stopped at line {step.Line}";
            }
            var lineFailures = session.TakeFailures();
            failures.AddRange(lineFailures.Select(message => new ScriptFailure(file, step.Line, message)));
            failedLines += lineFailures.Count > 0 ? 1 : 0;
            if (stoppedAt is not null)
                break;
        }
        var outcome = failures.Count == 0
            ? $"passed ({parsed.Steps.Count} commands)"
            : $"FAILED ({failedLines} of {parsed.Steps.Count} commands failed{(stoppedAt is null ? "" : $"; {stoppedAt}")})";
        return new ScriptReport(failures, $"{file}: {outcome}");
    }

    /// <summary>The exception and where it was thrown: in the controller that threw, when one is on the stack.</summary>
    private static string DescribeThrow(Exception error)
    {
        var methods = new StackTrace(error).GetFrames().Select(frame => frame.GetMethod()).OfType<MethodBase>().ToList();
        var origin = methods.FirstOrDefault(method => method.DeclaringType?.IsSubclassOf(typeof(Component)) == true) ?? methods.FirstOrDefault();
        var where = origin is null ? "" : $" in {origin.DeclaringType?.Name}.{origin.Name}";
        return $"{error.GetType().Name}{where}: {error.Message}";
    }

    private sealed record ScriptReport(IReadOnlyList<ScriptFailure> Failures, string Summary);
}
