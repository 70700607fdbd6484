/*
 * Checks how text is wrapped to a width, with a measuring function that counts characters in place
 * of a font. The first test pins the exact lines for one rule at a time, joined by a bar; the
 * second wraps one story at many widths and checks the rules that must hold at each.
 */
using InakaEscape.Desktop.Drawing;
using Xunit;

namespace InakaEscape.Tests.Desktop;

public sealed class LineBreakerTests
{
    // Every character is one unit wide, so the width is a character count.
    [Theory]
    [InlineData("あいうえおかきくけこさ", 5, "あいうえお|かきく|けこさ")]
    [InlineData("ありました。", 5, "ありま|した。")]
    [InlineData("田中", 1, "田|中")]
    [InlineData("We saw it", 6, "We|saw it")]
    [InlineData("あいうえお", 5, "あいうえお")]
    [InlineData("あいうえお。かき", 5, "あいうえ|お。かき")]
    [InlineData("あいうえお、かき", 5, "あいうえ|お、かき")]
    [InlineData("あいうえお」かき", 5, "あいうえ|お」かき")]
    [InlineData("あいうえお）かき", 5, "あいうえ|お）かき")]
    [InlineData("あいうえお！？か", 5, "あいうえ|お！？か")]
    [InlineData("あいうえ。」か", 5, "あいう|え。」か")]
    [InlineData("あいうえ「おか」", 5, "あいうえ|「おか」")]
    [InlineData("あいう（え）お", 4, "あいう|（え）お")]
    [InlineData("あい\nう", 5, "あい|う")]
    [InlineData("あ\r\n\nい", 5, "あ||い")]
    [InlineData("。。。。。。", 5, "。。。。。|。")]
    [InlineData("Hello world", 8, "Hello|world")]
    [InlineData("鍵はBOX123の中", 6, "鍵は|BOX123|の中")]
    [InlineData("あいうえおっか", 5, "あいうえ|おっか")]
    [InlineData("あいうえきょう", 5, "あいうえ|きょう")]
    [InlineData("ああヒント", 4, "ああ|ヒント")]
    [InlineData("白いホワイト", 4, "白い|ホワイト")]
    public void Lines_break_between_any_characters_but_keep_closing_marks_and_small_kana_off_the_start_brackets_off_the_end_words_whole_and_no_last_line_alone(string text, float width, string expected)
    {
        // In "あいうえ。」か" at 5 the sixth character is 」, which may not open a line, and neither may 。
        // before it, so the break moves back to before え. Where no break is allowed, as in a run
        // of 。, the line is cut at the full width.
        Assert.Equal(expected, string.Join('|', LineBreaker.Wrap(text, width, line => line.Length)));
    }

    [Fact]
    public void No_line_is_wider_than_the_width_where_a_break_is_allowed()
    {
        // The story has no spaces or line breaks, so joining the lines must give it back
        // unchanged.
        const string Story = "冬のある日、バスを降りると、そこは見知らぬ田舎だった。「ここはどこ？」古い家の戸は固く閉ざされている。";
        // Starts at 3 because "こ？」" cannot be split and needs three units.
        for (var width = 3; width <= 20; width++)
        {
            var lines = LineBreaker.Wrap(Story, width, line => line.Length);

            Assert.Equal(Story, string.Concat(lines));
            Assert.All(lines, line => Assert.InRange(line.Length, 1, width));
            Assert.All(lines.Skip(1), line => Assert.DoesNotContain(line[0], "。、」）！？"));
            Assert.All(lines, line => Assert.DoesNotContain(line[^1], "「（"));
        }
    }
}
