/*
 * Hands out one command's tokens from left to right through a single cursor. The typed readers all
 * take their token through Token, which throws when none is left, and then check its form. The
 * order of the caller's reads is therefore the command's grammar, and End, called last, rejects
 * leftovers.
 */
using System.Globalization;
using InakaEscape.Engine.Timing;

namespace InakaEscape.Engine.Automation;

/// <summary>Reads the arguments of one command in order; a problem names the command and its usage.</summary>
internal sealed class ScriptArguments(ScriptCommand command, IReadOnlyList<ScriptToken> tokens)
{
    /// <summary>
    /// Index of the first unread token. Only Token moves it, and never back, so a token that fails
    /// its check is already consumed.
    /// </summary>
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

    /// <summary>
    /// Does not look at quoting, so a quoted token passes as a word too.
    /// </summary>
    public string Word(string what) => Token(what).Text;

    public string Quoted(string what)
    {
        var token = Token(what);
        return token.Quoted ? token.Text : throw Error($"{what} goes in double quotes, not {token}");
    }

    public double Number(string what)
    {
        var token = Token(what);
        // Accepts forms such as -2.5 and 1e3 in any system culture. The finite test is needed
        // because TryParse also accepts NaN and Infinity.
        if (!token.Quoted && double.TryParse(token.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) && double.IsFinite(number))
            return number;
        throw Error($"{what} should be a number, not {token}");
    }

    /// <summary>A length of game time of at least one tick and at most <paramref name="max"/> seconds.</summary>
    public double Seconds(string what, double max)
    {
        var seconds = Number(what);
        // Compares ticks, not seconds, so a positive length too short to make one tick is refused
        // as well.
        if (GameClock.ToTicks(seconds) <= 0)
            throw Error($"{what} should be at least 1/{GameClock.TicksPerSecond} s, not {FormatNumber(seconds)}");
        return seconds <= max ? seconds : throw Error($"{what} should be at most {FormatNumber(max)} s, not {FormatNumber(seconds)}");
    }

    /// <summary>A whole number from 1 to <paramref name="max"/>.</summary>
    public int Count(string what, int max)
    {
        var token = Token(what);
        var digits = !token.Quoted && token.Text.Length > 0 && token.Text.All(char.IsAsciiDigit);
        if (digits && int.TryParse(token.Text, NumberStyles.None, CultureInfo.InvariantCulture, out var count) && count is > 0 && count <= max)
            return count;
        // Digits that reach this line are either zero or too large, even for int. A nonzero digit
        // tells them apart: 99999999999 gets the upper limit, 000 the message below.
        if (digits && token.Text.Any(digit => digit != '0'))
            throw Error($"{what} should be at most {max}, not {token}");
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
        // The first read is outside the loop, so an empty list fails as a missing ref.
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

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write throw inside expressions.
    /// </summary>
    public ScriptException Error(string problem) => new($"{command.Name}: {problem} (usage: {command.Usage})");

    private static string FormatNumber(double number) => number.ToString(CultureInfo.InvariantCulture);
}
