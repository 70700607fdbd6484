using System.Text;

namespace InakaEscape.Engine.Automation;

/// <summary>A word of a script line; <see cref="Quoted"/> tells a "string" apart from a bare word.</summary>
internal readonly record struct ScriptToken(string Text, bool Quoted)
{
    public override string ToString() => Quoted ? $"\"{Text}\"" : Text;

    /// <summary>
    /// Splits a line on spaces. A double-quoted token may hold spaces, with \" and \\ as its only escapes;
    /// a '#' that begins a token starts a comment running to the end of the line.
    /// </summary>
    public static List<ScriptToken> Split(string line)
    {
        var tokens = new List<ScriptToken>();
        var index = 0;
        while (true)
        {
            while (index < line.Length && IsSpace(line[index]))
                index++;
            if (index >= line.Length || line[index] == '#')
                return tokens;
            tokens.Add(line[index] == '"' ? ReadQuoted(line, ref index) : ReadWord(line, ref index));
        }
    }

    private static bool IsSpace(char c) => c is ' ' or '\t';

    private static ScriptToken ReadWord(string line, ref int index)
    {
        var start = index;
        while (index < line.Length && !IsSpace(line[index]))
        {
            if (line[index] == '"')
                throw new ScriptException($"a quote inside the word that starts at column {start + 1}; put the whole token in quotes");
            index++;
        }
        return new ScriptToken(line[start..index], Quoted: false);
    }

    private static ScriptToken ReadQuoted(string line, ref int index)
    {
        var start = index++;
        var text = new StringBuilder();
        while (true)
        {
            if (index >= line.Length)
                throw new ScriptException($"the quoted text that starts at column {start + 1} is not closed");
            var c = line[index];
            if (c == '"')
            {
                index++;
                if (index < line.Length && !IsSpace(line[index]))
                    throw new ScriptException($"the closing quote at column {index} should be followed by a space");
                return new ScriptToken(text.ToString(), Quoted: true);
            }
            if (c == '\\')
            {
                var escaped = index + 1 < line.Length ? line[index + 1] : ' ';
                if (escaped is not ('"' or '\\'))
                    throw new ScriptException($"unknown escape at column {index + 1}: only \\\" and \\\\ are escapes in quoted text");
                text.Append(escaped);
                index += 2;
                continue;
            }
            text.Append(c);
            index++;
        }
    }
}
