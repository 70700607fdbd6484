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
/// Screens of the shipped scene brought up by the operations a player's taps run (and the pictures a use leaves,
/// shown directly), then drawn by the headless capture as the window would draw it. Each of their pictures must be
/// there, parse, and show more than one colour; nothing in them may stand in for art with a bare coloured fill. Each
/// area has its table of screens:
/// <c>name | operations from the road front | objects then shown as a use leaves them | the objects that show the art</c>.
/// An operation without a class is the navigation's (<c>PushButtonHouseFront</c>); others name it
/// (<c>other.PushButtonRisu</c>). With the environment variable <c>INAKAESCAPE_SCREENS</c> naming a folder, every
/// capture is also written there as "&lt;case&gt;.png", to be looked at.
/// </summary>
public static class ScreenshotCheck
{
    private const int CaptureWidth = 450;

    /// <summary>Share of an area in one colour above which it counts as blank.</summary>
    private const double BlankShare = 0.92;

    /// <summary>Fills at least this opaque are pictures left undrawn; fainter ones are tap regions.</summary>
    private const float VisibleFill = 0.05f;

    public sealed record Screen(string Name, string[] Operations, string[] Shown, string[] Art);

    public static IReadOnlyList<Screen> Table(string cases) =>
        cases.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Select(line =>
        {
            var cells = line.Split('|').Select(cell => cell.Split(' ', StringSplitOptions.RemoveEmptyEntries)).ToArray();
            return new Screen(string.Join(' ', cells[0]), cells[1], cells[2], cells[3]);
        }).ToList();

    public static TheoryData<string> Names(string cases)
    {
        var data = new TheoryData<string>();
        foreach (var screen in Table(cases))
            data.Add(screen.Name);
        return data;
    }

    /// <summary>Brings up the named screen of the table and checks every picture of its art.</summary>
    public static void Check(string cases, string name)
    {
        var screen = Table(cases).Single(entry => entry.Name == name);
        var scene = Show(screen);
        var art = screen.Art.Select(part => scene[part]).ToList();

        foreach (var part in art)
        {
            Assert.True(part.IsDrawn, $"{name}: {part.Name} is not drawn, so the case does not show it");
            Assert.True(part.Picture is not null, $"{name}: {part.Name} shows no picture");
        }
        var drawn = art.SelectMany(part => part.SelfAndDescendants()).Where(node => node.IsDrawn).Distinct().ToList();
        var fills = drawn.Where(node => node.Picture is null && node.Filled && node.Color.A >= VisibleFill).Select(node => node.Name).ToList();
        Assert.True(fills.Count == 0, $"{name}: a coloured fill stands in for a picture: {string.Join(", ", fills)}");
        var broken = drawn.Where(node => node.Picture is not null && !Parses(node.Picture)).Select(node => $"{node.Name} ({node.Picture!.Name})").ToList();
        Assert.True(broken.Count == 0, $"{name}: pictures that do not parse: {string.Join(", ", broken)}");

        using var capture = Capture(scene, name);
        Assert.True(Count(capture, Whole(capture), pixel => pixel == Magenta) == 0, $"{name}: the capture shows the magenta frame of a broken picture");
        foreach (var part in art)
        {
            var share = DominantShare(capture, Area(capture, part));
            Assert.True(share < BlankShare, $"{name}: {part.Name} ({part.Picture!.Name}) is nearly one colour ({share:P0} of it)");
        }
    }

    /// <summary>The share of the area's pixels in its most frequent colour, colours taken 16 steps a channel.</summary>
    public static double DominantShare(SKBitmap bitmap, SKRectI area)
    {
        var counts = new Dictionary<int, int>();
        for (var y = area.Top; y < area.Bottom; y++)
        {
            for (var x = area.Left; x < area.Right; x++)
            {
                var pixel = bitmap.GetPixel(x, y);
                var key = (pixel.Red >> 4 << 8) | (pixel.Green >> 4 << 4) | (pixel.Blue >> 4);
                counts[key] = counts.GetValueOrDefault(key) + 1;
            }
        }
        return counts.Count == 0 ? 1 : (double)counts.Values.Max() / (area.Width * area.Height);
    }

    public static bool CountsAsBlank(double share) => share >= BlankShare;

    public static SKRectI Whole(SKBitmap bitmap) => new(0, 0, bitmap.Width, bitmap.Height);

    /// <summary>The frame the capture draws where a picture cannot be drawn.</summary>
    private static readonly SKColor Magenta = new((byte)(Decorations.PlaceholderColor.R * 255), (byte)(Decorations.PlaceholderColor.G * 255),
        (byte)(Decorations.PlaceholderColor.B * 255));

    private static readonly Lazy<Rasterizer> Pictures = new(() => new Rasterizer(DesktopFixture.Font, NullLogger.Instance));

    /// <summary>One capture for every case, so that each picture is rasterised once at each size.</summary>
    private static readonly Lazy<SkiaFrameCapture> Frames = new(() => new SkiaFrameCapture(Pictures.Value));

    /// <summary>
    /// A new game in play on the road front, then the case's operations and the pictures its uses leave. The synopsis
    /// and the opening run in quarter-second frames: only where they end matters here.
    /// </summary>
    private static PresentScene Show(Screen screen)
    {
        var scene = new PresentScene().Start();
        scene.Tap("NewGameButton");
        Run(scene, 4);
        scene.Tap("Arasuzi");
        Run(scene, 23);
        foreach (var call in screen.Operations)
        {
            var dot = call.IndexOf('.', StringComparison.Ordinal);
            if (dot < 0)
                scene.Call("move", call);
            else
                scene.Call(call[..dot], call[(dot + 1)..]);
        }
        foreach (var part in screen.Shown)
            scene[part].Show();
        scene.Host.Frames(1);
        return scene;
    }

    private static void Run(PresentScene scene, double seconds)
    {
        for (var frame = 0; frame < seconds * 4; frame++)
            scene.Host.Runtime.RunFrame(GameClock.TicksPerSecond / 4);
    }

    private static bool Parses(Picture picture)
    {
        using var image = Pictures.Value.Render(new PictureRaster(picture, 32, 32));
        return image is not null;
    }

    private static SKBitmap Capture(PresentScene scene, string name)
    {
        using var folder = new TemporaryFolder();
        var path = Path.Combine(folder.Path, "screen.png");
        Frames.Value.SavePng(scene.Host.Scene, path, CaptureWidth);
        if (Environment.GetEnvironmentVariable("INAKAESCAPE_SCREENS") is { Length: > 0 } keep)
        {
            Directory.CreateDirectory(keep);
            File.Copy(path, Path.Combine(keep, string.Concat(name.Select(c => char.IsLetterOrDigit(c) ? c : '-')) + ".png"), overwrite: true);
        }
        return SKBitmap.Decode(path);
    }

    /// <summary>The pixels of an object's rectangle, within the capture.</summary>
    private static SKRectI Area(SKBitmap bitmap, SceneObject node)
    {
        var scale = bitmap.Width / SceneWorld.Shipped.ScreenSize.X;
        var area = SKRectI.Round(new SKRect(node.ScreenPosition.X * scale, node.ScreenPosition.Y * scale,
            (node.ScreenPosition.X + node.Size.X) * scale, (node.ScreenPosition.Y + node.Size.Y) * scale));
        area.Intersect(Whole(bitmap));
        return area;
    }

    private static int Count(SKBitmap bitmap, SKRectI area, Func<SKColor, bool> test)
    {
        var count = 0;
        for (var y = area.Top; y < area.Bottom; y++)
            for (var x = area.Left; x < area.Right; x++)
                count += test(bitmap.GetPixel(x, y)) ? 1 : 0;
        return count;
    }
}
