namespace InakaEscape.Desktop.Drawing;

/// <summary>
/// Wraps text for a width, the Japanese way: a line may break between any two characters, except that closing
/// marks (。、」）！？ …), small kana (っ ゃ ァ …) and the long vowel mark never start a line and opening brackets
/// (「（ …) never end one; words of Latin letters and digits, and of katakana, stay together where they can; a
/// paragraph's last line is not left with a character or two; '\n' always breaks.
/// </summary>
public static class LineBreaker
{
    private const string NoLineStart = "。、，．・：；」』）】〕〉》！？!?),.:;ー…‥々ゝゞヽヾぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶ〜";
    private const string NoLineEnd = "「『（【〔〈《(";

    /// <summary>The fewest characters a paragraph's last line keeps when the line before it can spare them.</summary>
    private const int LastLineLength = 3;

    /// <summary>The lines of <paramref name="text"/>, each no wider than <paramref name="maxWidth"/> where a break allows.</summary>
    public static List<string> Wrap(string text, float maxWidth, Func<string, float> measure) => Wrap(text, maxWidth, measure, out _);

    /// <summary>As <see cref="Wrap(string, float, Func{string, float})"/>; <paramref name="cut"/> tells whether a line had to be cut where no break is allowed.</summary>
    public static List<string> Wrap(string text, float maxWidth, Func<string, float> measure, out bool cut)
    {
        var lines = new List<string>();
        cut = false;
        foreach (var paragraph in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
            cut |= WrapParagraph(paragraph, maxWidth, measure, lines);
        return lines;
    }

    /// <summary>Whether a line may end after <paramref name="before"/> and the next begin with <paramref name="after"/>.</summary>
    private static bool CanBreakBetween(char before, char after) =>
        !NoLineStart.Contains(after, StringComparison.Ordinal) && !NoLineEnd.Contains(before, StringComparison.Ordinal)
        && !(IsWordCharacter(before) && IsWordCharacter(after)) && !(IsKatakana(before) && IsKatakana(after)) && !char.IsLowSurrogate(after);

    /// <summary>Adds the paragraph's lines; true when one of them was cut where no break is allowed.</summary>
    private static bool WrapParagraph(string paragraph, float maxWidth, Func<string, float> measure, List<string> lines)
    {
        var cut = false;
        var breaks = new List<(int Start, int End)>();
        var start = 0;
        while (start < paragraph.Length)
        {
            var end = start + 1;
            while (end < paragraph.Length && measure(paragraph[start..(end + 1)].TrimEnd()) <= maxWidth)
                end++;
            if (end < paragraph.Length)
            {
                var full = end;
                end = BreakAtOrBefore(paragraph, start, end);
                cut |= end >= full && !CanBreakBetween(paragraph[full - 1], paragraph[full]);
            }
            breaks.Add((start, end));
            start = end;
            while (start < paragraph.Length && paragraph[start] == ' ')
                start++;
        }
        if (breaks.Count >= 2)
            KeepCompanyForTheLastLine(paragraph, maxWidth, measure, breaks);
        lines.AddRange(breaks.Select(line => paragraph[line.Start..line.End].TrimEnd()));
        if (paragraph.Length == 0)
            lines.Add("");
        return cut;
    }

    /// <summary>
    /// A paragraph does not end on a line of one or two characters (「…てい / た。」): the line before it breaks earlier,
    /// at the latest allowed break that gives the last line <see cref="LastLineLength"/> characters and still fits.
    /// </summary>
    private static void KeepCompanyForTheLastLine(string paragraph, float maxWidth, Func<string, float> measure, List<(int Start, int End)> breaks)
    {
        var (before, last) = (breaks[^2], breaks[^1]);
        if (paragraph[last.Start..last.End].Trim().Length >= LastLineLength)
            return;
        for (var candidate = before.End - 1; candidate > before.Start; candidate--)
        {
            if (!CanBreakBetween(paragraph[candidate - 1], paragraph[candidate]))
                continue;
            var moved = paragraph[candidate..last.End];
            if (measure(moved.TrimEnd()) > maxWidth)
                return;
            if (moved.Trim().Length < LastLineLength)
                continue;
            breaks[^2] = (before.Start, candidate);
            breaks[^1] = (candidate + moved.Length - moved.TrimStart(' ').Length, last.End);
            return;
        }
    }

    /// <summary>
    /// The last allowed break at or before <paramref name="end"/>, pushing characters on to the next line; a line
    /// with no allowed break at all is cut where it is full.
    /// </summary>
    private static int BreakAtOrBefore(string paragraph, int start, int end)
    {
        for (var candidate = end; candidate > start; candidate--)
        {
            if (CanBreakBetween(paragraph[candidate - 1], paragraph[candidate]))
                return candidate;
        }
        return char.IsLowSurrogate(paragraph[end]) ? end + 1 : end;
    }

    private static bool IsWordCharacter(char c) => char.IsAsciiLetterOrDigit(c) || c is '\'' or '-';

    private static bool IsKatakana(char c) => c is >= '\u30A1' and <= '\u30FA' or 'ー';
}
