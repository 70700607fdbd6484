/*
 * Defines the same name in two files of a small temporary content folder and checks both the
 * reported problem and which definition is kept. Clips and texts clash already in
 * GameContent.Load, so their theory reads content.Problems. The scene test goes through
 * SceneLoader.Check, which also builds the scene and so shows which file was used.
 */
using InakaEscape.Engine.Loading;
using Xunit;

namespace InakaEscape.Tests.Engine;

/// <summary>Clips and texts are named entries of the YAML files of their folder, scenes are named by their files; a name may be defined once only.</summary>
public sealed class ContentEntriesTests
{
    [Theory]
    [InlineData("sounds", "a: { layers: [] }\n", "b: { layers: [] }\na: { layers: [] }\n", "content/sounds/2.yaml:2: clip name 'a' is also defined at content/sounds/1.yaml:1")]
    [InlineData("texts", "a: { ja: 一 }\n", "b: { ja: 二 }\na: { ja: 三 }\n", "content/texts/2.yaml:2: text key 'a' is also defined at content/texts/1.yaml:1")]
    public void A_name_defined_twice_is_a_problem_and_the_first_definition_stays(string folder, string first, string second, string problem)
    {
        using var root = new TemporaryFolder();
        Directory.CreateDirectory(Path.Combine(root.Path, folder));
        File.WriteAllText(Path.Combine(root.Path, folder, "1.yaml"), first);
        File.WriteAllText(Path.Combine(root.Path, folder, "2.yaml"), second);
        File.WriteAllText(Path.Combine(root.Path, "languages.yaml"), "[ja]\n");
        Directory.CreateDirectory(Path.Combine(root.Path, "scenes"));
        File.WriteAllText(Path.Combine(root.Path, "scenes", "hall.yaml"), "scene: Hall\nobjects: []\n");
        File.WriteAllText(Path.Combine(root.Path, "game.yaml"), "startScene: Hall\nscreen: { width: 1500, height: 2500 }\n");

        var content = GameContent.Load(root.Path, []);

        Assert.Equal([problem], content.Problems.Select(p => p.ToString()));
        var names = folder == "sounds" ? content.Clips.Keys : content.TextsIn("ja").Keys;
        // Refusing the second a must not cost the file its other entry, b. The keys are sorted
        // first, so the test does not depend on their order in the dictionary.
        Assert.Equal(["a", "b"], names.Order(StringComparer.Ordinal));
        // The two texts differ in value, but both clips have empty layers, so only Origin tells
        // which of them was kept.
        if (folder == "texts")
            Assert.Equal("一", content.TextsIn("ja")["a"]);
        else
            Assert.Equal("content/sounds/1.yaml:1", content.Clips["a"].Origin);
    }

    [Fact]
    public void A_scene_declared_by_two_files_is_a_problem_and_the_first_file_is_the_scene()
    {
        using var root = new TemporaryFolder();
        Directory.CreateDirectory(Path.Combine(root.Path, "scenes"));
        File.WriteAllText(Path.Combine(root.Path, "scenes", "a.yaml"), "scene: Hall\nobjects:\n  - name: A\n");
        // Built, this file would add a problem of its own.
        File.WriteAllText(Path.Combine(root.Path, "scenes", "b.yaml"), "# the hall again\nscene: Hall\nobjects:\n  - name: B\n    colour: red\n");
        File.WriteAllText(Path.Combine(root.Path, "game.yaml"), "startScene: Hall\nscreen: { width: 1500, height: 2500 }\n");

        // No controller assemblies are passed, as the scenes have no components.
        var problems = SceneLoader.Check(GameContent.Load(root.Path, []), "Hall");

        Assert.Equal(["content/scenes/b.yaml:2: scene 'Hall' is also declared at content/scenes/a.yaml:1; that file is the scene"], problems.Select(p => p.ToString()));
    }
}
