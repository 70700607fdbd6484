using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using InakaEscape.Engine.Automation;
using InakaEscape.Engine.Hosting;
using InakaEscape.Engine.Loading;
using InakaEscape.Tests.Engine.FixtureControllers;
using Xunit;

namespace InakaEscape.Tests.Engine;

/// <summary>The small fixture contents (Fixtures/engine, and the folders beside it) with the fixture controllers of this assembly.</summary>
public static class EngineFixture
{
    public static string Root { get; } = Path.Combine(AppContext.BaseDirectory, "Fixtures", "engine");

    public static GameContent Content { get; } = GameContent.Load(Root, [typeof(LifeCycleProbe).Assembly]);

    private static readonly ConcurrentDictionary<string, GameContent> Folders = new(StringComparer.Ordinal);

    /// <summary>A headless host with a fixture scene loaded and no frame run yet.</summary>
    public static HeadlessHost Host(string scene) => Host(Content, scene);

    /// <summary>A headless host with a scene of another folder under Fixtures/ (loaded once) and no frame run yet.</summary>
    public static HeadlessHost Host(string folder, string scene) =>
        Host(Folders.GetOrAdd(folder, name => GameContent.Load(Path.Combine(AppContext.BaseDirectory, "Fixtures", name), [typeof(LifeCycleProbe).Assembly])), scene);

    /// <summary>Runs a script against the fixture content and fails with its printed failures, if any.</summary>
    public static void AssertScript(string script, [CallerMemberName] string name = "")
    {
        var failures = ScriptRunner.Run(script, Content, name);
        if (failures.Count > 0)
            Assert.Fail(string.Join(Environment.NewLine, failures));
    }

    private static HeadlessHost Host(GameContent content, string scene)
    {
        var host = new HeadlessHost(content);
        host.LoadScene(scene);
        return host;
    }
}
