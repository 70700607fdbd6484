using InakaEscape.Desktop.Drawing;
using InakaEscape.Tests.Game;
using InakaEscape.Tests.Worlds;
using Xunit;

namespace InakaEscape.Tests.Desktop;

/// <summary>
/// Every text of the shipped scene, and every hint in the hint panel's text box, fits its box at its own size with
/// the shipped font: no label is shrunk, cut off or broken inside a word.
/// </summary>
public sealed class TextFitTests
{
    [JapaneseFontFact]
    public void Every_scene_text_fits_its_box_at_its_size()
    {
        var scene = new PresentScene();
        var overflowing = scene.Host.Scene.AllObjects()
            .Where(node => !string.IsNullOrWhiteSpace(node.Text))
            .Select(node => (node, layout: TextLayout.At(DesktopFixture.Font.Typeface, node.Text!, node.TextStyle.FontSize, node.Size.X, node.TextStyle.Wrap)))
            .Where(entry => !entry.layout.Fits(entry.node.Size.X, entry.node.Size.Y))
            .Select(entry => Describe(entry.node.Origin, entry.node.Name, entry.node.Text!, entry.layout, entry.node.Size.X, entry.node.Size.Y))
            .ToList();

        Assert.True(overflowing.Count == 0, string.Join(Environment.NewLine, overflowing));
    }

    [JapaneseFontFact]
    public void Every_hint_fits_the_hint_panels_text_box_at_its_size()
    {
        var box = new PresentScene()["text"];
        var overflowing = SceneWorld.Shipped.Texts.Where(text => text.Key.StartsWith("hint.", StringComparison.Ordinal))
            .Select(text => (text, layout: TextLayout.At(DesktopFixture.Font.Typeface, text.Value, box.TextStyle.FontSize, box.Size.X, wrap: true)))
            .Where(entry => !entry.layout.Fits(box.Size.X, box.Size.Y))
            .Select(entry => Describe("content/texts/hints.yaml", entry.text.Key, entry.text.Value, entry.layout, box.Size.X, box.Size.Y))
            .ToList();

        Assert.Equal(37, SceneWorld.Shipped.Texts.Keys.Count(key => key.StartsWith("hint.", StringComparison.Ordinal)));
        Assert.True(overflowing.Count == 0, string.Join(Environment.NewLine, overflowing));
    }

    /// <summary>What the drawing does with a text that does not fit: it shrinks it whole, never breaking a word.</summary>
    [JapaneseFontFact]
    public void A_label_too_wide_for_its_box_is_drawn_smaller_on_one_line()
    {
        var font = DesktopFixture.Font.Typeface;
        var natural = TextLayout.At(font, "ヒント", 68, 1000, wrap: true);

        var fitted = TextLayout.Fitted(font, "ヒント", 68, natural.Width * 0.8f, 200, wrap: true);

        Assert.Equal(["ヒント"], fitted.Lines);
        Assert.InRange(fitted.FontSize, 68 * TextLayout.SmallestShrink, 68 * 0.8f);
        Assert.True(fitted.Fits(natural.Width * 0.8f, 200));
    }

    private static string Describe(string where, string name, string text, TextLayout layout, float width, float height) =>
        $"{where}: {name} \"{text}\" needs {layout.Width:0} × {layout.Height:0} ({layout.Lines.Count} lines) in {width:0} × {height:0}";
}
