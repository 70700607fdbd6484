/*
 * Holds the SVG pictures to two rules: each must rasterise to at least one visible pixel, and its
 * paints must come from the shipped palette. Pictures lists the files and feeds both theories by
 * relative name, which each theory joins to the folder again. The other tests check the palette
 * side: that the file repeats no colour, and that the rule accepts and refuses the right paints,
 * using a fixed two-colour palette.
 */
using System.Xml.Linq;
using InakaEscape.Desktop.Drawing;
using InakaEscape.Engine.Scenes;
using InakaEscape.Tests.Desktop;
using Microsoft.Extensions.Logging.Abstractions;
using Xunit;

namespace InakaEscape.Tests.Art;

/// <summary>Every SVG of content/pictures draws, and keeps to the palette.</summary>
public sealed class PictureTests
{
    private static readonly string PicturesFolder = Path.Combine(Repository.Content(), "pictures");

    /// <summary>
    /// Loaded on first use, so a palette that cannot be read fails the tests that need it and not
    /// the listing of pictures.
    /// </summary>
    private static readonly Lazy<Palette> Shipped = new(() => Palette.Load(Path.Combine(Repository.Content(), "style", "palette.yaml")));

    public static TheoryData<string> Pictures()
    {
        var files = new TheoryData<string>();
        // Sorting by ordinal and turning backslashes into slashes keeps case names and their order
        // independent of the file system.
        foreach (var path in Directory.EnumerateFiles(PicturesFolder, "*.svg", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            files.Add(Path.GetRelativePath(PicturesFolder, path).Replace('\\', '/'));
        return files;
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void The_picture_parses_and_rasterises_to_something_visible(string file)
    {
        var path = Path.Combine(PicturesFolder, file);
        using var rasterizer = new Rasterizer(DesktopFixture.Font, NullLogger.Instance);

        using var image = rasterizer.Render(new PictureRaster(new Picture(Path.GetFileNameWithoutExtension(file), path), 120, 120));

        Assert.True(image?.Bitmap is not null, $"{file} cannot be drawn");
        Assert.True(image.Bitmap.Pixels.Any(pixel => pixel.Alpha > 0), $"{file} draws nothing");
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void The_picture_uses_only_palette_colours(string file)
    {
        var problems = Shipped.Value.Problems(XDocument.Load(Path.Combine(PicturesFolder, file)));

        Assert.True(problems.Count == 0, $"{file} paints outside content/style/palette.yaml:{Environment.NewLine}{string.Join(Environment.NewLine, problems)}");
    }

    /// <summary>
    /// Palette merges names that share a colour, so a repeat makes its count smaller than the
    /// number of lines: 12 lines with one repeated colour give 11. Lines are recognised by a
    /// double-quoted value, so entries must stay written that way.
    /// </summary>
    [Fact]
    public void The_palette_has_no_colour_twice()
    {
        var entries = File.ReadAllLines(Path.Combine(Repository.Content(), "style", "palette.yaml"))
            .Count(line => line.Contains(": \"#", StringComparison.Ordinal));

        Assert.Equal(entries, Shipped.Value.Count);
    }

    private static readonly Palette TwoColours = new(new Dictionary<string, string> { ["ink"] = "#2B2833", ["snow"] = "#EDEFF2" });

    /// <summary>
    /// An empty second argument means no problem is expected. Short colours are widened before the
    /// lookup, so #123 is sought as #112233, and #2B283380 loses its alpha and matches ink. The
    /// space before the closing quotes only keeps the raw string legal and is trimmed off.
    /// </summary>
    [Theory]
    [InlineData("""<rect fill="#2b2833" stroke="#EDEFF2"/>""", "")]
    [InlineData("""<rect fill="#2B2833" fill-opacity="0.3" opacity="0.5"/>""", "")]
    [InlineData("""<rect fill="#2B283380"/>""", "")]
    [InlineData("""<rect fill="none" stroke="url(#shade)"/>""", "")]
    [InlineData("""<linearGradient><stop stop-color="#EDEFF2" stop-opacity="0"/></linearGradient>""", "")]
    [InlineData("""<rect style="fill:#EDEFF2; stroke-width:6"/>""", "")]
    [InlineData("""<rect fill="#2B2834"/>""", """<rect> fill="#2B2834" """)]
    [InlineData("""<rect fill="white"/>""", """<rect> fill="white" """)]
    [InlineData("""<rect stroke="rgb(43,40,51)"/>""", """<rect> stroke="rgb(43,40,51)" """)]
    [InlineData("""<g><stop stop-color="#ff0000"/></g>""", """<stop> stop-color="#ff0000" """)]
    [InlineData("""<circle style="stroke: #123"/>""", """<circle> stroke="#123" """)]
    public void The_colour_rule_allows_palette_colours_at_any_opacity_and_refuses_the_rest(string element, string problem)
    {
        var svg = XDocument.Parse($"""<svg xmlns="http://www.w3.org/2000/svg">{element}</svg>""");

        Assert.Equal(problem.Trim(), string.Join(" | ", TwoColours.Problems(svg)));
    }
}
