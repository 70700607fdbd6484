/*
 * Covers texts in several languages from the content files to the screen. The first two theories
 * load small content folders and compare the problems reported, by the content load for the
 * language list and the texts, and by the scene check for a scene's use of them. The other tests
 * run a game and read what its objects show as the language setting changes. All of them get their
 * folder from the Content helper.
 */
using InakaEscape.Engine.Hosting;
using InakaEscape.Engine.Loading;
using InakaEscape.Engine.Saving;
using Xunit;

namespace InakaEscape.Tests.Engine;

/// <summary>Texts are written in every language of languages.yaml; a scene names them by key and shows them in the language the game speaks.</summary>
public sealed class TextLanguageTests
{
    /// <summary>
    /// No object of the scene below uses hint.door; a test fetches it from the runtime's texts
    /// instead, as a controller would.
    /// </summary>
    private const string Texts = """
        door.sign:
          ja: "出口"
          en: "EXIT"
        hint.door:
          ja: "扉を調べよう。"
          en: "Look at the door."
        """;

    private const string Scene = """
        scene: Hall
        objects:
          - name: Sign
            text: { key: door.sign }
          - name: Note
            text: { value: "" }
        """;

    [Theory]
    [InlineData("[ja, en]", "a:\n  ja: 一\n", "content/texts/t.yaml:1: text 'a' has no text in 'en'")]
    [InlineData("[ja, en]", "a: { ja: 一, en: one, fr: un }\n", "content/texts/t.yaml:1: text 'a' is given in 'fr', which content/languages.yaml does not list (ja, en)")]
    [InlineData("[ja, en]", "a: 一\n", "content/texts/t.yaml:1: text 'a', each language with its text, should be a mapping of keys to values")]
    [InlineData(null, "a: { ja: 一 }\n", "content/texts/t.yaml:1: text 'a': the texts need content/languages.yaml, the list of their languages")]
    [InlineData("[ja, ja]", "", "content/languages.yaml:1: language 'ja' is listed twice")]
    [InlineData("[Japanese]", "", "content/languages.yaml:1: a language is a short code in small letters (ja, en), not 'Japanese'")]
    public void A_text_must_be_written_in_exactly_the_listed_languages(string? languages, string texts, string problem)
    {
        using var root = Content(languages, texts, null);

        // These problems are found by the load itself, without a scene check. The empty list of
        // assemblies is enough because the scene has no components.
        Assert.Equal([problem], GameContent.Load(root.Path, []).Problems.Select(found => found.ToString()));
    }

    [Theory]
    [InlineData("text: { key: door.exit }", "content/scenes/hall.yaml:4: unknown text key 'door.exit' (texts are the keys of the files in content/texts)")]
    [InlineData("text: { key: door.sign, value: EXIT }", "content/scenes/hall.yaml:4: a text has a value or a key, not both")]
    public void A_scene_text_names_a_known_key_or_gives_a_value(string text, string problem)
    {
        using var root = Content("[ja, en]", Texts, $"scene: Hall\nobjects:\n  - name: Sign\n    {text}\n");

        Assert.Equal([problem], SceneLoader.Check(GameContent.Load(root.Path, []), "Hall").Select(found => found.ToString()));
    }

    /// <summary>
    /// A keyed text and a text a controller took from the texts change with the language before the frame is drawn;
    /// a text a controller wrote over a keyed one is the controller's and stays.
    /// </summary>
    [Fact]
    public void The_scene_follows_a_change_of_language_at_the_end_of_the_frame()
    {
        using var root = Content("[ja, en]", Texts, Scene);
        var runtime = new GameRuntime(GameContent.Load(root.Path, []), new GameServices { SaveStore = SaveStore.InMemory() });
        runtime.LoadScene("Hall");
        var (sign, note) = (runtime.CurrentScene.Find("Sign")!, runtime.CurrentScene.Find("Note")!);
        // Note receives a plain string here, not a key, and must still change with the language
        // below.
        note.Text = runtime.Texts["hint.door"];
        Assert.Equal(("ja", "出口"), (runtime.Language, sign.Text));

        runtime.Services.PlayerSettings.Language = "en";
        // The setting is changed between frames, and both texts are expected to have followed once
        // this one frame has run.
        runtime.RunFrame(1000);
        Assert.Equal(("EXIT", "Look at the door."), (sign.Text, note.Text));

        // This string is not in the texts, so going back to ja must leave it alone and not restore
        // 出口, while Note, untouched since, turns back.
        sign.Text = "封鎖";
        runtime.Services.PlayerSettings.Language = "ja";
        runtime.RunFrame(1000);
        Assert.Equal(("封鎖", "扉を調べよう。"), (sign.Text, note.Text));
    }

    [Fact]
    public void A_language_the_texts_are_not_written_in_is_spoken_as_the_default()
    {
        using var root = Content("[ja, en]", Texts, Scene);
        var services = new GameServices { SaveStore = SaveStore.InMemory() };
        // Set before the runtime is built, so the very first scene load already meets a language
        // missing from the list [ja, en].
        services.PlayerSettings.Language = "fr";
        var runtime = new GameRuntime(GameContent.Load(root.Path, []), services);
        runtime.LoadScene("Hall");

        Assert.Equal(("ja", "出口"), (runtime.Language, runtime.CurrentScene.Find("Sign")!.Text));
    }

    /// <summary>
    /// Writes a minimal content folder and hands it to the caller, who has to dispose of it.
    /// </summary>
    private static TemporaryFolder Content(string? languages, string texts, string? scene)
    {
        var root = new TemporaryFolder();
        Directory.CreateDirectory(Path.Combine(root.Path, "texts"));
        Directory.CreateDirectory(Path.Combine(root.Path, "scenes"));
        if (languages is not null)
            File.WriteAllText(Path.Combine(root.Path, "languages.yaml"), languages + "\n");
        if (texts.Length > 0)
            File.WriteAllText(Path.Combine(root.Path, "texts", "t.yaml"), texts);
        // A scene file is written in each case because game.yaml names Hall as the start scene;
        // without a given scene it is one with no objects.
        File.WriteAllText(Path.Combine(root.Path, "scenes", "hall.yaml"), scene ?? "scene: Hall\nobjects: []\n");
        File.WriteAllText(Path.Combine(root.Path, "game.yaml"), "startScene: Hall\nscreen: { width: 1500, height: 2500 }\n");
        return root;
    }
}
