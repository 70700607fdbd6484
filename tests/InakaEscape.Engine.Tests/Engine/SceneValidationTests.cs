/*
 * Checks the exact messages that scene checking gives for faulty scene files. Each row of
 * BrokenScenes pairs the YAML of one scene with the message it must cause; the theory builds a
 * content folder around that YAML, loads it and compares the problems found. The faults run from
 * unknown names and missing bindings through values of the wrong kind to YAML that does not parse.
 * As the whole list is compared, a row with a second fault in it would fail.
 */
using InakaEscape.Engine.Loading;
using InakaEscape.Tests.Engine.FixtureControllers;
using Xunit;

namespace InakaEscape.Tests.Engine;

/// <summary>
/// What the scene loader says about broken scene files. Each case writes one scene file into a fresh content folder
/// that has the fixture pictures and a single clip, "click"; the loader must name exactly the one problem, with its line.
/// </summary>
public sealed class SceneValidationTests : IDisposable
{
    /// <summary>
    /// Problems name the file by this path under content/, although the folder on disk has a random
    /// name in the temp directory, so the expected messages are the same on each run.
    /// </summary>
    private const string SceneFile = "content/scenes/broken.yaml";

    /// <summary>
    /// xUnit makes a new instance of the class for each row, so each row gets its own folder and
    /// the files of one case cannot leak into another.
    /// </summary>
    private readonly string root = Directory.CreateTempSubdirectory("inaka-content-").FullName;

    /// <summary>
    /// xUnit calls this after each row, also when the assertion failed. The delete has to be
    /// recursive because the folder holds subfolders and files by then.
    /// </summary>
    public void Dispose() => Directory.Delete(root, recursive: true);

    public static TheoryData<string, string> BrokenScenes => new()
    {
        {
            """
            scene: Broken
            objects:
              - name: Room
                components:
                  - Poltergeist
            """,
            $"{SceneFile}:5: unknown controller class 'Poltergeist'"
        },
        {
            """
            scene: Broken
            objects:
              - name: Room
                components:
                  - class: SceneSwitcher
                    fields: { nextScene: First, colour: red }
            """,
            $"{SceneFile}:6: SceneSwitcher has no public field 'colour'"
        },
        {
            """
            scene: Broken
            objects:
              - name: Room
                button: [SceneSwitcher.Explode]
                components:
                  - SceneSwitcher
            """,
            $"{SceneFile}:4: call 'SceneSwitcher.Explode': SceneSwitcher has no public operation 'Explode' with no arguments"
        },
        {
            """
            scene: Broken
            objects:
              - name: Room
                button: [Lantern.Glow]
            """,
            $"{SceneFile}:4: call 'Lantern.Glow': no component of class Lantern in the scene"
        },
        {
            """
            scene: Broken
            objects:
              - name: Room
                components:
                  - class: Switchboard
                    bind: { target: Cellar }
            """,
            $"{SceneFile}:6: Switchboard.target: no scene object is named 'Cellar'"
        },
        {
            """
            scene: Broken
            objects:
              - name: Room
                picture: lamp-purple
            """,
            $"{SceneFile}:4: unknown picture 'lamp-purple' (pictures are the SVG files under content/pictures, named without .svg)"
        },
        {
            """
            scene: Broken
            objects:
              - name: Room
                music: fanfare
            """,
            $"{SceneFile}:4: unknown sound clip 'fanfare'"
        },
        {
            """
            scene: Broken
            objects:
              - name: Room
                components:
                  - class: Lantern
                    bind: { se: fanfare }
            """,
            $"{SceneFile}:6: Lantern.se: no sound clip is named 'fanfare'"
        },
        {
            """
            scene: Broken
            objects:
              - name: Room
              - name: Room
            """,
            $"{SceneFile}:4: duplicate object name 'Room' (first at {SceneFile}:3)"
        },
        {
            """
            scene: Broken
            objects:
              - name: Room
                components:
                  - Switchboard
            """,
            $"{SceneFile}:5: Switchboard.target is not bound: no scene object is named 'target' and 'bind' names none"
        },
        {
            """
            scene: Broken
            objects:
              - name: Room
                components:
                  - Lantern
            """,
            $"{SceneFile}:5: Lantern.se is not bound: no sound clip is named 'Lantern.se' or 'se' and 'bind' names none"
        },
        {
            """
            scene: Broken
            objects:
              - name: Room
                colour: [1, 0, 0, 1]
            """,
            $"{SceneFile}:4: unknown key 'colour' in an object; known keys: name, rect, shown, picture, color, text, button, slider, music, passTaps, modal, fade, shownWith, availableWithSave, shortcuts, components, children"
        },
        {
            """
            scene: Broken
            objects:
              - name: Cover
                fade: 30
            """,
            $"{SceneFile}:4: fade should be a number of seconds from 0 to 10, not '30'"
        },
        {
            """
            scene: Broken
            objects:
              - name: Volume
                slider: { min: -80, max: 0, setting: Loudness }
            """,
            $"{SceneFile}:4: unknown setting 'Loudness' (settings a slider keeps: MusicVolume, EffectsVolume)"
        },
        {
            """
            scene: Broken
            objects:
              - name: Volume
                slider: { min: -80, max: 0 }
            """,
            $"{SceneFile}:4: a slider needs a call to an operation with one float argument, or a setting to keep"
        },
        {
            """
            scene: Broken
            objects:
              - name: Door
                button: []
                shortcuts: [back, escape]
            """,
            $"{SceneFile}:5: unknown shortcut 'escape' (shortcuts: left, right, up, down, back, menu, slot1, slot2, slot3, slot4, slot5, slot6, slot7, slot8)"
        },
        {
            """
            scene: Broken
            objects:
              - name: Room
                rect: [0, 0, 100]
            """,
            $"{SceneFile}:4: rect [x, y, width, height] should hold 4 numbers, not 3"
        },
        {
            """
            scene: Broken
            objects:
              - name: Room
                rect: [0, zero, 100, 100]
            """,
            $"{SceneFile}:4: rect [x, y, width, height] should hold numbers only"
        },
        {
            """
            scene: Broken
            objects:
              - name: Room
               shown: false
            """,
            $"{SceneFile}:4: While parsing a block collection, did not find expected '-' indicator."
        },
        {
            """
            scene: Broken
            objects:
              - name: Room
                rect: [0, 0, 100, 100
              - name: Hall
            """,
            $"{SceneFile}:4: the YAML cannot be read past this line: is a '[' or '{{' left open?"
        },
    };

    [Theory]
    [MemberData(nameof(BrokenScenes))]
    public void A_broken_scene_is_refused_with_the_file_line_and_reason(string yaml, string expected)
    {
        // The folders come first because neither File.Copy nor File.WriteAllText creates a missing
        // directory.
        foreach (var folder in new[] { "scenes", "sounds", "pictures" })
            Directory.CreateDirectory(Path.Combine(root, folder));
        // Copies the fixture's pictures under their own names; 'lamp-purple' must not be among
        // them, or its row would find no problem.
        foreach (var picture in Directory.GetFiles(Path.Combine(EngineFixture.Root, "pictures")))
            File.Copy(picture, Path.Combine(root, "pictures", Path.GetFileName(picture)));
        // With click as the only clip, 'fanfare' is unknown and an unbound Lantern finds neither
        // 'Lantern.se' nor 'se'; the three rows about sounds depend on that.
        File.WriteAllText(Path.Combine(root, "sounds", "clips.yaml"), "click:\n  wave: square\n");
        // The file name has to agree with SceneFile, or the messages would name another file than
        // the rows expect.
        File.WriteAllText(Path.Combine(root, "scenes", "broken.yaml"), yaml);
        // The start scene is the scene under test, so the folder needs no second scene.
        File.WriteAllText(Path.Combine(root, "game.yaml"), "startScene: Broken\nscreen: { width: 1500, height: 2500 }\n");
        // The assembly that holds Switchboard is handed over so that the controllers of the
        // fixture can be named in the YAML.
        var content = GameContent.Load(root, [typeof(Switchboard).Assembly]);

        // Problems come back as a list instead of an exception, even for the last two rows, whose
        // YAML cannot be parsed.
        var problems = SceneLoader.Check(content, "Broken");

        // Comparing with a list of one fails on a missing problem, on a different one and on any
        // further one; ToString puts file, line and reason together.
        Assert.Equal([expected], problems.Select(problem => problem.ToString()));
    }
}
