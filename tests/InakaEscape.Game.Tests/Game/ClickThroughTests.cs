using System.Numerics;
using System.Reflection;
using InakaEscape.Tests.Worlds;
using InakaEscape.Engine.Scenes;
using InakaEscape.Engine.Timing;
using Xunit;

namespace InakaEscape.Tests.Game;

/// <summary>
/// Whatever covers the screen at a point takes a click there: over an open close-up, puzzle panel, menu panel or
/// dialog, a click anywhere reaches only that overlay's own objects, never the view or the controls under it (only
/// the bar and the menu button, which lie over play, stay in reach of view close-ups); and the back key (Esc) closes
/// each of them again, as its own way back does. Each view is reached by its own move, and its close-ups and panels
/// are opened by tapping their openers, as a player does.
/// </summary>
public sealed class ClickThroughTests
{
    /// <summary>Grid step of the clicks, in screen units.</summary>
    private const float Step = 50;

    /// <summary>An overlay is a newly drawn, opaque object of at least this share of the screen.</summary>
    private const float OverlayShare = 0.2f;

    private const int MaxDepth = 4;

    /// <summary>What the play controls offer: openers of close-ups and panels, which change nothing but what is shown.</summary>
    private static readonly string[] OpeningCalls = ["move.", "Item.PushButtonMenu", "Item.PushButtonSound", "Item.PushButtonHome", "Item.PushButtonHint"];

    public static TheoryData<string> Views()
    {
        var views = new TheoryData<string>();
        foreach (var view in ViewsOf(new PresentScene()))
            views.Add(view.Name);
        return views;
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void Over_every_close_up_and_panel_of_the_view_a_click_reaches_only_that_overlay(string viewName)
    {
        var scene = InPlay();
        var view = scene[viewName];
        var move = scene.Host.Scene.AllObjects().SelectMany(node => node.Components).Single(component => component.GetType().Name == "move");
        var arrival = ArrivalAt(scene, move, view);
        Assert.True(arrival is not null, $"no move brings {viewName} on screen");

        arrival!.Invoke(move, null);
        var problems = new List<string>();
        Explore(scene, problems, depth: 0, trail: viewName);

        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems.Take(30)));
    }

    [Fact]
    public void Over_the_menu_its_panels_and_every_item_close_up_a_click_reaches_only_that_overlay()
    {
        var scene = InPlay();
        var problems = new List<string>();
        Explore(scene, problems, depth: 0, trail: "play");
        var itemCloseUps = scene.Host.Scene.AllObjects().Where(node => node.Name.EndsWith("Dis", StringComparison.Ordinal) && node.Parent is null).ToList();
        Assert.NotEmpty(itemCloseUps);
        foreach (var closeUp in itemCloseUps)
        {
            closeUp.Show();
            problems.AddRange(ClicksOutside(scene, closeUp, $"play > {closeUp.Name}"));
            closeUp.Hide();
        }

        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems.Take(30)));
    }

    [Fact]
    public void Over_the_titles_dialogs_a_click_reaches_only_the_dialog()
    {
        var scene = new PresentScene().Start();
        var problems = new List<string>();
        foreach (var dialog in new[] { "DeleteDialog", "Saisyo" })
        {
            scene[dialog].Show();
            problems.AddRange(ClicksOutside(scene, scene[dialog], $"title > {dialog}"));
            scene[dialog].Hide();
        }

        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems.Take(30)));
    }

    /// <summary>The check itself: a way back left shown over an open close-up is found.</summary>
    [Fact]
    public void A_button_lying_over_an_open_close_up_is_found()
    {
        var scene = InPlay();
        scene["panelWalls"].LocalPosition = new Vector3(-1500, 0, 0);
        scene["ZihankiD"].Show();
        Assert.Empty(ClicksOutside(scene, scene["ZihankiD"], "vending machine"));

        scene["frontDown"].Show();

        Assert.Equal(["vending machine: a click over it reaches frontDown"], ClicksOutside(scene, scene["ZihankiD"], "vending machine"));
    }

    /// <summary>Taps every drawn opener on screen; each overlay it brings up is checked, then explored, then put back.</summary>
    private static void Explore(PresentScene scene, List<string> problems, int depth, string trail)
    {
        if (depth >= MaxDepth)
            return;
        var openers = scene.Host.Scene.AllObjects()
            .Where(node => node.IsDrawn && node.Button is { } button && button.Calls.All(call => OpeningCalls.Any(call.Text.StartsWith)) && OnScreen(node))
            .ToList();
        foreach (var opener in openers)
        {
            if (!opener.IsDrawn || scene.Host.Scene.HitTest(Middle(opener)) != opener)
                continue;
            var before = Snapshot(scene);
            var drawnBefore = scene.Host.Scene.AllObjects().Where(node => node.IsDrawn).ToHashSet();
            scene.Host.Runtime.Tap(opener);
            var opened = scene.Host.Scene.AllObjects().Where(node => node.IsDrawn && !drawnBefore.Contains(node)).ToHashSet();
            var overlays = opened.Where(IsOverlay).ToList();
            foreach (var overlay in overlays)
                problems.AddRange(ClicksOutside(scene, overlay, $"{trail} > {opener.Name} > {overlay.Name}", opened));
            if (overlays.Count > 0)
            {
                problems.AddRange(BackLeavesOpen(scene, overlays, $"{trail} > {opener.Name}"));
                Explore(scene, problems, depth + 1, $"{trail} > {opener.Name}");
            }
            Restore(scene, before);
        }
    }

    /// <summary>
    /// Every grid point over the overlay whose topmost tap-catcher is neither inside it nor among what the same tap
    /// brought up with it (a layer over a close-up).
    /// </summary>
    private static List<string> ClicksOutside(PresentScene scene, SceneObject overlay, string trail, IReadOnlySet<SceneObject>? openedWith = null)
    {
        var hud = new[] { scene["InventoryBar"], scene["MenuButton"] }.Where(control => control.IsDrawn && Later(scene, control, overlay)).ToList();
        var corner = Vector2.Max(overlay.ScreenPosition, Vector2.Zero);
        var far = Vector2.Min(overlay.ScreenPosition + overlay.Size, SceneWorld.Shipped.ScreenSize);
        var reached = new SortedSet<string>(StringComparer.Ordinal);
        for (var y = corner.Y + Step / 2; y < far.Y; y += Step)
        {
            for (var x = corner.X + Step / 2; x < far.X; x += Step)
            {
                var point = new Vector2(x, y);
                if (hud.Any(control => Contains(control, point)))
                    continue;
                if (scene.Host.Scene.HitTest(point) is { } hit && !IsWithin(hit, overlay) && openedWith?.Contains(hit) != true)
                    reached.Add(hit.Name);
            }
        }
        return reached.Select(name => $"{trail}: a click over it reaches {name}").ToList();
    }

    /// <summary>The overlays that one press of the back key, at the point it clicks, leaves drawn; the state is put back after.</summary>
    private static List<string> BackLeavesOpen(PresentScene scene, List<SceneObject> overlays, string trail)
    {
        var before = Snapshot(scene);
        var point = Shortcuts.PointFor(scene.Host.Scene, Shortcuts.Back);
        if (point is { } at)
            scene.Host.Runtime.Tap(scene.Host.Runtime.ButtonAt(at)!);
        var open = overlays.Where(overlay => overlay.IsDrawn).Select(overlay => $"{trail}: the back key {(point is null ? "reaches nothing" : "leaves it open")} over {overlay.Name}").ToList();
        Restore(scene, before);
        return open;
    }

    private static bool IsOverlay(SceneObject node) =>
        node.Size.X * node.Size.Y >= OverlayShare * SceneWorld.Shipped.ScreenSize.X * SceneWorld.Shipped.ScreenSize.Y
        && !node.PassesTaps && (node.Picture is not null || (node.Filled && node.Color.A >= 0.9f));

    private static bool IsWithin(SceneObject node, SceneObject overlay)
    {
        for (var current = node; current is not null; current = current.Parent)
        {
            if (current == overlay)
                return true;
        }
        return false;
    }

    /// <summary>Whether <paramref name="control"/> is drawn after <paramref name="overlay"/>.</summary>
    private static bool Later(PresentScene scene, SceneObject control, SceneObject overlay)
    {
        foreach (var node in scene.Host.Scene.AllObjects())
        {
            if (node == overlay)
                return true;
            if (node == control)
                return false;
        }
        return false;
    }

    private static bool OnScreen(SceneObject node)
    {
        var corner = node.ScreenPosition;
        return corner.X < SceneWorld.Shipped.ScreenSize.X && corner.Y < SceneWorld.Shipped.ScreenSize.Y && corner.X + node.Size.X > 0 && corner.Y + node.Size.Y > 0;
    }

    private static bool Contains(SceneObject node, Vector2 point)
    {
        var corner = node.ScreenPosition;
        return point.X >= corner.X && point.Y >= corner.Y && point.X < corner.X + node.Size.X && point.Y < corner.Y + node.Size.Y;
    }

    private static Vector2 Middle(SceneObject node) => node.ScreenPosition + node.Size / 2;

    private static (Dictionary<SceneObject, bool> Shown, Vector3 Panel) Snapshot(PresentScene scene) =>
        (scene.Host.Scene.AllObjects().ToDictionary(node => node, node => node.IsShown), scene["panelWalls"].LocalPosition);

    private static void Restore(PresentScene scene, (Dictionary<SceneObject, bool> Shown, Vector3 Panel) snapshot)
    {
        foreach (var (node, shown) in snapshot.Shown)
        {
            if (shown)
                node.Show();
            else
                node.Hide();
        }
        scene["panelWalls"].LocalPosition = snapshot.Panel;
    }

    /// <summary>The views: the children of the view panel's rows that fill a screen.</summary>
    private static IEnumerable<SceneObject> ViewsOf(PresentScene scene) =>
        scene["panelWalls"].SelfAndDescendants().Where(node => node.Name.EndsWith("View", StringComparison.Ordinal) && node.Size == SceneWorld.Shipped.ScreenSize);

    /// <summary>The move operation that displays the view, found by calling each on a copy of the state.</summary>
    private static MethodInfo? ArrivalAt(PresentScene scene, object move, SceneObject view)
    {
        var wanted = -new Vector3(view.ScreenPosition - scene["panelWalls"].ScreenPosition, 0);
        foreach (var operation in move.GetType().GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(method => method.GetParameters().Length == 0 && method.Name.StartsWith("PushButton", StringComparison.Ordinal)))
        {
            var before = Snapshot(scene);
            operation.Invoke(move, null);
            var arrives = scene["panelWalls"].LocalPosition == wanted;
            Restore(scene, before);
            if (arrives)
                return operation;
        }
        return null;
    }

    /// <summary>A new game in play on the road, after the synopsis and the opening.</summary>
    private static PresentScene InPlay()
    {
        var scene = new PresentScene().Start();
        scene.Tap("NewGameButton");
        Run(scene, 4);
        scene.Tap("Arasuzi");
        Run(scene, 23);
        return scene;
    }

    private static void Run(PresentScene scene, double seconds)
    {
        for (var frame = 0; frame < seconds * 4; frame++)
            scene.Host.Runtime.RunFrame(GameClock.TicksPerSecond / 4);
    }
}
