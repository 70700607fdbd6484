using InakaEscape.Engine.Automation;
using InakaEscape.Tests.Engine;
using Xunit;

namespace InakaEscape.Tests.Automation;

/// <summary>Runs scripts on the fixture content, after a prelude that loads the Exhibit scene and runs its first frame.</summary>
public static class ScriptFixture
{
    public const string Prelude = "scene Exhibit\nframes 1\n";

    /// <summary>The printed failures of a script, "script:LINE: message".</summary>
    public static List<string> Failures(string script) =>
        ScriptRunner.Run(script, EngineFixture.Content).Select(failure => failure.ToString()).ToList();

    /// <summary>Runs the case after the prelude; its failures are expected on its last line.</summary>
    public static void AssertCase(string script, string[] expected)
    {
        var lastLine = Prelude.Count(c => c == '\n') + script.Split('\n').Length;
        Assert.Equal(expected.Select(message => $"script:{lastLine}: {message}"), Failures(Prelude + script));
    }
}
