using SkiaSharp;

namespace InakaEscape.Desktop.Drawing;

/// <summary>
/// A text laid out in a box of screen units: its lines, each line's width and the line height, at the size it is
/// drawn. A text is drawn at its own size where it fits; one that does not (a label wider than its box, a wrapped
/// text taller than it) is drawn smaller until it fits, rather than cut off or broken inside a word.
/// </summary>
public sealed record TextLayout(IReadOnlyList<string> Lines, IReadOnlyList<float> Widths, float FontSize, float LineHeight, bool CutsAWord)
{
    /// <summary>How tall a line's glyphs stand, as a share of the size: the em of a Japanese font, with a little room.</summary>
    private const float GlyphHeight = 1.1f;

    /// <summary>The smallest share of its own size a text is shrunk to.</summary>
    public const float SmallestShrink = 0.5f;

    private const float ShrinkStep = 0.04f;

    /// <summary>From the top of the first line's glyphs to the bottom of the last one's.</summary>
    public float Height => Lines.Count == 0 ? 0 : (Lines.Count - 1) * LineHeight + FontSize * GlyphHeight;

    public float Width => Widths.Count == 0 ? 0 : Widths.Max();

    /// <summary>Whether the lines fit the box, with no word cut to make them.</summary>
    public bool Fits(float boxWidth, float boxHeight) => !CutsAWord && Width <= boxWidth + 0.5f && Height <= boxHeight + 0.5f;

    /// <summary>The text at exactly <paramref name="fontSize"/>, wrapped to the box's width when it wraps.</summary>
    public static TextLayout At(SKTypeface typeface, string text, float fontSize, float boxWidth, bool wrap)
    {
        using var font = Font(typeface, fontSize);
        var lines = LineBreaker.Wrap(text, wrap ? boxWidth : float.PositiveInfinity, line => font.MeasureText(line), out var cut);
        return new TextLayout(lines, [.. lines.Select(line => font.MeasureText(line))], fontSize, font.Spacing, cut);
    }

    /// <summary>The text as it is drawn in its box: at its size, or the largest smaller size that fits.</summary>
    public static TextLayout Fitted(SKTypeface typeface, string text, float fontSize, float boxWidth, float boxHeight, bool wrap)
    {
        var layout = At(typeface, text, fontSize, boxWidth, wrap);
        for (var shrink = 1 - ShrinkStep; !layout.Fits(boxWidth, boxHeight) && shrink >= SmallestShrink; shrink -= ShrinkStep)
            layout = At(typeface, text, fontSize * shrink, boxWidth, wrap);
        return layout;
    }

    public static SKFont Font(SKTypeface typeface, float fontSize) => new(typeface, fontSize) { Subpixel = true, Edging = SKFontEdging.Antialias };
}
