using InakaEscape.Engine.Loading;
using InakaEscape.Engine.Scenes;
using InakaEscape.Game;
using InakaEscape.Tests.Worlds;
using Xunit;

namespace InakaEscape.Tests.Game;

/// <summary>The shipped game scene: it loads, starts on its title, layers its covers on top, and clicks reach the right buttons.</summary>
public sealed class ShippedSceneTests
{
    public enum Screen { Title, DeleteQuestion, NewGameQuestion, WhiteTransition, Synopsis, Opening, Play }

    [Fact]
    public void The_game_scene_has_no_content_problems()
    {
        var problems = SceneLoader.Check(SceneWorld.Shipped, "Present");

        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    /// <summary>What the player reads is named by key, so that it is written in every language; only figures and marks are literal.</summary>
    [Fact]
    public void Every_text_with_words_in_it_comes_from_the_texts()
    {
        var literal = new PresentScene().Host.Scene.AllObjects()
            .Where(node => node.TextKey is null && node.Text is { } text && text.Any(char.IsLetter))
            .Select(node => $"{node.Origin}: {node.Name} \"{node.Text}\"")
            .ToList();

        Assert.True(literal.Count == 0, string.Join(Environment.NewLine, literal));
    }

    /// <summary>An arrow answers to the arrow key of its direction, so that the keyboard walks wherever a view shows the way.</summary>
    [Fact]
    public void Every_arrow_answers_to_the_key_of_its_direction()
    {
        var unmarked = new PresentScene().Host.Scene.AllObjects()
            .Where(node => node is { Button: not null, Picture.Name: var picture } && picture.StartsWith("ui-arrow-", StringComparison.Ordinal)
                && !node.Shortcuts.Contains(picture["ui-arrow-".Length..]))
            .Select(node => $"{node.Origin}: {node.Name}")
            .ToList();

        Assert.True(unmarked.Count == 0, string.Join(Environment.NewLine, unmarked));
    }

    /// <summary>
    /// A picture on part of a button or slider is part of it to the player, so it lets the control take the click; one
    /// that covers the whole control (a look after a pick-up) stands in for it and may take its clicks.
    /// </summary>
    [Fact]
    public void No_picture_on_part_of_a_control_takes_its_clicks_away()
    {
        static bool CoversWhole(SceneObject inner, SceneObject control) =>
            inner.ScreenPosition.X <= control.ScreenPosition.X && inner.ScreenPosition.Y <= control.ScreenPosition.Y
            && inner.ScreenPosition.X + inner.Size.X >= control.ScreenPosition.X + control.Size.X
            && inner.ScreenPosition.Y + inner.Size.Y >= control.ScreenPosition.Y + control.Size.Y;
        var blocking = new PresentScene().Host.Scene.AllObjects()
            .Where(node => node is { Button: not null } or { Slider: not null })
            .SelectMany(control => control.SelfAndDescendants().Skip(1)
                .Where(inner => inner.CatchesTaps && inner.Button is null && inner.Slider is null && !CoversWhole(inner, control))
                .Select(inner => $"{inner.Origin}: {inner.Name} takes the clicks on part of {control.Name}; give it passTaps: true"))
            .ToList();

        Assert.True(blocking.Count == 0, string.Join(Environment.NewLine, blocking));
    }

    [Fact]
    public void The_sound_slots_hold_the_controllers_own_clips_and_the_music_objects_their_music()
    {
        var scene = new PresentScene();
        var slots = typeof(Item).GetFields().Where(field => field.Name.StartsWith("se", StringComparison.Ordinal) && field.FieldType.Name == "SoundClip");

        Assert.All(slots, slot => Assert.Equal($"Item.{slot.Name}", slot.GetValue(scene.Item)?.ToString()));
        Assert.Equal("Music.Play", scene["OpBGM"].Music?.Name);
        Assert.Equal("Music.Ending", scene["EndBGM"].Music?.Name);
    }

    /// <summary>
    /// Of the controller's objects only the title, the view panel, the game's music and the interstitial's holder
    /// (which draws nothing, and is active from the start so that its advertisement loads) are drawn when the scene starts,
    /// besides what lies on the views under the title (the tap regions of the views, shown from the start).
    /// </summary>
    [Fact]
    public void The_scene_starts_on_the_title_with_no_other_controller_object_drawn()
    {
        var scene = new PresentScene().Start();
        var onTheViews = scene["panelWalls"].SelfAndDescendants().Skip(1).ToHashSet();

        var drawn = typeof(Item).GetFields()
            .Where(field => field.FieldType == typeof(SceneObject))
            .Select(field => (SceneObject)field.GetValue(scene.Item)!)
            .Where(node => node.IsDrawn && !onTheViews.Contains(node))
            .Select(node => node.Name);

        Assert.Equal(["panelWalls", "Title", "OpBGM", "InterstiAd"], drawn);
        Assert.True(scene["NewGameButton"].IsDrawn);
    }

    [Theory]
    [InlineData("Black")]
    [InlineData("White")]
    [InlineData("WhiteOp")]
    public void A_cover_is_drawn_over_the_title_screens_play_and_the_ending(string cover)
    {
        var scene = new PresentScene();
        var order = scene.Host.Scene.AllObjects().Select((node, index) => (node, index)).ToDictionary(entry => entry.node, entry => entry.index);
        string[] below = ["Title", "Saisyo", "Arasuzi", "Opning", "panelWalls", "PlayControls", "Hint", "HintA", "MenuG", "SoundB", "HomeB", "AdBanner", "EndBac", "BookI"];

        var over = below.Where(name => scene[name].SelfAndDescendants().Any(node => order[node] > order[scene[cover]]));

        Assert.Empty(over);
    }

    /// <summary>A click at the middle of an object presses the topmost drawn button there, or nothing.</summary>
    [Theory]
    [InlineData(Screen.Title, "NewGameButton", "NewGameButton")]
    [InlineData(Screen.Title, "DeleteButton", "DeleteButton")]
    [InlineData(Screen.Title, "ContinueButton", "ContinueButton")]
    [InlineData(Screen.Title, "MenuButton", null)]
    [InlineData(Screen.DeleteQuestion, "DeleteYes", "DeleteYes")]
    [InlineData(Screen.DeleteQuestion, "DeleteNo", "DeleteNo")]
    [InlineData(Screen.DeleteQuestion, "NewGameButton", null)]
    [InlineData(Screen.NewGameQuestion, "SaisyoConfirm", "SaisyoConfirm")]
    [InlineData(Screen.NewGameQuestion, "SaisyoCancel", "SaisyoCancel")]
    [InlineData(Screen.NewGameQuestion, "DeleteButton", null)]
    [InlineData(Screen.WhiteTransition, "NewGameButton", null)]
    [InlineData(Screen.Synopsis, "ArasuziShutIn", "Arasuzi")]
    [InlineData(Screen.Synopsis, "ArasuziTapHint", "Arasuzi")]
    [InlineData(Screen.Opening, "OpningLineBus", null)]
    [InlineData(Screen.Opening, "MenuButton", null)]
    [InlineData(Screen.Play, "MenuButton", "MenuButton")]
    [InlineData(Screen.Play, "RoadFrontView", null)]
    public void A_click_presses_the_button_on_top(Screen screen, string at, string? pressed)
    {
        var scene = Reach(screen);
        var target = scene[at];

        var hit = scene.Host.Runtime.ButtonAt(target.ScreenPosition + target.Size / 2);

        Assert.Equal(pressed, hit?.Name);
    }

    private static PresentScene Reach(Screen screen)
    {
        var scene = new PresentScene();
        if (screen == Screen.NewGameQuestion)
            scene.Store.SetBool(nameof(Item.doesHaveSaisyo), true);
        scene.Start();
        switch (screen)
        {
            case Screen.DeleteQuestion:
                scene.Tap("DeleteButton");
                break;
            case Screen.NewGameQuestion:
                scene.Tap("NewGameButton");
                break;
            case >= Screen.WhiteTransition:
                scene.Tap("NewGameButton");
                scene.Wait(screen == Screen.WhiteTransition ? 1 : 4);
                if (screen >= Screen.Opening)
                {
                    scene.Tap("Arasuzi");
                    scene.Wait(screen == Screen.Opening ? 1 : 22);
                }
                break;
        }
        return scene;
    }
}
