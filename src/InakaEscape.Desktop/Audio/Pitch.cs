namespace InakaEscape.Desktop.Audio;

/// <summary>Note names in scientific pitch notation: a letter, an optional # or b, an octave; A4 is 440 Hz.</summary>
internal static class Pitch
{
    private static readonly int[] SemitonesFromC = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    public static bool TryParse(string text, out double hertz)
    {
        hertz = 0;
        if (text.Length is < 2 or > 3 || char.ToUpperInvariant(text[0]) is < 'A' or > 'G' || text[0] != char.ToUpperInvariant(text[0]))
            return false;
        var semitone = SemitonesFromC[text[0] - 'A'];
        var rest = text.AsSpan(1);
        if (rest[0] is '#' or 'b')
        {
            semitone += rest[0] == '#' ? 1 : -1;
            rest = rest[1..];
        }
        if (rest.Length != 1 || rest[0] is < '0' or > '8')
            return false;
        var midi = 12 * (rest[0] - '0' + 1) + semitone;
        hertz = 440 * Math.Pow(2, (midi - 69) / 12.0);
        return true;
    }

    /// <summary>The frequency ratio of a number of semitones.</summary>
    public static double Ratio(double semitones) => Math.Pow(2, semitones / 12);
}
