/*
 * Writes one hostile content file per case into a fresh temporary folder, loads the folder with
 * GameContent.Load and compares all that SceneLoader.Check reports. Check is given the scene
 * Broken, yet it also returns problems found in the sounds and texts files, which is why one
 * theory can serve the three folders. The comparison is exact in order and number, so a problem
 * that sets off follow-up problems fails the case. A second test builds its own files to cross the
 * nesting bound through includes, which a single file cannot show.
 */
using System.Text;
using InakaEscape.Engine.Loading;
using InakaEscape.Tests.Engine.FixtureControllers;
using InakaEscape.Tests.FixtureControllers;
using Xunit;

namespace InakaEscape.Tests.Engine;

/// <summary>
/// Content made to break the loader: keys that are lists, nesting without end, aliases that stand for billions of
/// values, numbers beyond any screen, bytes that are not UTF-8. Each case writes one file beside a scene "Broken"
/// and the loader must name exactly these problems, each with its file and line.
/// </summary>
public sealed class ContentBoundsTests
{
    private const string Scene = "scene: Broken\nobjects:\n  - name: Room\n";

    /// <summary>Anchors a0 … a5, each a list of ten of the one before: a4 already stands for over a hundred thousand values.</summary>
    private static readonly string AliasBomb = "a0: &a0 [1, 1, 1, 1, 1, 1, 1, 1, 1, 1]\n"
        + string.Concat(Enumerable.Range(1, 5).Select(level => $"a{level}: &a{level} [{string.Join(", ", Enumerable.Repeat($"*a{level - 1}", 10))}]\n"));

    public static TheoryData<string, string, string[]> Cases => new()
    {
        { "sounds/c.yaml", "c:\n  ? [peak]\n  : -3\n", ["content/sounds/c.yaml:2: a key should be a single value, not a list"] },
        { "texts/t.yaml", "? {a: 1}\n: { ja: 一 }\nb: { ja: 二 }\n", ["content/texts/t.yaml:1: a key should be a single value, not a mapping"] },
        {
            "scenes/broken.yaml", Scene + "    components:\n      - class: SceneSwitcher\n        fields: { nextScene: First, [colour]: red }\n",
            ["content/scenes/broken.yaml:6: a key should be a single value, not a list"]
        },
        {
            "scenes/broken.yaml", Scene + "    components:\n      - class: Switchboard\n        bind: { target: Room, {a: 1}: Room }\n",
            ["content/scenes/broken.yaml:6: a key should be a single value, not a mapping"]
        },
        {
            "scenes/broken.yaml", "scene: Broken\nobjects: " + new string('[', 10_000) + new string(']', 10_000) + "\n",
            ["content/scenes/broken.yaml:2: lists and mappings nest deeper than 64 levels here"]
        },
        {
            "sounds/c.yaml", "c: " + string.Concat(Enumerable.Repeat("{a: ", 10_000)) + "1" + new string('}', 10_000) + "\n",
            ["content/sounds/c.yaml:1: lists and mappings nest deeper than 64 levels here"]
        },
        { "sounds/c.yaml", AliasBomb + "c: { layers: *a5 }\n", ["content/sounds/c.yaml:5: the file holds more than 100000 values, aliases counted as the values they stand for"] },
        {
            "sounds/c.yaml", "deep: &deep " + string.Concat(Enumerable.Repeat("[", 40)) + new string(']', 40) + "\nc: " + string.Concat(Enumerable.Repeat("[", 30)) + "*deep" + new string(']', 30) + "\n",
            ["content/sounds/c.yaml:2: lists and mappings nest deeper than 64 levels here, aliases counted where they stand"]
        },
        { "sounds/c.yaml", "c: &c { layers: [*c] }\n", ["content/sounds/c.yaml:1: the alias *c stands inside the node it names, which would hold itself without end"] },
        {
            "scenes/broken.yaml", "scene: Broken\nrooms: &rooms [{ name: A }, { name: B }]\nobjects: *rooms\n",
            ["content/scenes/broken.yaml:2: unknown key 'rooms' in a scene file; known keys: scene, objects"]
        },
        {
            "scenes/broken.yaml", Scene + "    rect: [0, 1e39, 100, 100]\n",
            ["content/scenes/broken.yaml:4: rect [x, y, width, height] should hold numbers from -1000000 to 1000000, not 1e39"]
        },
        {
            "scenes/broken.yaml", Scene + "    color: [1, 1, 99999999999999999999, 1]\n",
            ["content/scenes/broken.yaml:4: color [red, green, blue, opacity] should hold numbers from -1000000 to 1000000, not 99999999999999999999"]
        },
        {
            "scenes/broken.yaml", Scene + "    text: { value: 札, size: 1e300 }\n",
            ["content/scenes/broken.yaml:4: text size should be a positive number up to 1000000, not '1e300'"]
        },
        {
            "scenes/broken.yaml", Scene + "    slider: { call: InputProbe.SetVolume, max: 1e39 }\n    components: [InputProbe]\n",
            ["content/scenes/broken.yaml:4: slider max should be a number from -1000000 to 1000000, not '1e39'"]
        },
        {
            "scenes/broken.yaml", Scene + "    components: [{ class: InputProbe, fields: { Volume: 1e30 } }]\n  - name: Hall\n    components: [{ class: InputProbe, fields: { Volume: 1e39 } }]\n",
            [
                "content/scenes/broken.yaml:4: InputProbe.Volume should be from -1000000 to 1000000, not '1e30'",
                "content/scenes/broken.yaml:6: InputProbe.Volume takes a Single, not '1e39'",
            ]
        },
        {
            "texts/t.yaml", "a: { ja: 一 }\nb: { ja: \"\xff\xfe\" }\nc: { ja: 三 }\n",
            ["content/texts/t.yaml:2: the line is not valid UTF-8 (byte 0xFF at byte 11 of the line); save the file as UTF-8"]
        },
        {
            "scenes/broken.yaml", Scene + "  - name: Sign\n    text: \"札\xc3\"\n",
            ["content/scenes/broken.yaml:5: the line is not valid UTF-8 (byte 0xC3 at byte 15 of the line); save the file as UTF-8"]
        },
        {
            "scenes/broken.yaml", "scene: Broken\nobjects:\n" + string.Concat(Enumerable.Range(0, 20_001).Select(index => $"  - name: o{index}\n")),
            ["content/scenes/broken.yaml:20003: the scene holds more than 20000 objects; this object and those after it are not read"]
        },
        {
            "scenes/broken.yaml", "scene: Broken\nobjects:\n" + string.Concat(Enumerable.Repeat("  - include: broken-empty.yaml\n", 1_001)),
            ["content/scenes/broken.yaml:1003: the scene includes files more than 1000 times; this include and those after it are not read"]
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Content_that_would_break_the_loader_is_a_problem_with_its_line(string file, string text, string[] expected)
    {
        using var root = new TemporaryFolder();
        foreach (var folder in new[] { "scenes", "sounds", "texts" })
            Directory.CreateDirectory(Path.Combine(root.Path, folder));
        // A case about sounds or texts still needs the scene Broken, which game.yaml starts with
        // and Check is asked for. A scene case writes that same file itself further down.
        if (!file.StartsWith("scenes/", StringComparison.Ordinal))
            File.WriteAllText(Path.Combine(root.Path, "scenes", "broken.yaml"), Scene);
        // The target of the include case: it adds no objects, so the bound on includes is reached
        // without touching the one on objects.
        File.WriteAllText(Path.Combine(root.Path, "scenes", "broken-empty.yaml"), "objects: []\n");
        File.WriteAllText(Path.Combine(root.Path, "languages.yaml"), "[ja]\n");
        File.WriteAllText(Path.Combine(root.Path, "game.yaml"), "startScene: Broken\nscreen: { width: 1500, height: 2500 }\n");
        // Raw bytes are written because WriteAllText would encode any string as valid UTF-8, and
        // the cases with broken bytes could not be expressed.
        File.WriteAllBytes(Path.Combine(root.Path, file), Bytes(text));
        var content = GameContent.Load(root.Path, [typeof(Switchboard).Assembly, typeof(InputProbe).Assembly]);

        var problems = SceneLoader.Check(content, "Broken");

        Assert.Equal(expected, problems.Select(problem => problem.ToString()));
    }

    [Fact]
    public void Objects_nest_no_deeper_than_the_bound_across_included_files()
    {
        using var root = new TemporaryFolder();
        Directory.CreateDirectory(Path.Combine(root.Path, "scenes"));
        // Three files of 25 nested objects each, the last object of each holding the next file's objects: 75 levels.
        string Nest(string prefix, string? next) =>
            string.Concat(Enumerable.Range(0, 25).Select(level => $"{new string(' ', 4 * level)}- name: {prefix}{level}\n{new string(' ', 4 * level + 2)}children:\n"))
            + $"{new string(' ', 100)}- {(next is null ? "name: last" : $"include: {next}")}\n";
        File.WriteAllText(Path.Combine(root.Path, "scenes", "broken.yaml"), "scene: Broken\nobjects:\n" + Nest("a", "b.yaml"));
        File.WriteAllText(Path.Combine(root.Path, "scenes", "b.yaml"), "objects:\n" + Nest("b", "c.yaml"));
        File.WriteAllText(Path.Combine(root.Path, "scenes", "c.yaml"), "objects:\n" + Nest("c", null));
        File.WriteAllText(Path.Combine(root.Path, "game.yaml"), "startScene: Broken\nscreen: { width: 1500, height: 2500 }\n");
        var content = GameContent.Load(root.Path, []);

        var problems = SceneLoader.Check(content, "Broken");

        // A single problem is expected: the objects below c14 are not reported one by one.
        Assert.Equal(["content/scenes/c.yaml:30: objects nest deeper than 64 levels here, included files counted"], problems.Select(problem => problem.ToString()));
    }

    /// <summary>The text as UTF-8, except that the characters \xc3 and \xff stand for those single bytes, which UTF-8 does not allow there.</summary>
    private static byte[] Bytes(string text) =>
        [.. text.SelectMany(character => character is '\xc3' or '\xff' ? [(byte)character] : Encoding.UTF8.GetBytes(character.ToString()))];
}
