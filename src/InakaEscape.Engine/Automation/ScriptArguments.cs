using System.Globalization;
using InakaEscape.Engine.Timing;

namespace InakaEscape.Engine.Automation;

/// <summary>Reads the arguments of one command in order; a problem names the command and its usage.</summary>
internal sealed class ScriptArguments(ScriptCommand command, IReadOnlyList<ScriptToken> tokens)
{
    private int next;

    public bool AtEnd => next >= tokens.Count;

    public ScriptToken Token(string what)
    {
        if (AtEnd)
            throw Error($"{what} is missing");
        return tokens[next++];
    }

    /// <summary>The next token, left to be read.</summary>
    public ScriptToken? Peek() => AtEnd ? null : tokens[next];

    public string Word(string what) => Token(what).Text;

    public string Quoted(string what)
    {
        var token = Token(what);
        return token.Quoted ? token.Text : throw Error($"{what} goes in double quotes, not {token}");
    }

    public double Number(string what)
    {
        var token = Token(what);
        if (!token.Quoted && double.TryParse(token.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) && double.IsFinite(number))
            return number;
        throw Error($"{what} should be a number, not {token}");
    }

    /// <summary>A length of game time of at least one tick.</summary>
    public double Seconds(string what)
    {
        var seconds = Number(what);
        return GameClock.ToTicks(seconds) > 0 ? seconds : throw Error($"{what} should be at least 1/{GameClock.TicksPerSecond} s, not {FormatNumber(seconds)}");
    }

    public int Count(string what)
    {
        var token = Token(what);
        if (!token.Quoted && int.TryParse(token.Text, NumberStyles.None, CultureInfo.InvariantCulture, out var count) && count > 0)
            return count;
        throw Error($"{what} should be a whole number above 0, not {token}");
    }

    public bool Flag(string what)
    {
        var token = Token(what);
        return token switch
        {
            { Quoted: false, Text: "true" } => true,
            { Quoted: false, Text: "false" } => false,
            _ => throw Error($"{what} should be true or false, not {token}"),
        };
    }

    public ScriptRef Ref(string what = "a ref") => ScriptRef.Parse(Word(what));

    /// <summary>One ref or more, to the end of the line.</summary>
    public List<ScriptRef> Refs()
    {
        var refs = new List<ScriptRef> { Ref() };
        while (!AtEnd)
            refs.Add(Ref());
        return refs;
    }

    public void End()
    {
        if (!AtEnd)
            throw Error($"unexpected {tokens[next]} after the last argument");
    }

    public ScriptException Error(string problem) => new($"{command.Name}: {problem} (usage: {command.Usage})");

    private static string FormatNumber(double number) => number.ToString(CultureInfo.InvariantCulture);
}
