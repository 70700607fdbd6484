/*
 * Checks the desktop command line at two depths. The first two tests only parse, so nothing runs
 * and the outcome is the list of parse errors. The others also invoke the command, with string
 * writers in place of the console, and check what it prints; the output-path test also checks the
 * exit code. The help test ties the printed script language to the README, so the two must change
 * together.
 */
using System.CommandLine;
using InakaEscape.Desktop;
using InakaEscape.Engine.Automation;
using Xunit;

namespace InakaEscape.Tests.Desktop;

public sealed class CommandLineTests
{
    /// <summary>
    /// The frame count 36000 is the largest accepted; 36001 is among the refused lines below.
    /// </summary>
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
    /// The second value is a piece of text the message must hold. For --frames alone that is
    /// --screenshot, the option it can't do without.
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

        // One matching error is enough; the parser may report others beside it.
        Assert.Contains(errors, error => error.Message.Contains(named, StringComparison.Ordinal));
    }

    /// <summary>Output paths that cannot be written, in a folder holding a file "taken", a folder "shelf.png" and "wavs" with a folder where Click.wav would go.</summary>
    [Theory]
    [InlineData("sounds {folder}/taken", "sounds cannot write to {folder}/taken: the folder {folder}/taken cannot be made: ")]
    [InlineData("sounds {folder}/taken/wavs", "sounds cannot write to {folder}/taken/wavs: the folder {folder}/taken/wavs cannot be made: ")]
    [InlineData("sounds {folder}/wavs", "sounds cannot write to {folder}/wavs: Access to the path '{folder}/wavs/Click.wav' is denied.")]
    [InlineData("--screenshot {folder}/taken/title.png", "--screenshot cannot write {folder}/taken/title.png: the folder {folder}/taken cannot be made: ")]
    [InlineData("--screenshot {folder}/shelf.png", "--screenshot cannot write {folder}/shelf.png: {folder}/shelf.png is a folder")]
    public void An_output_path_that_cannot_be_written_is_a_clear_error(string line, string expected)
    {
        using var folder = new TemporaryFolder();
        var content = Path.Combine(folder.Path, "content");
        // The content is small but complete, so the output path is the only thing left to complain
        // about.
        Directory.CreateDirectory(Path.Combine(content, "scenes"));
        Directory.CreateDirectory(Path.Combine(content, "sounds"));
        File.WriteAllText(Path.Combine(content, "scenes", "present.yaml"), "scene: Present\nobjects:\n  - name: Title\n");
        File.WriteAllText(Path.Combine(content, "sounds", "sounds.yaml"), "Click: {layers: [{freq: 440}]}\n");
        File.WriteAllText(Path.Combine(content, "game.yaml"), "startScene: Present\nscreen: { width: 1500, height: 2500 }\n");
        File.WriteAllText(Path.Combine(folder.Path, "taken"), "a file");
        Directory.CreateDirectory(Path.Combine(folder.Path, "shelf.png"));
        // Folders stand where the commands would write files, so the path looks usable until the
        // write itself.
        Directory.CreateDirectory(Path.Combine(folder.Path, "wavs", "Click.wav"));
        var (output, errors) = (new StringWriter(), new StringWriter());

        // Here --content follows the subcommand, while the `check` line above has it in front;
        // both places must work.
        var exitCode = DesktopCommandLine.Create().Parse([.. Split(line.Replace("{folder}", folder.Path, StringComparison.Ordinal)), "--content", content])
            .Invoke(new InvocationConfiguration { Output = output, Error = errors });

        Assert.Equal(1, exitCode);
        // The user gets exactly one line on the error stream, without a stack trace.
        var error = Assert.Single(errors.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        // Only the start is compared, because some messages end with the system's own reason after
        // the colon.
        Assert.StartsWith(expected.Replace("{folder}", folder.Path, StringComparison.Ordinal), error, StringComparison.Ordinal);
        Assert.Empty(output.ToString());
    }

    [Fact]
    public void Script_help_prints_the_language_and_the_readme_holds_the_same_reference()
    {
        var output = new StringWriter();
        DesktopCommandLine.Create().Parse(["script", "--help"]).Invoke(new InvocationConfiguration { Output = output, Error = new StringWriter() });
        var readme = File.ReadAllText(Path.Combine(Repository.Content(), "..", "README.md")).ReplaceLineEndings("\n");
        // Takes the README text between this exact sentence with its opening fence and the next
        // closing fence. If the sentence is reworded there, the split finds no second piece and
        // the index throws, so change both together.
        var block = readme.Split("(as `script --help` prints it, from the runner's own table of commands):\n\n```\n")[1].Split("\n```")[0];

        // The help also prints usage and options, so it need only contain the reference; the
        // README block must equal it. Line endings are made alike first, so a checkout with other
        // endings still passes.
        Assert.Contains(ScriptRunner.LanguageReference, output.ToString().ReplaceLineEndings("\n"), StringComparison.Ordinal);
        Assert.Equal(ScriptRunner.LanguageReference, block);
    }

    /// <summary>
    /// There is no quoting, so an argument in these lines can't contain a space. An empty line
    /// gives no arguments at all.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
