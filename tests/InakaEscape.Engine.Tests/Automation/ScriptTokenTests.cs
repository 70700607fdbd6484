/*
 * Checks ScriptToken.Split alone, without a scene or content: one theory compares the words it
 * returns, the other the message of the ScriptException it throws.
 */
using InakaEscape.Engine.Automation;
using Xunit;

namespace InakaEscape.Tests.Automation;

/// <summary>How a script line splits into words: spaces, quotes with their two escapes, and comments.</summary>
public sealed class ScriptTokenTests
{
    /// <summary>
    /// Expected words in «» are tokens whose Quoted flag is set, which keeps an empty quoted text
    /// apart from no token at all. A # opens a comment only where a word would start, so Lamp#1
    /// stays whole.
    /// </summary>
    public static TheoryData<string, string[]> Lines => new()
    {
        { "tap LampA", ["tap", "LampA"] },
        { "  wait\t1.4  ", ["wait", "1.4"] },
        { "expect text @Sign \"ようこそ、 田舎の家へ\"", ["expect", "text", "@Sign", "«ようこそ、 田舎の家へ»"] },
        { "expect text @Sign \"say \\\"hi\\\" \\\\ bye\"", ["expect", "text", "@Sign", "«say \"hi\" \\ bye»"] },
        { "expect text @Sign \"\"", ["expect", "text", "@Sign", "«»"] },
        { "tap LampA # the left lamp", ["tap", "LampA"] },
        { "# a whole line of comment", [] },
        { "", [] },
        { "expect text @Sign \"# not a comment\"", ["expect", "text", "@Sign", "«# not a comment»"] },
        { "tap Lamp#1", ["tap", "Lamp#1"] },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_line_splits_into_words_and_quoted_texts(string line, string[] expected) =>
        Assert.Equal(expected, ScriptToken.Split(line).Select(token => token.Quoted ? $"«{token.Text}»" : token.Text));

    /// <summary>
    /// Columns count from 1: in the \n case the quote is at 19, "line" fills 20 to 23 and the
    /// backslash is at 24. Split has to throw during the call itself; a lazy iterator would fail
    /// here, because nothing enumerates the result.
    /// </summary>
    [Theory]
    [InlineData("expect text @Sign \"unclosed", "the quoted text that starts at column 19 is not closed")]
    [InlineData("expect text @Sign \"line\\n\"", "unknown escape at column 24: only \\\" and \\\\ are escapes in quoted text")]
    [InlineData("expect text @Sign \"ends in a backslash\\", "unknown escape at column 39: only \\\" and \\\\ are escapes in quoted text")]
    [InlineData("tap La\"mp\"", "a quote inside the word that starts at column 5; put the whole token in quotes")]
    [InlineData("expect text @Sign \"a\"b", "the closing quote at column 21 should be followed by a space")]
    public void A_badly_quoted_line_is_refused_with_the_column(string line, string expected) =>
        Assert.Equal(expected, Assert.Throws<ScriptException>(() => ScriptToken.Split(line)).Message);
}
