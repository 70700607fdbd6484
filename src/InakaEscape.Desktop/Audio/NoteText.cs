namespace InakaEscape.Desktop.Audio;

/// <summary>
/// A part's notes as text: pairs of a pitch and a length, such as "E4 8 G4 8 A4 4 r 4 C4+E4+G4 1". A pitch is a note
/// name, a chord of names joined by +, or r for a rest; a length is 1 (whole), 2, 4, 8, 16 or 32, and a trailing dot
/// makes it one and a half times as long. A | between pairs is a bar line for the reader and is skipped.
/// </summary>
internal static class NoteText
{
    /// <summary>Ticks of a whole note: a 64th is the smallest step, so that a dotted 32nd is still whole ticks.</summary>
    public const int TicksPerWhole = 64;

    public static IReadOnlyList<Note> Parse(string text, Func<string, Exception> problem, out int lengthTicks)
    {
        var tokens = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries).Where(token => token != "|").ToList();
        if (tokens.Count == 0)
            throw problem("holds no notes");
        if (tokens.Count % 2 != 0)
            throw problem($"'{tokens[^1]}' at the end has no length; write every note or rest as a pitch and a length, such as \"E4 8\"");
        var notes = new List<Note>();
        var tick = 0;
        for (var index = 0; index < tokens.Count; index += 2)
        {
            var (pitch, length) = (tokens[index], tokens[index + 1]);
            var where = $"note {index / 2 + 1} ('{pitch} {length}')";
            var ticks = Ticks(length) ?? throw problem($"{where}: '{length}' is not a length (1, 2, 4, 8, 16 or 32, a dot after it for one and a half times)");
            if (pitch != "r")
            {
                var frequencies = pitch.Split('+').Select(name => Pitch.TryParse(name, out var hertz)
                    ? hertz
                    : throw problem($"{where}: '{name}' is not a note name such as C4, F#3 or Bb2, nor r for a rest")).ToArray();
                notes.Add(new Note(tick, ticks, frequencies));
            }
            tick += ticks;
        }
        lengthTicks = tick;
        return notes;
    }

    private static int? Ticks(string length)
    {
        var dotted = length.EndsWith('.');
        var ticks = (dotted ? length[..^1] : length) switch
        {
            "1" => 64,
            "2" => 32,
            "4" => 16,
            "8" => 8,
            "16" => 4,
            "32" => 2,
            _ => (int?)null,
        };
        return dotted ? ticks * 3 / 2 : ticks;
    }
}
