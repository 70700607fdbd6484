/*
 * Checks what the rasterizer returns for a key: the bitmap, its place within the requested
 * rectangle, and whether it is opaque. Picture tests write a small SVG to a temporary folder, or
 * take a shipped picture, and render it at a given pixel size; the text test renders one character
 * into a large rectangle. A picture that cannot be drawn gives null and a warning rather than an
 * exception.
 */
using InakaEscape.Desktop.Drawing;
using InakaEscape.Engine.Scenes;
using Xunit;

namespace InakaEscape.Tests.Desktop;

public sealed class RasterizerTests
{
    /// <summary>
    /// A null text means that no file is written, which is the missing case.
    /// </summary>
    [Theory]
    [InlineData("truncated", "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 10 10\"><rect width=\"10\"")]
    [InlineData("empty", "")]
    [InlineData("not-svg", "<html><body>a page</body></html>")]
    [InlineData("binary", "\u0001\u0002garbage")]
    [InlineData("missing", null)]
    public void A_picture_that_cannot_be_drawn_gives_no_image_and_one_warning(string name, string? text)
    {
        using var folder = new TemporaryFolder();
        var path = Path.Combine(folder.Path, name + ".svg");
        if (text is not null)
            File.WriteAllText(path, text);
        var log = new WarningLog();
        using var rasterizer = new Rasterizer(DesktopFixture.Font, log);
        var picture = new Picture(name, path);

        Assert.Null(rasterizer.Render(new PictureRaster(picture, 40, 40)));
        // A second size is a different key for the same picture, yet the warning must not come
        // again.
        Assert.Null(rasterizer.Render(new PictureRaster(picture, 80, 80)));
        var warning = Assert.Single(log.Warnings);
        Assert.Contains(name, warning, StringComparison.Ordinal);
    }

    [Fact]
    public void A_picture_is_drawn_at_the_pixel_size_of_its_key()
    {
        using var rasterizer = new Rasterizer(DesktopFixture.Font, new WarningLog());
        var house = DesktopFixture.Content.Pictures["house"];

        using var image = rasterizer.Render(new PictureRaster(house, 120, 90))!;

        Assert.Equal((120, 90), (image.Bitmap!.Width, image.Bitmap.Height));
        Assert.Equal(new PixelRect(0, 0, 120, 90), image.Placement);
    }

    /// <summary>A picture's raster keeps only the box of what shows when that saves a quarter or more; an opaque one is whole.</summary>
    [Theory]
    [InlineData("<rect width='100' height='100'/>", 0, 0, 100, 100, true)]
    [InlineData("<rect x='60' y='20' width='20' height='10'/>", 60, 20, 20, 10, false)]
    [InlineData("<rect x='5' width='95' height='100'/>", 0, 0, 100, 100, false)]
    [InlineData("<rect x='5' width='95' height='100' fill-opacity='0'/>", 0, 0, 0, 0, false)]
    public void A_picture_raster_is_trimmed_to_what_shows(string shapes, int x, int y, int width, int height, bool opaque)
    {
        using var folder = new TemporaryFolder();
        var path = Path.Combine(folder.Path, "shape.svg");
        File.WriteAllText(path, $"<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 100 100'>{shapes}</svg>");
        using var rasterizer = new Rasterizer(DesktopFixture.Font, new WarningLog());

        using var image = rasterizer.Render(new PictureRaster(new Picture("shape", path), 100, 100))!;

        // Opaque speaks of the whole requested rectangle: the trimmed shape counts as not opaque
        // although its own box is solid.
        Assert.Equal((new PixelRect(x, y, width, height), opaque), (image.Placement, image.Opaque));
        // With nothing to show there is no bitmap at all, which is compared here as a size of
        // zero.
        Assert.Equal((width, height), image.Bitmap is { } bitmap ? (bitmap.Width, bitmap.Height) : (0, 0));
        // Only the 20 × 10 case gets here. Its shape lies on whole pixels, so a see-through pixel
        // would mean that the box is too large.
        if (image.Bitmap is { } shown && width < 100)
            Assert.True(RasterImage.AllOpaque(shown), "the box holds only the shape");
    }

    [JapaneseFontFact]
    public void A_text_image_covers_only_its_lines_centred_in_the_rectangle()
    {
        using var rasterizer = new Rasterizer(DesktopFixture.Font, new WarningLog());

        using var image = rasterizer.Render(new TextRaster("鍵", 100, 0.5f, TextAlign.Center, true, 500, 500))!;

        var placement = image.Placement;
        // The character's box is far smaller than the 500 × 500 rectangle, and its middle must lie
        // near 250 both ways, with more room in height than in width.
        Assert.InRange(placement.Width, 50, 120);
        Assert.InRange(placement.Height, 50, 120);
        Assert.InRange(placement.X + placement.Width / 2, 245, 255);
        Assert.InRange(placement.Y + placement.Height / 2, 240, 260);
    }
}
