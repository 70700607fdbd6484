/*
 * Checks event lists, the calls that a scene binds to a component's fields, in a good scene and in
 * bad ones. The good case runs a fixture scene and compares what EventTally wrote down with the
 * expected order. The bad cases write a small content folder, load it and compare the whole result
 * of SceneLoader.Check with one problem. xUnit makes a new instance for each case, so each has its
 * own folder, which Dispose deletes.
 */
using InakaEscape.Engine.Loading;
using InakaEscape.Tests.Ads.FixtureControllers;
using InakaEscape.Tests.Engine;
using Xunit;

namespace InakaEscape.Tests.Ads;

/// <summary>Event lists set up in the scene: the calls in their order, and what the loader refuses.</summary>
public sealed class EventListTests : IDisposable
{
    private const string SceneFile = "content/scenes/broken.yaml";

    private readonly string root = Directory.CreateTempSubdirectory("inaka-events-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void An_event_list_calls_each_listener_in_the_order_the_scene_lists_them()
    {
        var host = EngineFixture.Host("ads", "Announcements");
        host.Frames(1);

        host.Component<Announcer>("Herald").Announce();

        Assert.Equal(["first", "second", "first"], host.Component<EventTally>("Tally").Heard);
    }

    public static TheoryData<string, string> BrokenBindings => new()
    {
        { "bind: { OnNothing: [] }", $"{SceneFile}:5: Announcer.OnDone is not bound: list its calls under 'bind' ([] for none)" },
        { "bind: { OnDone: EventTally.First, OnNothing: [] }", $"{SceneFile}:6: Announcer.OnDone (a list of calls) should be a list" },
        { "bind: { OnDone: [EventTally.Shout], OnNothing: [] }", $"{SceneFile}:6: call 'EventTally.Shout': EventTally has no public operation 'Shout' with no arguments" },
        { "fields: { OnDone: x }\nbind: { OnDone: [], OnNothing: [] }", $"{SceneFile}:6: Announcer.OnDone is a reference; set it under 'bind'" },
    };

    [Theory]
    [MemberData(nameof(BrokenBindings))]
    public void A_badly_bound_event_list_is_a_problem_at_its_line(string binding, string problem)
    {
        Directory.CreateDirectory(Path.Combine(root, "scenes"));
        // A second line of the binding gets eight spaces, the depth of the keys beside 'class';
        // with less, the YAML would have another structure.
        File.WriteAllText(Path.Combine(root, "scenes", "broken.yaml"), $"""
            scene: Broken
            objects:
              - name: Herald
                components:
                  - class: Announcer
                    {binding.Replace("\n", "\n        ", StringComparison.Ordinal)}
              - name: Tally
                components: [EventTally]
            """);
        File.WriteAllText(Path.Combine(root, "game.yaml"), "startScene: Broken\nscreen: { width: 1500, height: 2500 }\n");
        var content = GameContent.Load(root, [typeof(Announcer).Assembly]);

        Assert.Equal([problem], SceneLoader.Check(content, "Broken").Select(found => found.ToString()));
    }
}
