/*
 * Checks the sums that fit a 1500 × 2500 screen into windows of other shapes. Each case builds a
 * fresh Letterbox from the screen and a window size, then reads its scale and offset, turns a
 * pointer position back into screen units, or turns screen rectangles into pixels. No state is
 * shared but the constant screen size.
 */
using System.Numerics;
using InakaEscape.Desktop.Drawing;
using Xunit;

namespace InakaEscape.Tests.Desktop;

public sealed class LetterboxTests
{
    /// <summary>The screen the cases are worked out for, in screen units.</summary>
    private static readonly Vector2 Screen = new(1500, 2500);

    /// <summary>
    /// The scale is the smaller of the two ratios: 1200 × 1000 gives min(0.8, 0.4) = 0.4, so the
    /// screen is 600 wide and half of the spare 600 goes left. Offsets are whole pixels: 1001
    /// leaves 401 spare and gives 200. A window of no size still has a scale above zero.
    /// </summary>
    [Theory]
    [InlineData(600, 1000, 0.4f, 0, 0)]
    [InlineData(1500, 2500, 1f, 0, 0)]
    [InlineData(1200, 1000, 0.4f, 300, 0)]
    [InlineData(600, 2000, 0.4f, 0, 500)]
    [InlineData(1001, 1000, 0.4f, 200, 0)]
    [InlineData(300, 1000, 0.2f, 0, 250)]
    [InlineData(0, 0, 1 / 2500f, 0, 0)]
    public void The_screen_is_as_large_as_fits_and_centred(int windowWidth, int windowHeight, float scale, float offsetX, float offsetY)
    {
        var view = new Letterbox(Screen, windowWidth, windowHeight);

        Assert.Equal(scale, view.Scale, 5);
        Assert.Equal(new Vector2(offsetX, offsetY), view.Offset);
    }

    /// <summary>
    /// Offset off first, then divided by the scale: (150 − 300) / 0.4 = −375. Points in the bars
    /// are not clamped.
    /// </summary>
    [Theory]
    [InlineData(1200, 1000, 300, 0, 0, 0)]
    [InlineData(1200, 1000, 900, 1000, 1500, 2500)]
    [InlineData(1200, 1000, 600, 500, 750, 1250)]
    [InlineData(1200, 1000, 150, 500, -375, 1250)]
    [InlineData(600, 2000, 300, 400, 750, -250)]
    [InlineData(600, 2000, 60, 600, 150, 250)]
    public void The_pointer_is_turned_back_into_screen_units(int windowWidth, int windowHeight, float mouseX, float mouseY, float screenX, float screenY)
    {
        var point = new Letterbox(Screen, windowWidth, windowHeight).ToScreen(new Vector2(mouseX, mouseY));

        Assert.Equal(screenX, point.X, 3);
        Assert.Equal(screenY, point.Y, 3);
    }

    [Theory]
    [InlineData(620, 1033)]
    [InlineData(777, 1111)]
    [InlineData(1999, 1001)]
    public void Rectangles_that_touch_in_screen_units_touch_in_pixels_at_any_scale(int windowWidth, int windowHeight)
    {
        var view = new Letterbox(Screen, windowWidth, windowHeight);
        var left = view.ToPixels(new Vector2(0, 0), new Vector2(333.3f, 100));
        var right = view.ToPixels(new Vector2(333.3f, 0), new Vector2(1166.7f, 100));

        // The shared edge at 333.3 must round to the same pixel from both sides, or a gap or
        // overlap would show.
        Assert.Equal(left.Right, right.X);
        Assert.Equal(view.Screen.Right, right.Right);
        Assert.InRange(view.Screen.Bottom, 0, windowHeight);
    }
}
