using System.Buffers;
using System.Text;

namespace InakaEscape.Engine.Loading;

/// <summary>The text of a content file, which is UTF-8: each line with bytes that are not is a problem.</summary>
internal static class ContentText
{
    /// <summary>
    /// The file's text, with U+FFFD for each invalid byte sequence, so that the rest of the file is still read and
    /// checked; a leading byte order mark is dropped.
    /// </summary>
    public static string Decode(byte[] bytes, string displayPath, List<ContentProblem> problems)
    {
        var text = bytes.AsSpan();
        if (text.StartsWith(Encoding.UTF8.Preamble))
            text = text[Encoding.UTF8.Preamble.Length..];
        if (!System.Text.Unicode.Utf8.IsValid(text))
            ReportInvalidLines(text, displayPath, problems);
        return Encoding.UTF8.GetString(text);
    }

    private static void ReportInvalidLines(ReadOnlySpan<byte> text, string displayPath, List<ContentProblem> problems)
    {
        var (line, lineStart, reportedLine) = (1, 0, 0);
        for (var index = 0; index < text.Length;)
        {
            if (Rune.DecodeFromUtf8(text[index..], out _, out var length) == OperationStatus.InvalidData && reportedLine != line)
            {
                reportedLine = line;
                problems.Add(new ContentProblem(displayPath, line,
                    $"the line is not valid UTF-8 (byte 0x{text[index]:X2} at byte {index - lineStart + 1} of the line); save the file as UTF-8"));
            }
            if (text[index] == (byte)'\n')
                (line, lineStart) = (line + 1, index + 1);
            index += length;
        }
    }
}
