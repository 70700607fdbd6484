using System.Runtime.CompilerServices;
using InakaEscape.Engine.Automation;
using InakaEscape.Engine.Hosting;
using InakaEscape.Engine.Loading;
using InakaEscape.Tests.Engine.FixtureControllers;
using Xunit;

namespace InakaEscape.Tests.Engine;

/// <summary>The small fixture content (Fixtures/engine) with the fixture controllers of this assembly.</summary>
public static class EngineFixture
{
    public static string Root { get; } = Path.Combine(AppContext.BaseDirectory, "Fixtures", "engine");

    public static GameContent Content { get; } = GameContent.Load(Root, [typeof(LifeCycleProbe).Assembly]);

    /// <summary>A headless host with a fixture scene loaded and no frame run yet.</summary>
    public static HeadlessHost Host(string scene)
    {
        var host = new HeadlessHost(Content);
        host.LoadScene(scene);
        return host;
    }

    /// <summary>Runs a script against the fixture content and fails with its printed failures, if any.</summary>
    public static void AssertScript(string script, [CallerMemberName] string name = "")
    {
        var failures = ScriptRunner.Run(script, Content, name);
        if (failures.Count > 0)
            Assert.Fail(string.Join(Environment.NewLine, failures));
    }
}
