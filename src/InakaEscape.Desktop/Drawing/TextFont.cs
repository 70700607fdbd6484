using Microsoft.Extensions.Logging;
using SkiaSharp;

namespace InakaEscape.Desktop.Drawing;

/// <summary>The typeface every text is drawn with: one that has Japanese glyphs, found once at start-up.</summary>
public sealed class TextFont
{
    /// <summary>The family the game looks for first; any installed font with Japanese glyphs serves otherwise.</summary>
    public const string PreferredFamily = "Noto Sans CJK JP";

    /// <summary>What to do when no installed font has Japanese glyphs.</summary>
    public const string NoJapaneseFont = "No font with Japanese glyphs was found, so Japanese texts cannot be drawn: install a Japanese font, e.g. on Debian: sudo apt install fonts-noto-cjk, or pass --font FILE.";

    private const char ProbeCharacter = 'あ';

    private TextFont(SKTypeface typeface, string description)
    {
        Typeface = typeface;
        Description = description;
    }

    public SKTypeface Typeface { get; }

    /// <summary>Family and origin, for the log.</summary>
    public string Description { get; }

    /// <summary>Whether the typeface draws Japanese; false only for the fallback used when no such font exists.</summary>
    public bool HasJapanese => HasGlyph(Typeface, ProbeCharacter);

    /// <summary>Whether every character of <paramref name="text"/> (spaces and line breaks aside) has a glyph.</summary>
    public IEnumerable<string> MissingCharacters(string text)
    {
        for (var index = 0; index < text.Length; index += char.IsSurrogatePair(text, index) ? 2 : 1)
        {
            var codepoint = char.ConvertToUtf32(text, index);
            if (!char.IsWhiteSpace(text, index) && !char.IsControl(text, index) && !HasGlyph(Typeface, codepoint))
                yield return char.ConvertFromUtf32(codepoint);
        }
    }

    /// <summary>
    /// The font file given (the FontFile setting) or else the system's Japanese font, Noto Sans CJK JP first. With
    /// none, one warning says what to install and the system's default typeface stands in.
    /// </summary>
    public static TextFont Find(string? fontFile, ILogger log)
    {
        if (!string.IsNullOrWhiteSpace(fontFile))
        {
            if (SKTypeface.FromFile(fontFile) is { } fromFile && HasGlyph(fromFile, ProbeCharacter))
                return new TextFont(fromFile, $"{fromFile.FamilyName} from {fontFile}");
            log.LogWarning("The font file {File} could not be read or has no Japanese glyphs; looking for an installed font instead.", fontFile);
        }
        var fonts = SKFontManager.Default;
        if (fonts.MatchFamily(PreferredFamily) is { } preferred && preferred.FamilyName == PreferredFamily && HasGlyph(preferred, ProbeCharacter))
            return new TextFont(preferred, preferred.FamilyName);
        if (fonts.MatchCharacter(null, SKFontStyle.Normal, ["ja-JP", "ja"], ProbeCharacter) is { } matched)
            return new TextFont(matched, matched.FamilyName);
        log.LogWarning(NoJapaneseFont);
        return new TextFont(SKTypeface.Default, SKTypeface.Default.FamilyName);
    }

    private static bool HasGlyph(SKTypeface typeface, int codepoint)
    {
        using var font = new SKFont(typeface);
        return font.ContainsGlyph(codepoint);
    }
}
