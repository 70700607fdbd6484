/*
 * Builds a small content folder with LayOut, changes a file in it and runs DesktopGame's commands
 * on it through Run, which returns the printed lines and the exit code. Comparing those lines
 * shows whether the commands refuse content with the same words. Further tests cover the unbroken
 * folder, the fingerprint of a folder and the shipped content. LayOut must come before the change,
 * since it writes the files that the change replaces.
 */
using System.Text;
using InakaEscape.Desktop;
using InakaEscape.Desktop.Setup;
using Xunit;

namespace InakaEscape.Tests.Desktop;

/// <summary>
/// `check` lists everything the window would trip on, and the window, `script` and `sounds` refuse such content with
/// the same list before they start; a fault that only rendering shows (a sound that renders silent) is listed by
/// `check` and refused by `sounds`, which render everything, while the window and `script` start without rendering. Each case breaks one file of a small content folder whose scene Present
/// shows a picture and a text and whose one sound is a click.
/// </summary>
public sealed class ContentCheckTests : IDisposable
{
    /// <summary>
    /// The root element is left open, so each use adds its own content and closing tag, or leaves
    /// them out to break the file.
    /// </summary>
    private const string Svg = """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 10 10">""";

    private readonly TemporaryFolder folder = new();

    /// <summary>
    /// The folder's name matters: the expected messages start their paths with "content/".
    /// </summary>
    private string Content => Path.Combine(folder.Path, "content");

    public void Dispose() => folder.Dispose();

    public static TheoryData<string, string, string> Faults => new()
    {
        { "pictures/title.svg", $"{Svg}\n<rect width=\"10\"", "content/pictures/title.svg:2: the SVG is not well-formed XML: Unexpected end of file" },
        { "pictures/title.svg", "<html>\n<body>a page</body></html>", "content/pictures/title.svg:1: it is not an SVG picture: its root element is <html>" },
        { "pictures/title.svg", $"{Svg}\n<image href=\"http://127.0.0.1:9/a.png\" width=\"10\" height=\"10\"/><rect width=\"10\" height=\"10\"/></svg>", "content/pictures/title.svg:2: <image> shows 'http://127.0.0.1:9/a.png', which is not embedded data: it is not drawn" },
        { "texts/texts.yaml", "greeting: { ja: こんにちは }\nfarewell: { ja: \"\xff\" }\n", "content/texts/texts.yaml:2: the line is not valid UTF-8 (byte 0xFF at byte 18 of the line); save the file as UTF-8" },
        { "scenes/copy.yaml", "scene: Present\nobjects: []\n", "content/scenes/present.yaml:1: scene 'Present' is also declared at content/scenes/copy.yaml:1; that file is the scene" },
        { "sounds/sounds.yaml", "Click: {layers: [{freq: 440, gain: 99}]}\n", "content/sounds/sounds.yaml:1: clip 'Click': layers[0].gain: should be from -60 to 24 (dB), not 99" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Check_lists_the_fault_and_the_window_script_and_sounds_refuse_with_the_same_list(string file, string text, string expected)
    {
        LayOut();
        // A string can't hold invalid UTF-8, so the character \xff is written as the raw byte 0xFF
        // and the rest is encoded normally. Encoding goes one char at a time, which suits the
        // texts here but would break a surrogate pair, such as an emoji, into two invalid halves.
        File.WriteAllBytes(Path.Combine(Content, file), [.. text.SelectMany(character => character == '\xff' ? [(byte)0xff] : Encoding.UTF8.GetBytes(character.ToString()))]);
        var script = Path.Combine(folder.Path, "title.script");
        File.WriteAllText(script, "scene\nframes 1\nexpect shown @Title\n");
        var save = Path.Combine(folder.Path, "save.json");
        var wavs = Path.Combine(folder.Path, "wavs");

        var check = Run(DesktopGame.Check, out var checkCode);
        // The save file is named only so that the test can show below that a refused start leaves
        // none behind.
        var window = Run((content, output, errors) => DesktopGame.Play(new PlayOptions(content, new FileInfo(save), null, null), errors), out var windowCode);
        var scripts = Run((content, output, errors) => DesktopGame.RunScripts([script], content, null, output, errors), out var scriptCode);
        var sounds = Run((content, output, errors) => DesktopGame.WriteSounds(new DirectoryInfo(wavs), content, output, errors), out var soundsCode);

        // The last line closes the report and is not a fault, so it is cut off; exactly one fault
        // must remain.
        Assert.StartsWith(expected, Assert.Single(check[..^1]), StringComparison.Ordinal);
        Assert.Equal((1, 1, 1, 1), (checkCode, windowCode, scriptCode, soundsCode));
        // The whole output is compared, closing line included, so the other commands must end
        // their list as `check` does.
        Assert.All([window, scripts, sounds], refused => Assert.Equal(check, refused));
        Assert.False(File.Exists(save));
        // The folder for the sounds must not exist either: the refusal comes before anything is
        // written.
        Assert.False(Directory.Exists(wavs));
    }

    [Fact]
    public void A_sound_that_renders_silent_is_listed_by_check_and_refused_by_sounds_while_a_script_runs()
    {
        LayOut();
        // The score is valid but has only a rest, so reading it finds no fault and only the
        // rendered samples show the silence.
        File.WriteAllText(Path.Combine(Content, "sounds", "sounds.yaml"), "Click: {tempo: 60, parts: [{notes: 'r 1', layers: [{}]}]}\n");
        const string Expected = "content/sounds/sounds.yaml:1: clip 'Click': renders silent; raise a gain or add a layer that sounds";
        var script = Path.Combine(folder.Path, "title.script");
        File.WriteAllText(script, "scene\nframes 1\nexpect shown @Title\n");
        var wavs = Path.Combine(folder.Path, "wavs");

        var check = Run(DesktopGame.Check, out var checkCode);
        var sounds = Run((content, output, errors) => DesktopGame.WriteSounds(new DirectoryInfo(wavs), content, output, errors), out var soundsCode);
        var scripts = Run((content, output, errors) => DesktopGame.RunScripts([script], content, null, output, errors), out var scriptCode);

        Assert.StartsWith(Expected, Assert.Single(check[..^1]), StringComparison.Ordinal);
        // `check` and `sounds` render the clip and fail with 1; the script doesn't, and succeeds
        // with 0.
        Assert.Equal((1, 1, 0), (checkCode, soundsCode, scriptCode));
        Assert.Equal(check, sounds);
        Assert.False(Directory.Exists(wavs));
        Assert.Equal([$"{script}: passed (3 commands)"], scripts);
    }

    /// <summary>
    /// The scene's text is Japanese, so a clean result depends on a font that can draw it.
    /// </summary>
    [JapaneseFontFact]
    public void The_small_content_itself_passes_and_its_script_runs()
    {
        LayOut();
        var script = Path.Combine(folder.Path, "title.script");
        File.WriteAllText(script, "scene\nframes 1\nexpect shown @Title\n");

        var check = Run(DesktopGame.Check, out var checkCode);
        var scripts = Run((content, output, errors) => DesktopGame.RunScripts([script], content, null, output, errors), out var scriptCode);

        Assert.Equal((0, 0), (checkCode, scriptCode));
        // Exactly two lines are expected. Only their starts are compared, as the rest depends on
        // the machine's folder and font.
        Assert.Collection(check,
            line => Assert.StartsWith("No problems in ", line, StringComparison.Ordinal),
            line => Assert.StartsWith("Texts are drawn with ", line, StringComparison.Ordinal));
        Assert.Equal([$"{script}: passed (3 commands)"], scripts);
    }

    /// <summary>The window skips the check of content found clean before by its fingerprint, so any file's change must change it.</summary>
    [Fact]
    public void The_fingerprint_of_the_content_changes_with_any_byte_of_any_file_and_only_then()
    {
        LayOut();
        var picture = Path.Combine(Content, "pictures", "title.svg");
        // Reads the folder afresh at each call, so each result describes the files as they are at
        // that moment.
        byte[] Fingerprint() => ContentCheck.Fingerprint(Content)!;
        var clean = Fingerprint();
        var original = File.ReadAllText(picture);

        // The new text is as long as the old and differs in one digit, so a fingerprint made from
        // file sizes alone would miss it.
        File.WriteAllText(picture, original.Replace("width=\"10\"", "width=\"11\"", StringComparison.Ordinal));
        var changed = Fingerprint();
        // Writing the same text back renews the file's time but not its bytes, and the fingerprint
        // must return to the first value.
        File.WriteAllText(picture, original);
        var restored = Fingerprint();
        // The picture is whole again by now, so the added file is the only difference from the
        // clean state.
        File.WriteAllText(Path.Combine(Content, "texts", "more.yaml"), "farewell: さようなら\n");
        var added = Fingerprint();

        Assert.Equal(clean, restored);
        Assert.NotEqual(clean, changed);
        Assert.NotEqual(clean, added);
    }

    /// <summary>
    /// With rendering on, the sounds are rendered too, so a silent clip in the shipped content also
    /// fails here.
    /// </summary>
    [Fact]
    public void The_shipped_content_has_nothing_the_window_would_trip_on() =>
        Assert.Empty(ContentCheck.Problems(ContentFolder.Load(new DirectoryInfo(Repository.Content()), TextWriter.Null)!, rendering: true));

    private void LayOut()
    {
        // The folders must exist first, because File.WriteAllText doesn't create them.
        foreach (var name in new[] { "scenes", "pictures", "sounds", "texts" })
            Directory.CreateDirectory(Path.Combine(Content, name));
        File.WriteAllText(Path.Combine(Content, "scenes", "present.yaml"), "scene: Present\nobjects:\n  - name: Title\n    picture: title\n    text: 田舎\n");
        File.WriteAllText(Path.Combine(Content, "pictures", "title.svg"), $"{Svg}<rect width=\"10\" height=\"10\"/></svg>");
        File.WriteAllText(Path.Combine(Content, "sounds", "sounds.yaml"), "Click: {layers: [{freq: 440}]}\n");
        File.WriteAllText(Path.Combine(Content, "texts", "texts.yaml"), "greeting: { ja: こんにちは }\n");
        File.WriteAllText(Path.Combine(Content, "languages.yaml"), "[ja]\n");
        File.WriteAllText(Path.Combine(Content, "game.yaml"), "startScene: Present\nscreen: { width: 1500, height: 2500 }\n");
    }

    /// <summary>Runs a command on the content folder; the lines it wrote to its output and its errors, in order.</summary>
    private string[] Run(Func<DirectoryInfo, TextWriter, TextWriter, int> command, out int exitCode)
    {
        // One writer takes both streams, so a line counts the same whichever stream a command
        // chose, and the order between them is kept. Empty lines are dropped.
        var written = new StringWriter();
        exitCode = command(new DirectoryInfo(Content), written, written);
        return written.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
    }
}
