using System.Numerics;
using InakaEscape.Desktop.Drawing;
using InakaEscape.Engine.Scenes;
using InakaEscape.Engine.Timing;
using InakaEscape.Tests.Desktop;
using InakaEscape.Tests.Game;
using InakaEscape.Tests.Worlds;
using Microsoft.Extensions.Logging.Abstractions;
using SkiaSharp;
using Xunit;

namespace InakaEscape.Tests.Art;

/// <summary>
/// The menu's panels and the dialogs are solid: drawn over two different views, every pixel of a panel's box (inside
/// its rounded corners) is the same, so nothing of the view shows through.
/// </summary>
public sealed class SolidPanelTests
{
    private const int CaptureWidth = 300;

    /// <summary>How far in from a box's edge its corners are rounded, in screen units.</summary>
    private const float Corner = 48;

    private static readonly Lazy<SkiaFrameCapture> Frames = new(() => new SkiaFrameCapture(new Rasterizer(DesktopFixture.Font, NullLogger.Instance)));

    [Theory]
    [InlineData("MenuG", "MenuBox")]
    [InlineData("Hint", "HintBox")]
    [InlineData("HintA", "HintABox")]
    [InlineData("SoundB", "SoundBox")]
    [InlineData("HomeB", "HomeBox")]
    [InlineData("DeleteDialog", "DeleteDialogBox")]
    [InlineData("Saisyo", "SaisyoBox")]
    [InlineData("SettingsB", "SettingsBox")]
    public void Nothing_of_the_view_shows_through_the_box(string panel, string box)
    {
        using var overFront = Capture(panel, new Vector3(0, 0, 0));
        using var overMachine = Capture(panel, new Vector3(-1500, 0, 0));
        var area = Inside(box, overFront);

        var differing = 0;
        for (var y = area.Top; y < area.Bottom; y++)
            for (var x = area.Left; x < area.Right; x++)
                differing += overFront.GetPixel(x, y) == overMachine.GetPixel(x, y) ? 0 : 1;

        Assert.True(differing == 0, $"{box}: {differing} of {area.Width * area.Height} pixels change with the view behind it");
    }

    /// <summary>The check itself: a see-through box is found.</summary>
    [Fact]
    public void A_see_through_box_is_found()
    {
        using var front = Capture("MenuG", new Vector3(0, 0, 0), box => box.Color = box.Color with { A = 0.8f });
        using var machine = Capture("MenuG", new Vector3(-1500, 0, 0), box => box.Color = box.Color with { A = 0.8f });
        var area = Inside("MenuBox", front);

        Assert.Contains(Enumerable.Range(area.Top, area.Height), y => front.GetPixel(area.Left + 5, y) != machine.GetPixel(area.Left + 5, y));
    }

    /// <summary>Play on the road with the panel open and the view panel at a position; the title's dialogs open over the title.</summary>
    private static SKBitmap Capture(string panel, Vector3 viewPanel, Action<SceneObject>? alterBox = null)
    {
        var scene = new PresentScene().Start();
        scene.Tap("NewGameButton");
        Run(scene, 4);
        scene.Tap("Arasuzi");
        Run(scene, 23);
        scene["panelWalls"].LocalPosition = viewPanel;
        var open = scene[panel];
        for (var node = open; node is not null; node = node.Parent)
            node.Show();
        if (alterBox is not null)
            alterBox(open.Children[0]);
        scene.Host.Frames(1);
        using var folder = new TemporaryFolder();
        var path = Path.Combine(folder.Path, "panel.png");
        Frames.Value.SavePng(scene.Host.Scene, path, CaptureWidth);
        return SKBitmap.Decode(path);
    }

    private static void Run(PresentScene scene, double seconds)
    {
        for (var frame = 0; frame < seconds * 4; frame++)
            scene.Host.Runtime.RunFrame(GameClock.TicksPerSecond / 4);
    }

    private static SKRectI Inside(string box, SKBitmap capture)
    {
        var scene = new PresentScene();
        var node = scene[box];
        var scale = capture.Width / SceneWorld.Shipped.ScreenSize.X;
        return SKRectI.Round(new SKRect((node.ScreenPosition.X + Corner) * scale, (node.ScreenPosition.Y + Corner) * scale,
            (node.ScreenPosition.X + node.Size.X - Corner) * scale, (node.ScreenPosition.Y + node.Size.Y - Corner) * scale));
    }
}
