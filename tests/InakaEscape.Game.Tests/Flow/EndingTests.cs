using InakaEscape.Tests.Game;
using InakaEscape.Tests.Tables;
using Xunit;
using static InakaEscape.Tests.Game.Checkpoint;

namespace InakaEscape.Tests.Flow;

/// <summary>The ending on the exact clock, and the way-out control that only the last item use brings.</summary>
public sealed class EndingTests
{
    private const string EndingObjects = "OpBGM EndBGM Black White InterstiAd EOne ETwo EThree EFour EFive EndPartic Success Congra ReviewM EndBac";

    /// <summary>
    /// Just before each moment of the transcribed timeline the scene is as the earlier moments left it, and at the
    /// moment it has that moment's changes; the interstitial object, shown before, is hidden throughout.
    /// </summary>
    [Fact]
    public void The_ending_follows_its_timeline_to_the_closing_screen()
    {
        var scene = PresentScene.InPlay();
        scene.Node("InterstiAd").Show();
        var expected = EndingObjects.Split(' ').ToDictionary(name => name, name => scene.Node(name).IsShown);
        var origin = scene.Host.Runtime.Clock.Ticks;

        scene.Item.PushButtonEnd();

        foreach (var row in FlowTables.EndingRows)
        {
            var seconds = row.Seconds("At");
            if (seconds > 0)
            {
                scene.WaitUntil(origin, seconds - 0.001);
                AssertState(scene, expected, $"{seconds - 0.001} s, just before row {row}");
                scene.WaitUntil(origin, seconds);
            }
            foreach (var change in row.Changes("Effects"))
                expected[change.Name] = change.On;
            AssertState(scene, expected, $"{seconds} s, row {row}");
        }
        scene.Wait(60);
        AssertState(scene, expected, "long after the end");
        Assert.Equal(0, scene.Host.Scene.Scheduler.Pending);
    }

    [Fact]
    public void The_particles_are_up_from_15_to_22_seconds_only()
    {
        var scene = PresentScene.InPlay();
        var origin = scene.Host.Runtime.Clock.Ticks;

        scene.Item.PushButtonEnd();

        scene.AssertTimeline(origin,
            At(0, "-EndPartic -InterstiAd"),
            At(14.999, "-EndPartic"),
            At(15, "+EndPartic"),
            At(21.999, "+EndPartic"),
            At(22, "-EndPartic +Success"),
            At(40, "-EndPartic -InterstiAd +EndBac -White"));
    }

    /// <summary>The ending plays no sound slot and reads, sets and saves no flag; the music changes by its two objects.</summary>
    [Fact]
    public void The_ending_changes_no_flag_no_key_and_plays_no_slot()
    {
        var scene = PresentScene.InPlay();
        scene.Store.SetBool("doesHavePH", true);
        scene.Item.doesHavePH = true;
        var flags = scene.Flags();
        var store = scene.Store.Values.ToDictionary();

        scene.Item.PushButtonEnd();
        scene.Wait(30);

        Assert.Equal(flags, scene.Flags());
        Assert.Equal(store, scene.Store.Values);
        Assert.Empty(scene.Host.Sounds.Plays);
        Assert.True(scene.Node("EndBGM").IsDrawn);
        Assert.False(scene.Node("OpBGM").IsDrawn);
    }

    /// <summary>The way out lies inside what the pipe with hook opens, so it can be tapped only after that use.</summary>
    [Fact]
    public void The_way_out_appears_with_the_last_use_and_starts_the_ending()
    {
        var scene = PresentScene.InPlay();
        Assert.False(scene["WayOut"].IsDrawn);
        scene.Item.doesHavePH = true;
        scene.SetFlag("doesHavePHS", true);

        scene.Item.PushButtonPHOn();
        scene.Wait(1.499);
        Assert.False(scene["WayOut"].IsDrawn);
        scene.Wait(0.001);
        Assert.True(scene["WayOut"].IsDrawn);

        scene.Tap("WayOut");
        Assert.Equal("EndBGM=shown Black=shown White=shown OpBGM=hidden", scene.States(["EndBGM", "Black", "White", "OpBGM"]));
    }

    [Fact]
    public void Only_the_way_out_runs_the_ending()
    {
        var scene = new PresentScene();

        var controls = scene.Host.Scene.AllObjects().Where(node => node.Button?.Calls.Any(call => call.Text == "Item.PushButtonEnd") == true);

        Assert.Equal(["WayOut"], controls.Select(node => node.Name));
    }

    private static void AssertState(PresentScene scene, Dictionary<string, bool> expected, string when)
    {
        var wrong = expected.Where(entry => scene.Node(entry.Key).IsShown != entry.Value).Select(entry => entry.Key).ToList();
        Assert.True(wrong.Count == 0, $"at {when}: expected {string.Join(" ", expected.Select(entry => new Change(entry.Key, entry.Value)))}, found {scene.States(wrong)}");
    }
}
