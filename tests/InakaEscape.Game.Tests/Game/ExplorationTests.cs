using InakaEscape.Engine.Scenes;
using InakaEscape.Engine.Timing;
using InakaEscape.Tests.Worlds;
using Xunit;

namespace InakaEscape.Tests.Game;

/// <summary>
/// A player tapping at random, from the title and from games continued at several points of the solution: nothing
/// throws, there is always something to tap within a minute of game time, every close-up or panel that opens can be
/// closed again by a tap on a way back that is in reach and by the back key (Esc), and in a view the menu key is in
/// reach.
/// </summary>
public sealed class ExplorationTests
{
    private const int Taps = 700;

    /// <summary>Game time between two random taps.</summary>
    private static readonly long Pause = GameClock.ToTicks(0.25);

    private static readonly long Minute = GameClock.ToTicks(60);

    /// <summary>Calls that only show and hide: the ways between views, close-ups and panels, and back.</summary>
    private static readonly string[] WaysBack = ["move.", "Panel@"];

    [Theory]
    [InlineData(0, 11)]
    [InlineData(6, 12)]
    [InlineData(18, 13)]
    [InlineData(29, 14)]
    [InlineData(38, 15)]
    public void Random_taps_never_fail_never_leave_nothing_to_tap_and_never_trap_the_player(int stepsDone, int seed)
    {
        var player = stepsDone == 0 ? new Player(new PresentScene().Start()) : Playthrough.ContinuedAfter(stepsDone);
        var scene = player.Scene;
        var random = new Random(seed);
        var idleSince = scene.Host.Runtime.Clock.Ticks;

        for (var tap = 0; tap < Taps; tap++)
        {
            var inReach = Player.InReach(scene.Host.Scene);
            if (inReach.Count == 0)
            {
                Assert.True(scene.Host.Runtime.Clock.Ticks - idleSince < Minute, $"after {tap} random taps (seed {seed}) nothing could be tapped for a minute");
                scene.Host.Runtime.RunFrame(Pause);
                continue;
            }
            idleSince = scene.Host.Runtime.Clock.Ticks;
            var hidden = scene.Host.Scene.AllObjects().Where(node => !node.IsShown).ToHashSet();
            var chosen = inReach[random.Next(inReach.Count)];
            scene.Host.Runtime.QueueTap(chosen);
            scene.Host.Runtime.RunFrame(Pause);
            foreach (var overlay in Overlays(scene.Host.Scene).Where(hidden.Contains))
            {
                Assert.True(CanBeClosed(scene, overlay), $"after tapping {chosen.Name} (random tap {tap + 1}, seed {seed}) nothing in reach closes {overlay.Name}; in reach: {string.Join(", ", Player.InReach(scene.Host.Scene).Select(node => node.Name))}");
                Assert.True(ClosesWithBack(scene, overlay), $"after tapping {chosen.Name} (random tap {tap + 1}, seed {seed}) the back key does not close {overlay.Name}; in reach: {string.Join(", ", Player.InReach(scene.Host.Scene).Select(node => node.Name))}");
            }
            Assert.False(StrandedInAView(scene), $"after tapping {chosen.Name} (random tap {tap + 1}, seed {seed}) the view on screen has no way on");
            Assert.False(InViewWithoutMenu(scene), $"after tapping {chosen.Name} (random tap {tap + 1}, seed {seed}) the menu key reaches nothing in the view");
        }
    }

    /// <summary>
    /// In play, with nothing open over the view and no sequence running, no way to another view or into a close-up is
    /// in reach.
    /// </summary>
    private static bool StrandedInAView(PresentScene scene) =>
        InPlainView(scene) && !Player.InReach(scene.Host.Scene).Any(node => node.Button!.Calls.Any(call => call.Text.StartsWith("move.", StringComparison.Ordinal)));

    /// <summary>In play with nothing open over the view and no sequence running.</summary>
    private static bool InPlainView(PresentScene scene)
    {
        string[] screens = ["Title", "Arasuzi", "Opning", "EOne", "White", "Black", "WhiteOp", "MenuG", "Hint", "HintA", "SoundB", "HomeB"];
        return !screens.Any(name => scene[name].IsDrawn) && !Overlays(scene.Host.Scene).Any();
    }

    /// <summary>In play, with nothing open over the view and no sequence running, the menu key presses nothing.</summary>
    private static bool InViewWithoutMenu(PresentScene scene) =>
        InPlainView(scene) && Shortcuts.PointFor(scene.Host.Scene, Shortcuts.Menu) is null;

    /// <summary>Whether the back key, pressed once or twice (the second time for what the first uncovered), closes the overlay; what it changed is put back.</summary>
    private static bool ClosesWithBack(PresentScene scene, SceneObject overlay)
    {
        var shown = scene.Host.Scene.AllObjects().ToDictionary(node => node, node => node.IsShown);
        var panel = scene["panelWalls"].LocalPosition;
        var closed = false;
        for (var press = 0; press < 2 && !closed; press++)
        {
            if (Shortcuts.PointFor(scene.Host.Scene, Shortcuts.Back) is not { } point)
                break;
            scene.Host.Runtime.Tap(scene.Host.Runtime.ButtonAt(point)!);
            closed = !overlay.IsDrawn;
        }
        foreach (var (node, wasShown) in shown)
        {
            if (wasShown)
                node.Show();
            else
                node.Hide();
        }
        scene["panelWalls"].LocalPosition = panel;
        return closed;
    }

    /// <summary>The checks themselves: a close-up whose way back is gone, and a view with none, are traps.</summary>
    [Fact]
    public void A_close_up_with_its_way_back_gone_and_a_view_without_ways_are_found()
    {
        var player = Playthrough.ContinuedAfter(1);
        var scene = player.Scene;
        player.Tap("YoteiDOpener", "the timetable");
        Assert.True(CanBeClosed(scene, scene["YoteiD"]));
        scene["YoteiDCloser"].Hide();
        Assert.False(CanBeClosed(scene, scene["YoteiD"]));

        scene["YoteiDCloser"].Show();
        player.Tap("YoteiDCloser", "the timetable");
        Assert.False(StrandedInAView(scene));
        foreach (var way in new[] { "FrontToBusStop", "FrontToVendingMachine", "FrontToHouse", "YoteiDOpener", "treeD" })
            scene[way].Hide();
        Assert.True(StrandedInAView(scene), string.Join(", ", Player.InReach(scene.Host.Scene).Select(node => node.Name)));
    }

    /// <summary>
    /// Close-ups, panels and dialogs now open on the screen: drawn, opaque, most of the screen's width and a good part
    /// of its height, but not the whole screen.
    /// </summary>
    private static IEnumerable<SceneObject> Overlays(Scene scene) =>
        scene.AllObjects().Where(node => node.IsDrawn && node.Size != SceneWorld.Shipped.ScreenSize
            && node.Size.X >= 0.7f * SceneWorld.Shipped.ScreenSize.X && node.Size.Y >= 0.25f * SceneWorld.Shipped.ScreenSize.Y
            && node.ScreenPosition.X < SceneWorld.Shipped.ScreenSize.X && node.ScreenPosition.Y < SceneWorld.Shipped.ScreenSize.Y
            && node.ScreenPosition.X + node.Size.X > 0 && node.ScreenPosition.Y + node.Size.Y > 0
            && !node.PassesTaps && (node.Picture is not null || (node.Filled && node.Color.A >= 0.9f)));

    /// <summary>
    /// Whether ways back in reach, one or two taps of them (the second once the first has uncovered it), close the
    /// overlay: each is tried, and what it changed put back.
    /// </summary>
    private static bool CanBeClosed(PresentScene scene, SceneObject overlay, int depth = 2)
    {
        var candidates = Player.InReach(scene.Host.Scene)
            .Where(node => node.Button!.Calls.All(call => WaysBack.Any(call.Text.StartsWith) || IsCloser(call.Text)));
        foreach (var candidate in candidates)
        {
            var shown = scene.Host.Scene.AllObjects().ToDictionary(node => node, node => node.IsShown);
            var panel = scene["panelWalls"].LocalPosition;
            scene.Host.Runtime.Tap(candidate);
            var closed = !overlay.IsDrawn || (depth > 1 && CanBeClosed(scene, overlay, depth - 1));
            foreach (var (node, wasShown) in shown)
            {
                if (wasShown)
                    node.Show();
                else
                    node.Hide();
            }
            scene["panelWalls"].LocalPosition = panel;
            if (closed)
                return true;
        }
        return false;
    }

    /// <summary>The game controller's closers of item close-ups and of the menu's panels (their names end in F).</summary>
    private static bool IsCloser(string call) => call.StartsWith("Item.PushButton", StringComparison.Ordinal) && call.EndsWith('F');
}
