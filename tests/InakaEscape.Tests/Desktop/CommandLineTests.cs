/*
 * Feeds sample command lines to the parser built by DesktopCommandLine.Create and inspects only
 * the parse errors, so no command is run. One theory demands an empty error list, the other at
 * least one error whose message contains a given fragment: an option, a path, a bad value or a
 * limit.
 */
using InakaEscape.Desktop;
using Xunit;

namespace InakaEscape.Tests.Desktop;

public sealed class CommandLineTests
{
    [Theory]
    [InlineData("")]
    [InlineData("--save-file /tmp/progress.json")]
    [InlineData("--screenshot /tmp/title.png --frames 30")]
    [InlineData("--screenshot /tmp/title.png --frames 36000")]
    [InlineData("--screenshot /tmp/title.png")]
    [InlineData("check")]
    [InlineData("sounds /tmp/sounds")]
    public void Valid_command_lines_parse_without_errors(string line)
    {
        Assert.Empty(DesktopCommandLine.Create().Parse(Split(line)).Errors);
    }

    /// <summary>
    /// The frame limits are pinned at their edges: 36000 parses above while 36001 fails here, and 0
    /// fails against "at least 1".
    /// </summary>
    [Theory]
    [InlineData("--frames 30", "--screenshot")]
    [InlineData("--screenshot /tmp/title.jpg", ".png")]
    [InlineData("--screenshot /tmp/title.png --frames 0", "at least 1")]
    [InlineData("--screenshot /tmp/title.png --frames many", "many")]
    [InlineData("--screenshot /tmp/title.png --frames 36001", "at most 36000")]
    [InlineData("--screenshot /tmp/title.png --frames 999999999", "at most 36000")]
    [InlineData("--content /no/such/folder check", "/no/such/folder")]
    [InlineData("--font /no/such/font.ttf", "/no/such/font.ttf")]
    [InlineData("script", "script")]
    [InlineData("script /no/such/walk.script", "/no/such/walk.script")]
    [InlineData("sounds", "sounds")]
    [InlineData("--fullscreen", "--fullscreen")]
    public void Invalid_command_lines_are_refused_with_a_message_that_names_the_fault(string line, string named)
    {
        var errors = DesktopCommandLine.Create().Parse(Split(line)).Errors;

        Assert.Contains(errors, error => error.Message.Contains(named, StringComparison.Ordinal));
    }

    /// <summary>
    /// Cuts at spaces and knows no quoting, so a sample path cannot contain one; the empty line
    /// becomes an empty argument array.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
