/*
 * Writes script files into a temporary folder, runs them through ScriptRunner.RunFiles and checks
 * the exit code together with the printed lines. Write returns the full path, which the expected
 * lines then repeat, since output names a file just as it was passed in. The private RunFiles
 * collects the output as a list of lines. xUnit makes a new instance for each test, so the tests
 * share no folder.
 */
using InakaEscape.Engine.Automation;
using InakaEscape.Tests.Engine;
using Xunit;

namespace InakaEscape.Tests.Automation;

/// <summary>Running script files as the desktop's `script` command does: printed failures, one summary per file, the exit code.</summary>
public sealed class ScriptRunnerTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("inaka-scripts-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Passing_files_print_their_summaries_and_return_zero()
    {
        var first = Write("first.script", ScriptFixture.Prelude + "expect scene Exhibit");
        // With nothing but a comment the file has no commands, and it still counts as passed.
        var second = Write("second.script", "# only a comment\n");

        var (code, lines) = RunFiles(first, second);

        Assert.Equal(0, code);
        Assert.Equal([$"{first}: passed (3 commands)", $"{second}: passed (0 commands)"], lines);
    }

    [Fact]
    public void Failures_print_as_file_and_line_and_any_failure_returns_one()
    {
        var failing = Write("failing.script", ScriptFixture.Prelude + "expect scene Present\nexpect hidden @Drawer @Hall\nexpect shown @Hall");
        var unreadable = Write("unreadable.script", "scene Exhibit\nwait soon");
        var stopping = Write("stopping.script", ScriptFixture.Prelude + "call Exhibit.Break\nexpect scene Present");
        var passing = Write("passing.script", ScriptFixture.Prelude);
        var missing = Path.Combine(folder, "missing.script");

        var (code, lines) = RunFiles(failing, unreadable, stopping, passing, missing);

        Assert.Equal(1, code);
        Assert.Equal(
            [
                $"{failing}:3: expected scene Present, found Exhibit",
                $"{failing}:4: expected @Hall hidden, found shown",
                $"{failing}: FAILED (2 of 5 commands failed)",
                $"{unreadable}:2: wait: the time in seconds should be a number, not soon (usage: wait <seconds>)",
                $"{unreadable}: FAILED (not run: 1 line could not be read)",
                $"{stopping}:3: InvalidOperationException in Exhibit.Break: the exhibit broke",
                $"{stopping}: FAILED (1 of 4 commands failed; stopped at line 3)",
                $"{passing}: passed (2 commands)",
            ],
            lines.Take(8));
        // The rest of this line is the system's own error text, which differs between platforms,
        // so only its start is compared.
        Assert.StartsWith($"{missing}: FAILED (the script could not be read: ", lines[8], StringComparison.Ordinal);
        Assert.Equal(9, lines.Count);
    }

    private string Write(string name, string text)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllText(path, text);
        return path;
    }

    private static (int Code, List<string> Lines) RunFiles(params string[] files)
    {
        using var output = new StringWriter();
        var code = ScriptRunner.RunFiles(files, EngineFixture.Content, output, capture: null);
        return (code, output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries).ToList());
    }
}
