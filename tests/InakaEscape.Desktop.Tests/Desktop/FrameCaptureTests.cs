/*
 * Checks SkiaFrameCapture from end to end: a scene is drawn to a PNG, read back, and judged by its
 * pixels. Capture does the round trip, and the tests then probe single points with AssertNear or,
 * for text, count pixels of a certain darkness with CountPixels. The probe points are pixels of
 * the capture, so they hold only for the width that the test asks for.
 */
using InakaEscape.Desktop.Drawing;
using InakaEscape.Engine.Hosting;
using InakaEscape.Engine.Loading;
using InakaEscape.Engine.Scenes;
using Microsoft.Extensions.Logging.Abstractions;
using SkiaSharp;
using Xunit;

namespace InakaEscape.Tests.Desktop;

public sealed class FrameCaptureTests
{
    [JapaneseFontFact]
    public void The_capture_draws_fills_pictures_japanese_text_and_a_placeholder_for_a_broken_picture()
    {
        // At 300 wide everything is half its size in a 600 × 1000 window: the house covers (50,
        // 90) to (250, 270), which is where the point (150, 240) lies.
        using var bitmap = Capture(DesktopFixture.Started().CurrentScene, 300);

        Assert.Equal((300, 500), (bitmap.Width, bitmap.Height));
        AssertNear(new SKColor(140, 191, 230), bitmap.GetPixel(5, 5));
        AssertNear(new SKColor(0x5a, 0x3a, 0x22), bitmap.GetPixel(150, 240));
        AssertNear(new SKColor(0x9f, 0xc7, 0xe0), bitmap.GetPixel(108, 202));
        AssertNear(SKColors.Magenta, bitmap.GetPixel(21, 315));
        // The exact number of dark pixels depends on the font, so a range is checked: the lower
        // bound demands letters, and the upper one rejects an area of 260 × 50 = 13,000 pixels
        // that is mostly dark. The sky's red of 140 is not counted.
        Assert.InRange(CountPixels(bitmap, new SKRectI(20, 20, 280, 70), pixel => pixel.Red < 90), 300, 6000);
        Assert.InRange(CountPixels(bitmap, new SKRectI(28, 360, 272, 460), pixel => pixel.Red < 90), 300, 10000);
    }

    [JapaneseFontFact]
    public void Changes_to_the_scene_show_in_the_next_capture()
    {
        var runtime = DesktopFixture.Started();
        var scene = runtime.CurrentScene;
        runtime.Tap(scene.Find("keyButton")!);
        scene.Find("veil")!.Color = new Rgba(0, 0, 0, 0.5f);

        using var bitmap = Capture(scene, 300);

        // The sky under a half-opaque black veil: 140, 191, 230 halved is 70, 95.5, 115.
        AssertNear(new SKColor(70, 96, 115), bitmap.GetPixel(5, 5));
        AssertNear(new SKColor(30, 33, 35), bitmap.GetPixel(45, 275));
        Assert.True(CountPixels(bitmap, new SKRectI(40, 200, 260, 280), pixel => pixel.Red > 100) > 100, "the white message text is drawn");
    }

    [Fact]
    public void Captures_at_other_widths_keep_the_screens_shape()
    {
        using var bitmap = Capture(DesktopFixture.Started().CurrentScene, 150);

        Assert.Equal((150, 250), (bitmap.Width, bitmap.Height));
        // The same spot of the house as (150, 240) in the 300 wide capture.
        AssertNear(new SKColor(0x5a, 0x3a, 0x22), bitmap.GetPixel(75, 120));
    }

    /// <summary>The landscape fixture's screen is 2000 × 1000: its capture is twice as wide as high, with the ledge cut at the right edge.</summary>
    [Fact]
    public void A_capture_takes_the_shape_of_the_contents_screen()
    {
        var host = new HeadlessHost(GameContent.Load(Path.Combine(AppContext.BaseDirectory, "Fixtures", "landscape"), []));
        host.LoadScene();

        using var bitmap = Capture(host.Scene, 400);

        Assert.Equal((400, 200), (bitmap.Width, bitmap.Height));
        AssertNear(new SKColor(51, 102, 153), bitmap.GetPixel(10, 10));
        // This is the last column, so the ledge must be drawn right up to the edge where it is
        // cut.
        AssertNear(new SKColor(230, 204, 26), bitmap.GetPixel(399, 100));
    }

    /// <summary>
    /// The caller owns the bitmap and disposes of it. It is decoded into memory, so it outlives the
    /// temporary folder.
    /// </summary>
    private static SKBitmap Capture(Scene scene, int width)
    {
        using var folder = new TemporaryFolder();
        // Nothing here creates "shots", so SavePng has to make the missing folder itself.
        var path = Path.Combine(folder.Path, "shots", "frame.png");
        using (var rasterizer = new Rasterizer(DesktopFixture.Font, NullLogger.Instance))
        using (var capture = new SkiaFrameCapture(rasterizer))
            capture.SavePng(scene, path, width);
        return SKBitmap.Decode(path);
    }

    /// <summary>
    /// The right and bottom edges of the area are not included, so an empty area counts 0.
    /// </summary>
    private static int CountPixels(SKBitmap bitmap, SKRectI area, Func<SKColor, bool> test)
    {
        var count = 0;
        for (var y = area.Top; y < area.Bottom; y++)
            for (var x = area.Left; x < area.Right; x++)
                count += test(bitmap.GetPixel(x, y)) ? 1 : 0;
        return count;
    }

    /// <summary>
    /// Each channel may be off by up to the tolerance, which leaves room for rounding in blending
    /// and scaling. Alpha is not compared.
    /// </summary>
    private static void AssertNear(SKColor expected, SKColor actual, int tolerance = 4)
    {
        var near = Math.Abs(expected.Red - actual.Red) <= tolerance && Math.Abs(expected.Green - actual.Green) <= tolerance
            && Math.Abs(expected.Blue - actual.Blue) <= tolerance;
        Assert.True(near, $"expected about {expected}, found {actual}");
    }
}
