/*
 * Runs one screenshot case for each row of a table of road screens. Screens hands the row names to
 * the theory, and ScreenshotCheck finds the row again by its name, starts a new game, runs the
 * row's operations, shows its extra objects and inspects the captured image. A row is therefore
 * the whole description of a case, and adding a screen means adding a row. The separate fact tests
 * the blank measure on two small bitmaps, because the cases are only as good as that measure.
 */
using SkiaSharp;
using Xunit;

namespace InakaEscape.Tests.Art;

/// <summary>Every view and close-up of the road, drawn as the window draws it (<see cref="ScreenshotCheck"/>).</summary>
public sealed class RoadScreenshotTests
{
    /// <summary>
    /// Each row needs all four cells, even when the middle ones are empty: an empty cell becomes an
    /// empty list, but a missing one makes the parser fail. Operations run from left to right,
    /// starting on the road front, so a nested close-up spells out its whole route: the gate lock
    /// goes through PushButtonHouseFront, PushButtonDoorF and PushButtonHRcok. In "tree, key
    /// taken", PushButtonTree runs, then treeDis, treeMThree and HKeyL are shown, and then TreeD,
    /// HKeyL and TreeDCloserAfterKey are checked. Objects in the third cell are not checked as art
    /// unless the fourth names them too.
    /// </summary>
    private const string Cases = """
        road front            |                                                           |                     | RoadFrontView
        road front, monkey up |                                                           | FrontKE             | RoadFrontView FrontKE
        road front, clean timetable |                                                     | FrontZikokuOp       | RoadFrontView FrontZikokuOp
        timetable, dirty      | PushButtonYotei                                           |                     | YoteiD
        timetable, clean      | PushButtonYotei                                           | ZikokuOp            | YoteiD ZikokuOp
        tree                  | PushButtonTree                                            |                     | TreeD DownMoneky
        tree, monkey drinks   | PushButtonTree                                            | MonkeyBottle treeDis | TreeD treeDis
        tree, climb 1         | PushButtonTree                                            | treeDis treeMOne    | TreeD treeMOne
        tree, climb 2         | PushButtonTree                                            | treeDis treeMTwo    | TreeD treeMTwo
        tree, climb 3         | PushButtonTree                                            | treeDis treeMThree  | TreeD treeMThree
        tree, key taken       | PushButtonTree                                            | treeDis treeMThree HKeyL | TreeD HKeyL TreeDCloserAfterKey
        tree, ladder          | PushButtonTree                                            | treeDis treeMThree HKeyL HasiOn | TreeD HKeyL HasiOnLadder
        tree, branch cut      | PushButtonTree                                            | treeDis treeMThree HKeyL HasiOn EdaEmp | TreeD HKeyL HasiOnLadder EdaEmp
        road front, ladder, branch cut |                                                  | HasiOn TreeEdaEmp   | RoadFrontView HasiOnFront TreeEdaEmp
        vending machine       | PushButtonZihanki                                         |                     | VendingMachineView
        vending close-up      | PushButtonZihanki PushButtonZihankiW                      |                     | ZihankiD
        vending, button lit   | PushButtonZihanki PushButtonZihankiW                      | ZihankiB            | ZihankiD ZihankiB
        river                 | PushButtonZihanki PushButtonRiver                         |                     | RiverD
        river, rod            | PushButtonZihanki PushButtonRiver                         | TuriOn              | RiverD TuriOn
        river, fish on the line | PushButtonZihanki PushButtonRiver                       | TuriOn FishL        | RiverD TuriOn FishL
        bus stop              | PushButtonBusRoom                                         |                     | BusStopView
        bus stop, book taken  | PushButtonBusRoom                                         | BookL               | BusStopView BookL
        monkey box            | PushButtonBusRoom PushButtonMonkeyBox                     |                     | MonkeyBoxView
        blue container        | PushButtonBusRoom PushButtonMonkeyBox PushButtonBlueBox   |                     | BlueBoxD
        roof-tile panel       | PushButtonBusRoom PushButtonMonkeyBox PushButtonBlueBox PushButtonKawaraQ | | KawaraQ LeftKF CenterKF RightKF KawaraQCloser
        roof-tile panel, live | PushButtonBusRoom PushButtonMonkeyBox PushButtonBlueBox PushButtonKawaraQ | LeftK CenterK RightK | KawaraQ LeftK CenterK RightK
        blue container open   | PushButtonBusRoom PushButtonMonkeyBox PushButtonBlueBox   | BlueBoxOpen         | BlueBoxD BlueBoxOpen HandredInBox
        blue container, coin taken | PushButtonBusRoom PushButtonMonkeyBox PushButtonBlueBox | BlueBoxOpen HandredL | BlueBoxD BlueBoxOpen HandredL
        house front           | PushButtonHouseFront                                      |                     | HouseFrontView
        house front, gate open | PushButtonHouseFront                                     | HMonOp              | HouseFrontView HMonOp
        post                  | PushButtonHouseFront PushButtonPost                       |                     | postD
        post open             | PushButtonHouseFront PushButtonPost PushButtonPostOp      |                     | postD postOp
        left pile             | PushButtonHouseFront PushButtonLeftBook                   |                     | LeftBookD
        left pile, books on it | PushButtonHouseFront PushButtonLeftBook                  | BookLeft            | LeftBookD BookLeft
        right pile            | PushButtonHouseFront PushButtonRightBook                  |                     | RightBookD
        right pile, books on it | PushButtonHouseFront PushButtonRightBook                | BookRight           | RightBookD BookRight
        roof from the left    | PushButtonHouseFront PushButtonLeftBook PushButtonLeftKawara |                  | LeftKD
        left edge tile        | PushButtonHouseFront PushButtonLeftBook PushButtonLeftKawara PushButtonLeftKQ | | LeftKD LeftKQ
        left centre tile      | PushButtonHouseFront PushButtonLeftBook PushButtonLeftKawara PushButtonCenterKLQ | | LeftKD CenterKLQ
        roof from the right   | PushButtonHouseFront PushButtonRightBook PushButtonRightKawara |                | RightKD
        right edge tile       | PushButtonHouseFront PushButtonRightBook PushButtonRightKawara PushButtonRightKQ | | RightKD RightKQ
        right centre tile     | PushButtonHouseFront PushButtonRightBook PushButtonRightKawara PushButtonCenterKRQ | | RightKD CenterKRQ
        gate                  | PushButtonHouseFront PushButtonDoorF                      |                     | DoorFD
        gate lock             | PushButtonHouseFront PushButtonDoorF PushButtonHRcok      |                     | HRock
        gate lock, key in     | PushButtonHouseFront PushButtonDoorF PushButtonHRcok      | HKeyOn              | HRock HKeyOn
        gate lock, key turned | PushButtonHouseFront PushButtonDoorF PushButtonHRcok      | HKeyOn HKeyR        | HRock HKeyR
        gate open             | PushButtonHouseFront PushButtonDoorF                      | HDoorOp             | DoorFD HDoorOp
        """;


    /// <summary>
    /// Only the names become test data, and the row is looked up again by name, so names must be
    /// unique within the table: two equal ones would make the lookup throw in both cases. Runs of
    /// spaces inside a name collapse to one.
    /// </summary>
    public static TheoryData<string> Screens() => ScreenshotCheck.Names(Cases);

    /// <summary>
    /// The checks go from cause to effect, so the first failure is the most telling. Each art
    /// object must be drawn and have a picture, no plain fill may be visible in it or below it, and
    /// its pictures must parse. Only then is the screen captured, searched for the placeholder
    /// colour and measured for blankness. That last measure reads the finished image, so whatever
    /// is drawn over an art object counts in its area as well.
    /// </summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void The_screen_draws_all_its_pictures_and_none_is_missing_broken_or_blank(string name) => ScreenshotCheck.Check(Cases, name);

    /// <summary>The blank check itself, on pictures made to fail it.</summary>
    [Fact]
    public void A_one_colour_area_counts_as_blank_and_a_drawn_one_does_not()
    {
        using var plain = new SKBitmap(40, 40);
        // The whole bitmap falls into one colour step, so the dominant share is 1600 of 1600
        // pixels, or 1, which is above the 0.92 limit.
        plain.Erase(new SKColor(0xFA, 0xF8, 0xF4));
        // The copy has its own pixels, so the square drawn next leaves the plain bitmap as it is
        // for its own assertion.
        using var drawn = plain.Copy();
        // The 20 by 20 square covers 400 of the 1600 pixels in a colour of another step. The
        // background keeps 1200, a share of 0.75, which is under the limit. The canvas is disposed
        // at the end of this statement, before the pixels are read.
        using (var canvas = new SKCanvas(drawn))
        using (var paint = new SKPaint { Color = new SKColor(0x2B, 0x28, 0x33) })
            canvas.DrawRect(10, 10, 20, 20, paint);

        Assert.True(ScreenshotCheck.CountsAsBlank(ScreenshotCheck.DominantShare(plain, ScreenshotCheck.Whole(plain))));
        Assert.False(ScreenshotCheck.CountsAsBlank(ScreenshotCheck.DominantShare(drawn, ScreenshotCheck.Whole(drawn))));
    }
}
