using System.Numerics;
using Xunit;

namespace InakaEscape.Tests.Navigation;

/// <summary>Walks and close-ups over several operations, from a scene where every driven object starts hidden.</summary>
public sealed class NavigationScenarioTests
{
    /// <summary>
    /// Steps: operations of move by name, or "-Name" for another controller hiding an object. Expected: "+Name" shown,
    /// "-Name" hidden, at the end.
    /// </summary>
    public static TheoryData<string, string> Scenarios => new()
    {
        // A close-up opened twice is closed by one closer, and its host objects come back.
        { "PushButtonRiver PushButtonRiver PushButtonRiverF", "-RiverD +frontDown" },
        // A closer shows its host objects even where the view keeps them hidden.
        { "PushButtonFront PushButtonRiverF", "+frontDown -RiverD" },
        // One closer per roof-tile side closes whichever quiz picture is open.
        { "PushButtonRightKQ PushButtonRightKQF", "-RightKQ -CenterKRQ -RightKQD +RightKI +RightKFD" },
        { "PushButtonCenterKRQ PushButtonRightKQF", "-RightKQ -CenterKRQ -RightKQD +RightKI +RightKFD" },
        { "PushButtonRightKQ PushButtonCenterKRQ PushButtonRightKQF", "-RightKQ -CenterKRQ -RightKQD" },
        { "PushButtonCenterKLQ PushButtonLeftKQF", "-LeftKQ -CenterKLQ -LeftKQD +LeftKI +LeftKFD" },
        // Either scoop closer closes both layers.
        { "PushButtonFrogSisi PushButtonSisiFrogF", "-SisiFrogD -FrogSisiD +SisiD" },
        { "PushButtonFrogSisi PushButtonFrogSisiF", "-SisiFrogD -FrogSisiD +SisiD" },
        { "PushButtonSisiFrog PushButtonFrogSisiF", "-SisiFrogD -FrogSisiD +SisiD" },
        // The way back from an inner kitchen close-up is the outer opener; its closer alone leaves the inner one open.
        { "PushButtonZihanFrog PushButtonZihanQ PushButtonZihanFrogF", "+ZihanQD +KitchnD -ZihanFrogD" },
        { "PushButtonZihanFrog PushButtonZihanQ PushButtonZihanFrog", "-ZihanQD +ZihanFrogD -KitchnD" },
        { "PushButtonZihanFrog PushButtonFrogQ PushButtonZihanFrog PushButtonZihanFrogF", "-FrogQD -ZihanFrogD +KitchnD" },
        // The squirrel close-up's closer also hides a picture nothing here shows.
        { "PushButtonTRisu PushButtonTRisuF", "-TRisuD -WTourouD +MadoD" },
        // The entrance door's closer leaves the closed-door picture; the state pictures are never hidden.
        { "PushButtonGenDoor PushButtonGenDoorF", "-GenDD +RightG +LeftG +GenkanD +GDoorC" },
        { "PushButtonPostOp PushButtonGDoorOpen PushButtonPost PushButtonPostF", "+postOp +GDoorO" },
        // Entering the house from the door close-up keeps it open; only the way out hides it.
        { "PushButtonGenkan PushButtonGenDoor PushButtonHouseIn", "+GenDD +RightGTwo +LeftGTwo +DownGen -GenkanD" },
        { "PushButtonGenkan PushButtonGenDoor PushButtonHouseIn PushButtonGenkan", "-GenDD +GenkanD -DownGen" },
        // A move made from a view it is not built for leaves that view's objects shown.
        { "PushButtonGenkan PushButtonKoi", "+RightG +LeftG +GenkanD +KoiD" },
        // The house front's door close-up turns back into the way to the front.
        { "PushButtonHouseFront PushButtonDoorF PushButtonDoorFF", "-DoorFD +frontDown" },
        // A puzzle panel opened twice is closed by one closer; live panel and twin open and close apart.
        { "PushButtonKoiQuiz PushButtonKoiQuiz PushButtonKoiQuizF", "-KoiQ" },
        { "PushButtonKoiQuizN PushButtonKoiQuiz", "+KoiQ +KoiQF" },
        { "PushButtonBeariQuizN PushButtonBeariQuiz PushButtonBearQuizF", "-BearQ +BearQF" },
        { "PushButtonKaiheiQuiz PushButtonKaiheiQuizN PushButtonKaiheiQuizNF", "+KaiheiQ -KaiheiQF" },
        // A pot quiz solved by its puzzle hides its close-up; the closer still brings back the view's objects.
        { "PushButtonTwoTance PushButtonTuboQ -TuboQuiz PushButtonTuboQF", "-TuboQuiz +TwoOtherD" },
    };

    public static TheoryData<string, string> SameResults => new()
    {
        // The way back from the entrance and the door button on the house front end alike.
        { "PushButtonGenkan PushButtonDoorF", "PushButtonHouseFront PushButtonDoorF" },
        // The scarf view and back leave the upstairs room as it was.
        { "PushButtonTwoRoom PushButtonMahura PushButtonMahuraF", "PushButtonTwoRoom" },
        { "PushButtonTwoTance PushButtonTwoRoom PushButtonMahura PushButtonMahuraF", "PushButtonTwoTance PushButtonTwoRoom" },
        // A move repeated on its own view changes nothing.
        { "PushButtonKitchn PushButtonKitchn", "PushButtonKitchn" },
    };

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void A_walk_ends_with_the_expected_objects_shown_and_hidden(string steps, string expected)
    {
        var world = Walk(steps);

        Assert.Equal(MoveTests.Named(expected, shown: true), Where(world, expected, shown: true));
        Assert.Equal(MoveTests.Named(expected, shown: false), Where(world, expected, shown: false));
    }

    [Theory]
    [MemberData(nameof(SameResults))]
    public void Two_walks_end_in_the_same_state(string first, string second) =>
        Assert.Equal(Walk(second).Snapshot(), Walk(first).Snapshot());

    [Fact]
    public void A_repeated_move_replays_only_its_sound()
    {
        var world = Walk("PushButtonTwoDoor");
        world.TakeSounds();

        world.Call("move", "PushButtonTwoDoor");

        Assert.Equal(["move.se3"], world.TakeSounds());
        Assert.Equal(new Vector3(-1500, -10000, 0), world.Panel.LocalPosition);
    }

    private static NavigationWorld Walk(string steps)
    {
        var world = new NavigationWorld();
        world.SetAllDriven(shown: false);
        foreach (var step in steps.Split(' '))
        {
            if (step[0] == '-')
                world[step[1..]].Hide();
            else
                world.Call("move", step);
        }
        return world;
    }

    /// <summary>Which of the expected objects are in the given state.</summary>
    private static SortedSet<string> Where(NavigationWorld world, string expected, bool shown) =>
        new(MoveTests.Named(expected, shown: true).Union(MoveTests.Named(expected, shown: false)).Where(name => world[name].IsShown == shown), StringComparer.Ordinal);
}
