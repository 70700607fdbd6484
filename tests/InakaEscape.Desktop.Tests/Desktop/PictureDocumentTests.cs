/*
 * Checks that an SVG picture is drawn from its own content alone. Each test makes a temporary
 * folder and passes it with the SVG text to Draw, which writes the red decoy files beside the
 * picture and renders it once. The test then reads single pixels and the collected warnings. A
 * reference to the outside costs only the element or style that holds it, while XML that cannot be
 * read costs the whole picture.
 */
using InakaEscape.Desktop.Drawing;
using InakaEscape.Engine.Scenes;
using SkiaSharp;
using Xunit;

namespace InakaEscape.Tests.Desktop;

/// <summary>
/// A picture draws from its own file only. Each case is a blue square whose left half something tries to paint red
/// from outside the picture (a red PNG, an SVG with red in it and a red style sheet lie beside it); no red may show,
/// the rest must be drawn, and one warning names the line.
/// </summary>
public sealed class PictureDocumentTests
{
    /// <summary>
    /// The view box is 10 units wide and Draw renders 40 pixels, so one unit is four pixels.
    /// </summary>
    private const string Open = """<svg xmlns="http://www.w3.org/2000/svg" xmlns:xlink="http://www.w3.org/1999/xlink" viewBox="0 0 10 10">""";
    private const string Backdrop = """<rect width="10" height="10" fill="#0000ff"/>""";

    /// <summary>
    /// Each entry pairs an SVG with the end of its warning. The line breaks in the SVG matter,
    /// since the warning gives the line of the offending element. {folder} stands in both texts
    /// until the temporary folder is known; the doubled braces in the interpolated strings come out
    /// as single ones.
    /// </summary>
    public static TheoryData<string, string> Outside => new()
    {
        { $"{Open}\n{Backdrop}\n<image href=\"red.png\" width=\"5\" height=\"10\"/>\n</svg>", "line 3): <image> shows 'red.png', which is not embedded data: it is not drawn" },
        { $"{Open}\n{Backdrop}\n<image xlink:href=\"file://{{folder}}/red.png\" width=\"5\" height=\"10\"/>\n</svg>", "line 3): <image> shows 'file://{folder}/red.png', which is not embedded data: it is not drawn" },
        { $"{Open}\n{Backdrop}\n<image href=\"http://127.0.0.1:9/red.png\" width=\"5\" height=\"10\"/>\n</svg>", "line 3): <image> shows 'http://127.0.0.1:9/red.png', which is not embedded data: it is not drawn" },
        { $"{Open}\n{Backdrop}\n<use href=\"red.svg#half\"/>\n</svg>", "line 3): <use> refers to 'red.svg#half' outside the picture: it is not drawn" },
        { $"{Open}\n{Backdrop}\n<rect width=\"5\" height=\"10\" fill=\"url(red.svg#paint) #0000ff\"/>\n</svg>", "line 3): <rect> fill=\"url(red.svg#paint) #0000ff\" points outside the picture: it is not used" },
        { $"{Open}\n<style>@import url(red.css);</style>\n{Backdrop}\n</svg>", "line 2): <style> imports or points outside the picture: it is not used" },
        { $"<?xml-stylesheet href=\"red.css\"?>\n{Open}\n{Backdrop}\n</svg>", "line 1): a style sheet from another file is not read" },
    };

    [Theory]
    [MemberData(nameof(Outside))]
    public void Nothing_outside_the_picture_is_drawn_and_each_reference_is_warned_about(string svg, string warning)
    {
        using var folder = new TemporaryFolder();
        var (image, warnings) = Draw(folder.Path, svg);

        using (image)
        {
            // Pixel (10, 20) is at (2.5, 5) in the view box, inside the left half that the decoys
            // would paint; (30, 20) is at (7.5, 5), where only the backdrop reaches.
            Assert.NotEqual(new SKColor(255, 0, 0), image!.Bitmap!.GetPixel(10, 20));
            Assert.Equal(new SKColor(0, 0, 255), image.Bitmap.GetPixel(30, 20));
            var only = Assert.Single(warnings);
            Assert.EndsWith(warning.Replace("{folder}", folder.Path, StringComparison.Ordinal) + ".", only, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void An_image_embedded_as_data_is_drawn()
    {
        using var folder = new TemporaryFolder();
        var red = Convert.ToBase64String(RedPng());

        // The same place and size as the outside images, so this also shows that pixel (10, 20)
        // does turn red when an image is drawn.
        var (image, warnings) = Draw(folder.Path, $"{Open}{Backdrop}<image href=\"data:image/png;base64,{red}\" width=\"5\" height=\"10\"/></svg>");

        using (image)
        {
            Assert.Equal(new SKColor(255, 0, 0), image!.Bitmap!.GetPixel(10, 20));
            Assert.Empty(warnings);
        }
    }

    [Theory]
    [InlineData("<!DOCTYPE svg [<!ENTITY here SYSTEM \"file:///etc/hostname\">]>\n<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 10 10\"><text>&here;</text></svg>", "line 2")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 10 10\">\n<rect width=\"10\" height=\"10\"></svg>", "line 2")]
    public void An_entity_from_another_file_or_malformed_xml_leaves_the_picture_undrawn(string svg, string line)
    {
        using var folder = new TemporaryFolder();

        var (image, warnings) = Draw(folder.Path, svg);

        Assert.Null(image);
        Assert.Contains(line, Assert.Single(warnings), StringComparison.Ordinal);
    }

    /// <summary>Draws the SVG at 40 × 40 pixels from a folder that also holds red.png and red.svg.</summary>
    private static (RasterImage? Image, List<string> Warnings) Draw(string folder, string svg)
    {
        // The decoys must exist before the render: were they missing, a picture that did read them
        // would show no red either.
        File.WriteAllBytes(Path.Combine(folder, "red.png"), RedPng());
        // The gradient has a single stop, so it paints solid red.
        File.WriteAllText(Path.Combine(folder, "red.svg"), """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 10 10"><rect id="half" width="5" height="10" fill="#ff0000"/><linearGradient id="paint"><stop stop-color="#ff0000"/></linearGradient></svg>""");
        File.WriteAllText(Path.Combine(folder, "red.css"), "rect { fill: #ff0000; }");
        var path = Path.Combine(folder, "picture.svg");
        File.WriteAllText(path, svg.Replace("{folder}", folder, StringComparison.Ordinal));
        var log = new WarningLog();
        using var rasterizer = new Rasterizer(DesktopFixture.Font, log);
        // The rasterizer is disposed on return, but the image is not: the caller owns it and must
        // dispose it.
        return (rasterizer.Render(new PictureRaster(new Picture("picture", path), 40, 40)), log.Warnings);
    }

    private static byte[] RedPng()
    {
        // Filled with one opaque colour and stored as PNG, which is lossless, so tests can compare
        // the exact red.
        using var bitmap = new SKBitmap(4, 4);
        bitmap.Erase(new SKColor(255, 0, 0));
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
