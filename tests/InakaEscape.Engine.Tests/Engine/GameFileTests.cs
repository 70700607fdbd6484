using System.Numerics;
using InakaEscape.Engine.Automation;
using InakaEscape.Engine.Hosting;
using InakaEscape.Engine.Loading;
using InakaEscape.Engine.Scenes;
using Xunit;

namespace InakaEscape.Tests.Engine;

/// <summary>
/// game.yaml tells the engine the scene a start loads, the screen the scenes are laid out on and the mixer's music
/// volume parameter; without the first two the content is refused.
/// </summary>
public sealed class GameFileTests
{
    private const string Scene = "scene: Hall\nobjects:\n  - name: Floor\n";

    public static TheoryData<string?, string> BrokenGameFiles => new()
    {
        { null, "content/game.yaml: the file is missing: it names the scene a start loads (startScene) and the screen's size in screen units (screen: { width, height })" },
        { "# nothing yet\n", "content/game.yaml:1: the file holds no mapping of keys to values: it needs startScene and screen" },
        { "- Hall\n", "content/game.yaml:1: game.yaml should be a mapping of keys to values" },
        { "screen: { width: 1500, height: 2500 }\n", "content/game.yaml:1: 'startScene' is missing: the scene a start loads" },
        { "startScene: Hallway\nscreen: { width: 1500, height: 2500 }\n", "content/game.yaml:1: startScene 'Hallway' is not a scene of the content (scenes: Hall)" },
        { "startScene: Hall\n", "content/game.yaml:1: 'screen' is missing: the screen's size in screen units, { width, height }" },
        { "startScene: Hall\nscreen: 1500x2500\n", "content/game.yaml:2: screen should be a mapping of keys to values" },
        { "startScene: Hall\nscreen: { width: 1500 }\n", "content/game.yaml:2: 'height' is missing: the screen's height in screen units" },
        { "startScene: Hall\nscreen: { width: 0, height: 2500 }\n", "content/game.yaml:2: screen width should be a whole number of screen units from 1 to 1000000, not '0'" },
        { "startScene: Hall\nscreen: { width: 1500, height: -2500 }\n", "content/game.yaml:2: screen height should be a whole number of screen units from 1 to 1000000, not '-2500'" },
        { "startScene: Hall\nscreen: { width: 1500.5, height: 2500 }\n", "content/game.yaml:2: screen width should be a whole number of screen units from 1 to 1000000, not '1500.5'" },
        { "startScene: Hall\nscreen:\n  width: 1500\n  height: tall\n", "content/game.yaml:4: screen height should be a whole number of screen units from 1 to 1000000, not 'tall'" },
        { "startScene: Hall\nscreen: { width: 1500, height: 2500, depth: 10 }\n", "content/game.yaml:2: unknown key 'depth' in screen; known keys: width, height" },
        { "startScene: Hall\nscreen: { width: 1500, height: 2500 }\nmixer: BGMVol\n", "content/game.yaml:3: mixer should be a mapping of keys to values" },
        { "startScene: Hall\nscreen: { width: 1500, height: 2500 }\nmixer: {}\n", "content/game.yaml:3: 'musicVolume' is missing: the name of the parameter that sets the music group's volume" },
    };

    /// <summary>A broken game.yaml is a problem of the content, and the start scene is refused with it alone.</summary>
    [Theory]
    [MemberData(nameof(BrokenGameFiles))]
    public void A_broken_game_file_is_a_problem_at_its_line_and_the_start_is_refused(string? gameFile, string problem)
    {
        using var root = Hall(gameFile);

        var content = GameContent.Load(root.Path, []);

        Assert.Equal([problem], content.Problems.Select(found => found.ToString()));
        Assert.Equal([problem], SceneLoader.Check(content, content.StartScene).Select(found => found.ToString()));
    }

    /// <summary>No parameter is built into the mixer: a game that names none has a mixer that exposes nothing.</summary>
    [Fact]
    public void A_game_that_names_no_music_volume_has_a_mixer_that_exposes_nothing()
    {
        using var root = Hall("startScene: Hall\nscreen: { width: 1500, height: 2500 }\n");

        var failures = ScriptRunner.Run("scene\nexpect mixer BGMVol 0", GameContent.Load(root.Path, []));

        Assert.Equal(["script:2: the mixer exposes no parameter 'BGMVol' (it exposes none)"], failures.Select(failure => failure.ToString()));
    }

    /// <summary>
    /// The landscape fixture starts on its second scene, on a screen 2000 × 1000: an object with no rect fills that
    /// screen, and a click reaches the part of the ledge that lies on it, which a screen 1500 wide would not hold. Its
    /// mixer exposes the music volume under the name it gives.
    /// </summary>
    [Fact]
    public void A_content_starts_on_its_own_start_scene_laid_out_on_its_own_screen()
    {
        var content = GameContent.Load(Path.Combine(AppContext.BaseDirectory, "Fixtures", "landscape"), []);
        var host = new HeadlessHost(content);

        host.LoadScene();

        Assert.Empty(content.Problems);
        Assert.Equal(("Wide", new Vector2(2000, 1000)), (host.Scene.Name, host.Scene.ScreenSize));
        Assert.Equal(new Vector2(2000, 1000), host.Scene.Find("Backdrop")!.Size);
        Assert.Equal(new Vector2(1900, 500), TapReach.PointOn(host.Scene, host.Scene.Find("Ledge")!));
        Assert.Empty(ScriptRunner.Run("scene\nexpect scene Wide\nexpect mixer Music 0\nframes 1\ntap Ledge", content));
    }

    /// <summary>A content folder whose one scene is Hall, with this game.yaml (none when null).</summary>
    private static TemporaryFolder Hall(string? gameFile)
    {
        var root = new TemporaryFolder();
        Directory.CreateDirectory(Path.Combine(root.Path, "scenes"));
        File.WriteAllText(Path.Combine(root.Path, "scenes", "hall.yaml"), Scene);
        if (gameFile is not null)
            File.WriteAllText(Path.Combine(root.Path, "game.yaml"), gameFile);
        return root;
    }
}
