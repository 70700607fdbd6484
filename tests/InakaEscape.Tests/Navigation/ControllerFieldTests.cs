/*
 * Checks by reflection the parts of the controllers that other pieces reach by name: the declared
 * instance fields of move, other and Fade in order, the public methods of other, and the starting
 * speed of a new Fade. No scene is loaded, so a failure here points at the class declaration
 * itself and not at the fixture.
 */
using System.Reflection;
using InakaEscape.Game;
using Xunit;

namespace InakaEscape.Tests.Navigation;

/// <summary>The scene binds the controllers' fields by name, so names and their order are part of the contract.</summary>
public sealed class ControllerFieldTests
{
    /// <summary>
    /// Each string is split on single spaces, so the space at the end of every joined literal is
    /// needed: without it the last name of one line and the first of the next would merge into one.
    /// </summary>
    public static TheoryData<Type, string> DeclaredFields => new()
    {
        {
            typeof(move),
            "se se1 se2 se3 panelWalls KiraN KiraK postOp GDoorC GDoorO frontDown monkeyDown HDown HRDown ZihankiD RiverD "
            + "postD BlueBoxD YoteiD TreeD LeftBookD RightBookD DoorFD LeftKD RightKD RightKI RightKQ CenterKRQ RightKFD "
            + "RightKQD LeftKI LeftKQ CenterKLQ LeftKFD LeftKQD HRock RightG LeftG GenkanD RightBG IwaD SisiD IceD SisiFrogD "
            + "LeftBG TourouD TuruRD KoiD GenDD RightGTwo LeftGTwo DownGen RightBGTwo LeftBGTwo WindowD NTanceD RightKitchn "
            + "SuiD MaruBoxD CardBoardD KitchnD WhiteBD ZihanFrogD ZihanQD FrogQD RightRoom DownRoom RoomTKD ZabuD ToiletQD "
            + "RisuQD NinQD DenD LeftRoom DownRightRoom KoiQD ZikokuQD TKeyAnaD NTanceDown TKeyAnaDown TRisuD FrogSisiD "
            + "WTourouD MadoD EdaD CasetD ToiletKaiD TwoRoukaD TwoDoorD TwoAnaD TwoRoomD TwoOtherD DentyuD ManWomanD NobuD "
            + "ToiletKaiheiD WoodNinD WoodToiletQD TanMaruAD YaneD MahuraD TuboQuiz BearQuiz BearD KawaraQ ToiletQ NinQ "
            + "ZihanQ RisuQ FrogSisiQ KoiQ KoiQF ZikokuQ ZikokuQF TuboQ KaiheiQ KaiheiQF BearQ BearQF"
        },
        {
            typeof(other),
            "se se1 SisiOne ModoOne FrogOne ModoTwo SisiTwo ModoThree SisiThree ModoFour FrogTwo ModoFive SisiFrogD RisuD "
            + "RisuDTwo RisuR RisuRTwo RisuL RisuLTwo RisuF RisuFTwo RisuEmp RisuDown WindowD One Two OneT Zero OneTh ZeroT "
            + "ToiletD"
        },
        { typeof(Fade), "alfa speed red green blue" },
    };

    [Theory]
    [MemberData(nameof(DeclaredFields))]
    public void The_instance_fields_are_declared_in_this_order(Type controller, string fields)
    {
        // GetFields promises no order, so the fields are sorted by metadata token, which follows
        // declaration order within a type. DeclaredOnly leaves out inherited fields, while
        // NonPublic brings in private ones, so adding a private field also fails the test.
        var declared = controller.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            .OrderBy(field => field.MetadataToken).Select(field => field.Name);
        // The comparison is by position: swapping two fields fails just as a missing or renamed
        // one does.
        Assert.Equal(fields.Split(' '), declared);
    }

    [Fact]
    public void The_sequences_are_started_and_cleared_by_six_public_operations()
    {
        // Sorting by ordinal makes the result independent of declaration order and culture; the
        // expected names below must be kept in that same order.
        var declared = typeof(other).GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Select(method => method.Name).Order(StringComparer.Ordinal);
        string[] expected =
        [
            "PushButtonFrogSisi", "PushButtonFrogSisiModo", "PushButtonRisu", "PushButtonToiletModo", "PushButtonToiletQuiz",
            "PushButtonWindow",
        ];
        Assert.Equal(expected, declared);
    }

    /// <summary>
    /// The equality is exact, with no tolerance, so the initial value has to be the same float as
    /// 0.03f.
    /// </summary>
    [Fact]
    public void A_new_fade_steps_by_three_hundredths() =>
        Assert.Equal(0.03f, new Fade().speed);
}
