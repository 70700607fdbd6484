using InakaEscape.Desktop.Drawing;
using InakaEscape.Tests.Worlds;
using Microsoft.Extensions.Logging.Abstractions;
using SkiaSharp;
using Xunit;

namespace InakaEscape.Tests.Desktop;

/// <summary>
/// Checks a screenshot that the real window wrote (`--screenshot`, run by CI under Xvfb): the file named by
/// INAKAESCAPE_WINDOW_SCREENSHOT. Without it there is nothing to check and the test is skipped.
/// </summary>
[Trait("Category", "WindowScreenshot")]
public sealed class WindowScreenshotTests
{
    private const string Variable = "INAKAESCAPE_WINDOW_SCREENSHOT";

    [WindowScreenshotFact]
    public void The_window_showed_a_complete_screen_with_no_broken_picture()
    {
        using var bitmap = SKBitmap.Decode(Environment.GetEnvironmentVariable(Variable));

        Assert.NotNull(bitmap);
        Assert.Equal(5 * bitmap.Width, 3 * bitmap.Height, tolerance: 5);
        var colours = new HashSet<SKColor>();
        var magenta = 0;
        for (var y = 0; y < bitmap.Height; y += 2)
        {
            for (var x = 0; x < bitmap.Width; x += 2)
            {
                var pixel = bitmap.GetPixel(x, y);
                colours.Add(pixel);
                magenta += pixel is { Red: 255, Green: 0, Blue: 255 } ? 1 : 0;
            }
        }
        Assert.True(colours.Count > 16, $"the screenshot has only {colours.Count} colours: the scene was not drawn");
        Assert.True(magenta == 0, "a picture could not be drawn (its magenta placeholder shows)");
    }

    /// <summary>
    /// The window must draw the title's Japanese text as the frame capture draws it from the same frame (the glyph
    /// test checks that the font the capture uses has every character); boxes or a missing text differ here.
    /// </summary>
    [WindowScreenshotFact]
    public void The_window_drew_the_title_text_as_the_capture_draws_it()
    {
        using var window = SKBitmap.Decode(Environment.GetEnvironmentVariable(Variable));
        var host = new SceneWorld(SceneWorld.Shipped, SceneWorld.Shipped.StartScene).Host;
        host.Frames(90);
        using var folder = new TemporaryFolder();
        var path = Path.Combine(folder.Path, "title.png");
        using (var rasterizer = new Rasterizer(DesktopFixture.Font, NullLogger.Instance))
        using (var capture = new SkiaFrameCapture(rasterizer))
            capture.SavePng(host.Scene, path, window.Width);
        using var expected = SKBitmap.Decode(path);

        var title = host.Scene.Find("TitleName")!;
        var scale = window.Width / SceneWorld.Shipped.ScreenSize.X;
        var corner = title.ScreenPosition * scale;
        var area = SKRectI.Round(SKRect.Create(corner.X, corner.Y, title.Size.X * scale, title.Size.Y * scale));
        var (ink, difference) = (0, 0L);
        for (var y = area.Top; y < area.Bottom; y++)
        {
            for (var x = area.Left; x < area.Right; x++)
            {
                var (drawn, wanted) = (window.GetPixel(x, y), expected.GetPixel(x, y));
                ink += drawn.Red > 230 && drawn.Green > 230 && drawn.Blue > 230 ? 1 : 0;
                difference += Math.Abs(drawn.Red - wanted.Red) + Math.Abs(drawn.Green - wanted.Green) + Math.Abs(drawn.Blue - wanted.Blue);
            }
        }
        var pixels = area.Width * area.Height;
        Assert.True(ink > pixels / 50, $"only {ink} of {pixels} pixels of the title text are white: the text was not drawn");
        Assert.True(difference / (3.0 * pixels) < 6, $"the title text differs from the capture by {difference / (3.0 * pixels):0.0} per channel on average");
    }

    private sealed class WindowScreenshotFactAttribute : FactAttribute
    {
        public WindowScreenshotFactAttribute()
        {
            if (Environment.GetEnvironmentVariable(Variable) is not { Length: > 0 })
                Skip = $"{Variable} names no screenshot of the window to check (CI writes one under Xvfb).";
        }
    }
}
