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

    private sealed class WindowScreenshotFactAttribute : FactAttribute
    {
        public WindowScreenshotFactAttribute()
        {
            if (Environment.GetEnvironmentVariable(Variable) is not { Length: > 0 })
                Skip = $"{Variable} names no screenshot of the window to check (CI writes one under Xvfb).";
        }
    }
}
