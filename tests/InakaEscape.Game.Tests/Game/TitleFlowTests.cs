/*
 * Drives the title, the new game, the deletion of progress, the opening and the return to the
 * title on a PresentScene, and compares shown objects, saved keys, sounds and pending actions with
 * the expected ones. Tests that need earlier progress put keys in the store, call Start, then tap
 * controls or call an operation of Item directly to bypass what its control adds. Timed tests take
 * the clock's ticks as origin just before the call that starts a chain and count seconds from
 * there. ReachSynopsis and ReachPlay, the second built on the first, bring a scene to a later
 * stage.
 */
using InakaEscape.Engine.Saving;
using InakaEscape.Game;
using Microsoft.Extensions.Logging.Abstractions;
using Xunit;
using static InakaEscape.Tests.Game.Checkpoint;

namespace InakaEscape.Tests.Game;

/// <summary>The title, the new-game dialog, deleting progress, the synopsis, the opening and the return to the title.</summary>
public sealed class TitleFlowTests
{
    /// <summary>
    /// The store key is the name of the flag's field, so renaming the field also changes the key
    /// that is seeded and checked here.
    /// </summary>
    private const string StartedBefore = nameof(Item.doesHaveSaisyo);

    /// <summary>Continue invites a tap only when there is progress to continue; the started-before key alone is none.</summary>
    [Theory]
    [InlineData(new string[0], false)]
    [InlineData(new[] { StartedBefore }, false)]
    [InlineData(new[] { StartedBefore, nameof(Item.doesHaveBook) }, true)]
    [InlineData(new[] { nameof(Item.doesHaveHKeyOn) }, true)]
    public void Continue_is_available_only_with_saved_progress(string[] saved, bool available)
    {
        var scene = new PresentScene();
        // The keys go in before Start, so the scene begins with them as it would with progress
        // from an earlier run.
        foreach (var key in saved)
            scene.Store.SetBool(key, true);
        scene.Start();

        Assert.Equal(available, scene["ContinueButton"].IsAvailable);
        // No frame or tap comes between this write and the check, so availability has to follow
        // the store as it stands now, not a value remembered from Start.
        scene.Store.SetBool(nameof(Item.doesHaveBook), true);
        Assert.True(scene["ContinueButton"].IsAvailable);
    }

    /// <summary>The new game's white transition is the same from the title's button and from the dialog's confirm.</summary>
    [Theory]
    [InlineData(false, "NewGameButton")]
    [InlineData(true, "SaisyoConfirm")]
    public void New_game_brings_the_synopsis_up_under_the_white_cover(bool startedBefore, string control)
    {
        var scene = new PresentScene();
        if (startedBefore)
            scene.Store.SetBool(StartedBefore, true);
        scene.Start();
        // With the key saved, this tap only opens the dialog. It comes before the origin is taken,
        // so both rows count from the tap that really starts the transition.
        if (startedBefore)
            scene.Tap("NewGameButton");
        var origin = scene.Host.Runtime.Clock.Ticks;

        scene.Tap(control);

        // Each switch is pinned by a pair of instants one millisecond apart: the title gives way
        // to the synopsis between 1.399 and 1.4, and the cover goes between 3.999 and 4.0, which
        // is 2.6 seconds later. The check at 60 shows that the synopsis waits for a tap and does
        // not run on into the opening by itself.
        scene.AssertTimeline(origin,
            At(0, "+WhiteOp +Title -Arasuzi -Saisyo"),
            At(1.399, "+WhiteOp +Title -Arasuzi"),
            At(1.4, "+WhiteOp -Title +Arasuzi"),
            At(3.999, "+WhiteOp +Arasuzi"),
            At(4.0, "-WhiteOp +Arasuzi -Title -Opning -AdBanner"),
            At(60, "+Arasuzi -Opning"));
        Assert.Empty(scene.Host.Sounds.Plays);
    }

    [Fact]
    public void The_first_new_game_saves_the_started_before_key_on_disk_in_the_taps_frame_and_leaves_the_flag_false()
    {
        // A new GUID in the name keeps runs from sharing a file, so no key left by another run can
        // make the check pass.
        var file = Path.Combine(Path.GetTempPath(), $"inakaescape-{Guid.NewGuid():N}.json");
        try
        {
            using var store = SaveStore.OpenFile(file, NullLogger.Instance, TimeProvider.System);
            var scene = new PresentScene(store).Start();

            // The tap is queued and exactly one frame is run, so a save that came later in the
            // transition would fail the check below.
            scene.Host.Runtime.QueueTap(scene["NewGameButton"]);
            scene.Host.Frames(1);

            // A second store reads the file while the first is still open, so the key must already
            // have been written out and not merely be held in memory.
            using var reopened = SaveStore.OpenFile(file, NullLogger.Instance, TimeProvider.System);
            Assert.True(reopened.HasKey(StartedBefore) && reopened.GetBool(StartedBefore));
            Assert.False(scene.Item.doesHaveSaisyo, "the flag right after the tap");
            scene.Wait(4);
            Assert.False(scene.Item.doesHaveSaisyo, "the flag after the transition");
        }
        finally
        {
            // Both stores are declared inside the try block, so they are disposed before these
            // deletions run. File.Delete accepts a missing file, so cleanup also works when the
            // test fails early.
            File.Delete(file);
            File.Delete(file + ".lock");
        }
    }

    [Fact]
    public void A_game_started_before_asks_first_and_does_nothing_else()
    {
        var scene = new PresentScene();
        scene.Store.SetBool(StartedBefore, true);
        scene.Store.SetBool("doesHaveBook", true);
        scene.Start();

        scene.Tap("NewGameButton");

        Assert.True(scene["Saisyo"].IsShown);
        // An empty scheduler shows that no delayed step was started. The five seconds that follow
        // outlast the four-second transition, so a chain begun some other way would show in the
        // states.
        Assert.Equal(0, scene.Host.Scene.Scheduler.Pending);
        scene.Wait(5);
        Assert.Equal("Saisyo=shown Title=shown WhiteOp=hidden Arasuzi=hidden", scene.States(["Saisyo", "Title", "WhiteOp", "Arasuzi"]));
        // The whole content of the store is compared, so an added key fails the test just as a
        // lost or changed one does.
        Assert.Equal(new Dictionary<string, bool> { [StartedBefore] = true, ["doesHaveBook"] = true }, scene.Store.Values);
        Assert.Empty(scene.Host.Sounds.Plays);
    }

    [Fact]
    public void Cancel_leaves_the_title_as_it_was_with_no_sound()
    {
        var scene = new PresentScene();
        scene.Store.SetBool(StartedBefore, true);
        scene.Start();
        scene.Tap("NewGameButton");

        scene.Tap("SaisyoCancel");

        scene.Wait(5);
        Assert.Equal("Saisyo=hidden Title=shown WhiteOp=hidden Arasuzi=hidden", scene.States(["Saisyo", "Title", "WhiteOp", "Arasuzi"]));
        Assert.Equal(0, scene.Host.Scene.Scheduler.Pending);
        Assert.Empty(scene.Host.Sounds.Plays);
    }

    /// <summary>The operation alone deletes nothing; the dialog's control deletes the old progress with its own call first.</summary>
    [Fact]
    public void Confirming_a_new_game_deletes_no_saved_progress()
    {
        var scene = new PresentScene();
        scene.Store.SetBool(StartedBefore, true);
        scene.Store.SetBool("doesHaveBook", true);
        scene.Start();
        scene.Tap("NewGameButton");

        scene.Item.PushButtonGStartS();
        // Four seconds cover the whole transition, so a deletion made at any of its steps would be
        // noticed too.
        scene.Wait(4);

        Assert.Equal(new Dictionary<string, bool> { [StartedBefore] = true, ["doesHaveBook"] = true }, scene.Store.Values);
    }

    /// <summary>New game reads the flag in memory: the store alone offers no dialog until the flag is loaded.</summary>
    [Fact]
    public void New_game_without_loading_the_flag_first_never_asks()
    {
        var scene = new PresentScene();
        scene.Store.SetBool(StartedBefore, true);
        scene.Start();

        // The store and the start are the same as in the test where a tap on NewGameButton opens
        // the dialog. Only the direct call differs, so loading the flag belongs to the tap and not
        // to this operation.
        scene.Item.PushButtonGStart();

        Assert.Equal("Saisyo=hidden WhiteOp=shown", scene.States(["Saisyo", "WhiteOp"]));
    }

    /// <summary>
    /// A null stands for a key that is not in the store. In the rows with a stored value, the flag
    /// begins as its opposite, so the result can only come from the store.
    /// </summary>
    [Theory]
    [InlineData(null, false, false)]
    [InlineData(null, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, true)]
    public void Loading_the_started_before_flag_takes_the_stored_value_and_leaves_it_when_missing(bool? stored, bool before, bool after)
    {
        var scene = new PresentScene();
        if (stored is { } value)
            scene.Store.SetBool(StartedBefore, value);
        scene.Start();
        // Set after Start, so that nothing done at the start can overwrite the value the load has
        // to replace or keep.
        scene.Item.doesHaveSaisyo = before;

        scene.Item.LoadSaisyo();

        Assert.Equal(after, scene.Item.doesHaveSaisyo);
    }

    [Fact]
    public void Deleting_progress_removes_every_progress_key_and_keeps_the_started_before_key()
    {
        var scene = new PresentScene();
        foreach (var key in Item.SaveKeys)
            scene.Store.SetBool(key, true);
        // This key must survive, which shows that deletion goes by a list of keys and does not
        // empty the store.
        scene.Store.SetBool("someOtherKey", true);
        scene.Start();

        scene.Tap("DeleteButton");
        Assert.True(scene["DeleteDialog"].IsShown);
        scene.Tap("DeleteYes");

        Assert.Equal(new Dictionary<string, bool> { [StartedBefore] = true, ["someOtherKey"] = true }, scene.Store.Values);
        Assert.Equal("DeleteDialog=hidden Title=shown WhiteOp=hidden Saisyo=hidden", scene.States(["DeleteDialog", "Title", "WhiteOp", "Saisyo"]));
        Assert.False(scene.Item.doesHaveSaisyo);
        Assert.Empty(scene.Host.Sounds.Plays);

        // The flag in memory is still false at this point, so the dialog can appear only because
        // the tap loads the kept key from the store.
        scene.Tap("NewGameButton");
        Assert.True(scene["Saisyo"].IsShown, "the next new game still asks");
    }

    [Fact]
    public void Answering_no_to_the_delete_question_keeps_everything()
    {
        var scene = new PresentScene();
        scene.Store.SetBool("doesHaveBook", true);
        scene.Start();

        scene.Tap("DeleteButton");
        scene.Tap("DeleteNo");

        Assert.Equal(new Dictionary<string, bool> { ["doesHaveBook"] = true }, scene.Store.Values);
        Assert.False(scene["DeleteDialog"].IsShown);
    }

    [Fact]
    public void Deleting_with_nothing_saved_does_nothing()
    {
        var scene = new PresentScene().Start();

        scene.Item.PushButtonSaku();

        // Deleting must not write false entries for keys that were missing: an empty store has to
        // stay empty.
        Assert.Empty(scene.Store.Values);
    }

    [Fact]
    public void The_opening_runs_eighteen_seconds_then_play_begins_with_the_banner()
    {
        var scene = ReachSynopsis();
        var origin = scene.Host.Runtime.Clock.Ticks;

        scene.Tap("Arasuzi");

        // The opening lasts 18 seconds, the cover then hides the change for 1.4 and stays another
        // 2.6, so play begins at 18 + 1.4 + 2.6 = 22. The banner must not appear before the cover
        // goes, hence the check at 21.999.
        scene.AssertTimeline(origin,
            At(0, "+Opning -Arasuzi -WhiteOp -AdBanner"),
            At(17.999, "+Opning -WhiteOp"),
            At(18, "+Opning +WhiteOp"),
            At(19.399, "+Opning +WhiteOp"),
            At(19.4, "-Opning +WhiteOp -AdBanner"),
            At(21.999, "+WhiteOp -AdBanner"),
            At(22, "-WhiteOp +AdBanner -Opning -Arasuzi -Title"));
        Assert.Empty(scene.Host.Sounds.Plays);
    }

    [Fact]
    public void Returning_to_the_title_loads_a_fresh_game_scene_after_half_a_second_and_keeps_the_saved_keys()
    {
        var scene = ReachPlay();
        scene.Store.SetBool("doesHaveBook", true);
        var before = scene.Item;
        // Both values differ from the defaults of a new Item, so a state carried over into the new
        // scene would show up below.
        before.i = 1;
        before.doesHaveBook = true;
        var generation = scene.Host.Runtime.SceneGeneration;
        scene.Tap("MenuButton");
        scene.Tap("MenuHome");
        var origin = scene.Host.Runtime.Clock.Ticks;

        scene.Tap("HomeBack");

        scene.WaitUntil(origin, 0.499);
        // Just before the half second is over the old Item is still in use; scene.Item gives the
        // new scene's object only after the load.
        Assert.Same(before, scene.Item);
        scene.WaitUntil(origin, 0.5);
        Assert.Equal(generation + 1, scene.Host.Runtime.SceneGeneration);
        Assert.Equal("Present", scene.Host.Scene.Name);
        scene.Wait(0.1);
        var fresh = scene.Item;
        Assert.NotSame(before, fresh);
        Assert.Equal(0, fresh.i);
        // The store still holds doesHaveBook as true, yet the fresh flag is false: loading the
        // scene alone does not bring saved progress into the game.
        Assert.False(fresh.doesHaveBook);
        Assert.Equal("Title=shown AdBanner=hidden WhiteOp=hidden Arasuzi=hidden Opning=hidden",
            scene.States(["Title", "AdBanner", "WhiteOp", "Arasuzi", "Opning"]));
        Assert.Equal(new Dictionary<string, bool> { [StartedBefore] = true, ["doesHaveBook"] = true }, scene.Store.Values);
    }

    [Fact]
    public void The_scene_load_drops_a_second_pending_return_to_the_title()
    {
        var scene = ReachPlay();
        var generation = scene.Host.Runtime.SceneGeneration;

        scene.Tap("MenuButton");
        scene.Tap("MenuHome");

        scene.Tap("HomeBack");
        scene.Wait(0.2);
        // The second tap comes 0.2 seconds after the first, so its own load would fall due at
        // about 0.7, after the first load at 0.5. The generation rises by one, not two, because
        // the pending return goes with the old scene.
        scene.Tap("HomeBack");
        scene.Wait(2);

        Assert.Equal(generation + 1, scene.Host.Runtime.SceneGeneration);
    }

    [Fact]
    public void A_second_new_game_after_the_synopsis_appeared_runs_its_own_white_transition()
    {
        var scene = ReachSynopsis();
        var origin = scene.Host.Runtime.Clock.Ticks;

        // The first new game saved the started-before key but left the flag in memory false, so
        // this direct call starts the transition without asking.
        scene.Item.PushButtonGStart();

        scene.AssertTimeline(origin,
            At(0, "+WhiteOp +Arasuzi"),
            At(1.4, "+WhiteOp +Arasuzi -Title"),
            At(3.999, "+WhiteOp"),
            At(4.0, "-WhiteOp +Arasuzi"));
    }

    [Fact]
    public void A_second_opening_chain_brings_the_white_cover_back_over_play()
    {
        var scene = ReachSynopsis();
        var origin = scene.Host.Runtime.Clock.Ticks;
        scene.Tap("Arasuzi");
        scene.WaitUntil(origin, 5);

        scene.Item.PushButtonOpning();

        // Nothing cancels the first chain, so both run to their end. The first, from 0, lifts the
        // cover at 22; the second, from 5, brings it back at 5 + 18 = 23, hides the opening again
        // at 24.4 and lifts the cover at 5 + 22 = 27. The banner stays shown throughout.
        scene.AssertTimeline(origin,
            At(22, "-WhiteOp +AdBanner"),
            At(23, "+WhiteOp +AdBanner"),
            At(24.4, "-Opning +WhiteOp"),
            At(27, "-WhiteOp +AdBanner"));
    }

    /// <summary>
    /// Needs a store without the started-before key, or the tap would open the dialog instead. The
    /// wait of 4 seconds ends just as the cover goes.
    /// </summary>
    private static PresentScene ReachSynopsis()
    {
        var scene = new PresentScene().Start();
        scene.Tap("NewGameButton");
        scene.Wait(4);
        return scene;
    }

    /// <summary>
    /// Waits out the full 22 seconds of the opening, so the cover is gone and the banner shown. The
    /// new game on the way leaves the started-before key in the store.
    /// </summary>
    private static PresentScene ReachPlay()
    {
        var scene = ReachSynopsis();
        scene.Tap("Arasuzi");
        scene.Wait(22);
        return scene;
    }
}
