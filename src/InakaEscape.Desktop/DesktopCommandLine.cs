/*
 * Declares the options and subcommands with System.CommandLine and hands each parsed run to a
 * DesktopGame method, whose result becomes the exit code. Create builds the tree; its --content
 * option is recursive and is passed to the builders of the subcommands, so their actions read the
 * very object the root declares. Validators report bad values and combinations from the parse,
 * before an action runs. The actions pass on the writers of the invocation configuration, so a
 * caller can redirect them.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Invocation;
using InakaEscape.Desktop.Window;
using InakaEscape.Engine.Automation;
using InakaEscape.Engine.Hosting;

namespace InakaEscape.Desktop;

/// <summary>The command line: the root command plays; subcommands run scripts, write the sounds and check the content.</summary>
public static class DesktopCommandLine
{
    /// <summary>
    /// Both names the command and lets the help recognise it, so the two cannot drift apart.
    /// </summary>
    private const string ScriptCommandName = "script";

    public static RootCommand Create()
    {
        var content = new Option<DirectoryInfo>("--content")
        {
            Description = "The game content folder (default: the one beside the program or above the working folder)",
            HelpName = "DIR",
            Recursive = true,
        }.AcceptExistingOnly();
        // Unlike the content folder and the font, this file may be missing, so its existence is
        // not checked.
        var saveFile = new Option<FileInfo>("--save-file") { Description = "Keep progress in this file", HelpName = "PATH" };
        var font = new Option<FileInfo>("--font") { Description = "Draw texts with this font file (it needs Japanese glyphs)", HelpName = "FILE" }.AcceptExistingOnly();
        var screenshot = new Option<FileInfo>("--screenshot") { Description = "Run some frames, write a PNG of the window to this file and exit", HelpName = "FILE" };
        var frames = new Option<int>("--frames") { Description = "How many frames to run before the screenshot", HelpName = "N", DefaultValueFactory = _ => 60 };
        // Only the extension is checked here, in any letter case, so shot.PNG passes; DesktopGame
        // tests whether the path can be written.
        screenshot.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<FileInfo>() is { } file && !file.Extension.Equals(".png", StringComparison.OrdinalIgnoreCase))
                result.AddError("--screenshot writes a PNG: give a file name ending in .png");
        });
        frames.Validators.Add(result =>
        {
            // Reads the raw token, so text that is no number is passed over here and left to the
            // parser's own conversion error. A count of 0 gets the first message, one above
            // MaxFrames the second.
            if (result.Tokens is [{ Value: var text }] && int.TryParse(text, out var count) && count is < 1 or > HeadlessHost.MaxFrames)
                result.AddError(count < 1 ? "--frames must be at least 1" : $"--frames must be at most {HeadlessHost.MaxFrames} (ten minutes of game time), not {text}");
        });

        var root = new RootCommand($"{GameWindow.Title}: an escape-room puzzle game. With no command, plays in a window.")
        {
            content, saveFile, font, screenshot, frames,
            Scripts(content), Sounds(content), Check(content),
        };
        // The help option is recursive, so replacing its action on the root also changes what the
        // subcommands print for --help.
        foreach (var help in root.Options.OfType<HelpOption>())
            help.Action = new HelpWithScriptLanguage((HelpAction)help.Action!);
        root.Validators.Add(result =>
        {
            // An option with a default has a result even when it was not typed, marked implicit;
            // without that test, plain play would be refused for its default 60 frames.
            if (result.GetResult(frames) is { Implicit: false } && result.GetResult(screenshot) is null)
                result.AddError("--frames counts the frames before a screenshot: use it with --screenshot");
        });
        root.SetAction(parsed =>
        {
            // Without --screenshot the request is null and the frame count is not read.
            var shot = parsed.GetValue(screenshot) is { } file ? new ScreenshotRequest(file.FullName, parsed.GetValue(frames)) : null;
            return DesktopGame.Play(new PlayOptions(parsed.GetValue(content), parsed.GetValue(saveFile), parsed.GetValue(font), shot), parsed.InvocationConfiguration.Error);
        });
        return root;
    }

    /// <summary>
    /// The root's --font is not recursive, so this command declares its own.
    /// </summary>
    private static Command Scripts(Option<DirectoryInfo> content)
    {
        var files = new Argument<FileInfo[]>("FILE") { Description = "Automation scripts, run in order", Arity = ArgumentArity.OneOrMore }.AcceptExistingOnly();
        var font = new Option<FileInfo>("--font") { Description = "Draw the scripts' screenshots with this font file", HelpName = "FILE" }.AcceptExistingOnly();
        var command = new Command(ScriptCommandName, "Run automation scripts headless, against the game scene and a fresh save store each") { files, font };
        command.SetAction(parsed => DesktopGame.RunScripts([.. parsed.GetValue(files)!.Select(file => file.FullName)], parsed.GetValue(content), parsed.GetValue(font),
            parsed.InvocationConfiguration.Output, parsed.InvocationConfiguration.Error));
        return command;
    }

    private static Command Sounds(Option<DirectoryInfo> content)
    {
        // May be missing, so existence is not checked; WriteSounds prepares the folder once the
        // content has passed.
        var folder = new Argument<DirectoryInfo>("DIR") { Description = "Folder to write the WAV files to (created if missing)" };
        var command = new Command("sounds", "Write every synthesised sound as a WAV file") { folder };
        command.SetAction(parsed => DesktopGame.WriteSounds(parsed.GetValue(folder)!, parsed.GetValue(content), parsed.InvocationConfiguration.Output, parsed.InvocationConfiguration.Error));
        return command;
    }

    private static Command Check(Option<DirectoryInfo> content)
    {
        var command = new Command("check", "Validate the content and the game scene, printing every problem");
        // Problems found in loaded content go to the output writer; content that cannot be loaded,
        // or a missing Japanese font, is reported to the error writer.
        command.SetAction(parsed => DesktopGame.Check(parsed.GetValue(content), parsed.InvocationConfiguration.Output, parsed.InvocationConfiguration.Error));
        return command;
    }

    /// <summary>The usual help, and under `script --help` the script language, read from the runner's own table.</summary>
    private sealed class HelpWithScriptLanguage(HelpAction usual) : SynchronousCommandLineAction
    {
        public override int Invoke(ParseResult parseResult)
        {
            var code = usual.Invoke(parseResult);
            // CommandResult is the innermost command parsed, so the language follows the usual
            // help only for the script command; the exit code stays that of the usual help.
            if (parseResult.CommandResult.Command.Name == ScriptCommandName)
            {
                var output = parseResult.InvocationConfiguration.Output;
                output.WriteLine("The script language:");
                output.WriteLine();
                output.WriteLine(ScriptRunner.LanguageReference);
            }
            return code;
        }
    }
}
