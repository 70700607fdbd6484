/*
 * Turns a text table into one screenshot test per row for the entrance and garden. Screens hands
 * the row names to xUnit, and the theory passes a name back with the whole table to
 * ScreenshotCheck.Check, which does the drawing and judging. The table is therefore the only thing
 * to edit when a screen is added, renamed or given another picture. A row gives the route to a
 * screen, the states to set there and the pictures expected, so the order of the presses matters
 * while the order of the rows does not carry any state from one to the next.
 */
using Xunit;

namespace InakaEscape.Tests.Art;

/// <summary>
/// Every view, close-up, state and animation frame of the entrance and the garden, and the items found or used
/// there, drawn as the window draws it (<see cref="ScreenshotCheck"/>).
/// </summary>
public sealed class GardenScreenshotTests
{
    /// <summary>
    /// Bars part the cells: name, buttons to press in order, objects to switch on, pictures
    /// expected. Padding varies, so only the bars count, and an empty cell still needs its bars.
    /// The last cell is no copy of the third: "holed rock, acorns taken" switches on GuriOn and
    /// GuriL but expects IwaD and GuriL, as the later picture takes the place of the earlier. The
    /// ten frame rows each set NiwaIceOff and a single frame object, so a frame is checked without
    /// playing the animation. Item rows press nothing and set two objects, such as BouI and BouDis,
    /// expecting BouDisPicture as well.
    /// </summary>
    private const string Cases = """
        entrance                   | PushButtonGenkan                                  |                          | EntranceView
        entrance, trodden to door  | PushButtonGenkan                                  | GDoorC                   | EntranceView GDoorC
        entrance door              | PushButtonGenkan PushButtonGenDoor                |                          | GenDD
        entrance door open         | PushButtonGenkan PushButtonGenDoor PushButtonGDoorOpen |                     | GenDD GDoorO
        left garden                | PushButtonLeftNiwa                                |                          | LeftGardenView
        holed rock                 | PushButtonLeftNiwa PushButtonIwaAna               |                          | IwaD
        holed rock, hot water      | PushButtonLeftNiwa PushButtonIwaAna               | GuriOn                   | IwaD GuriOn
        holed rock, acorns taken   | PushButtonLeftNiwa PushButtonIwaAna               | GuriOn GuriL             | IwaD GuriL
        water scoop, frozen        | PushButtonSisiodosi                               |                          | WaterScoopView
        water scoop, thawed        | PushButtonSisiodosi                               | NiwaIceOff               | WaterScoopView NiwaIceOff
        ice                        | PushButtonSisiodosi PushButtonIce                 |                          | IceD
        ice, thawed                | PushButtonSisiodosi PushButtonIce                 | IceOff                   | IceD IceOff
        scoop close-up             | PushButtonSisiodosi PushButtonSisiFrog            | NiwaIceOff               | SisiFrogD FrogSisiPlay
        scoop close-up, frog       | PushButtonSisiodosi PushButtonFrogSisi            | NiwaIceOff               | SisiFrogD FrogSisiD
        frame 1, scoop knocks      | PushButtonSisiodosi                               | NiwaIceOff SisiOne       | SisiOne
        frame 2, at rest           | PushButtonSisiodosi                               | NiwaIceOff ModoOne       | ModoOne
        frame 3, frog jumps        | PushButtonSisiodosi                               | NiwaIceOff FrogOne       | FrogOne
        frame 4, at rest           | PushButtonSisiodosi                               | NiwaIceOff ModoTwo       | ModoTwo
        frame 5, scoop knocks      | PushButtonSisiodosi                               | NiwaIceOff SisiTwo       | SisiTwo
        frame 6, at rest           | PushButtonSisiodosi                               | NiwaIceOff ModoThree     | ModoThree
        frame 7, scoop knocks      | PushButtonSisiodosi                               | NiwaIceOff SisiThree     | SisiThree
        frame 8, at rest           | PushButtonSisiodosi                               | NiwaIceOff ModoFour      | ModoFour
        frame 9, frog jumps        | PushButtonSisiodosi                               | NiwaIceOff FrogTwo       | FrogTwo
        frame 10, at rest          | PushButtonSisiodosi                               | NiwaIceOff ModoFive      | ModoFive
        right garden               | PushButtonRightNiwa                               |                          | RightGardenView KiraN
        under the floor            | PushButtonRightNiwa PushButtonTuruRisu            |                          | TuruRD
        under the floor, doll set  | PushButtonRightNiwa PushButtonTuruRisu            | KaraOn                   | TuruRD KaraOn
        under the floor, doll moves | PushButtonRightNiwa PushButtonTuruRisu           | KaraOn KaraTwo           | KaraTwo
        under the floor, vine cut  | PushButtonRightNiwa PushButtonTuruRisu            | KaraOn KaraTwo KaraEmp   | KaraEmp
        under the floor, freed     | PushButtonRightNiwa PushButtonTuruRisu            | KaraEmp RisuOn           | RisuOn
        under the floor, key taken | PushButtonRightNiwa PushButtonTuruRisu            | RisuOn MKeyL             | MKeyL
        stone lantern              | PushButtonRightNiwa PushButtonTourou              |                          | TourouD
        stone lantern, acorns      | PushButtonRightNiwa PushButtonTourou              | GuriTou                  | TourouD GuriTou
        oak branch                 | PushButtonRightNiwa PushButtonEda                 |                          | EdaD
        carp pond                  | PushButtonKoi                                     |                          | CarpPondView
        carp pond, bait taken      | PushButtonKoi                                     | EsaL                     | CarpPondView EsaL
        carp pond, koi lit         | PushButtonKoi                                     | KaiOn                    | CarpPondView KaiOn
        broken bucket              |                                                   | WBakeI WBakeDis          | WBakeI WBakeDis WBakeDisPicture
        stick                      |                                                   | BouI BouDis              | BouI BouDis BouDisPicture
        glue                       |                                                   | TyaI TyaDis              | TyaI TyaDis TyaDisPicture
        bucket                     |                                                   | BakeI BakeDis            | BakeI BakeDis BakeDisPicture
        hot water                  |                                                   | YuI YuDis                | YuI YuDis YuDisPicture
        acorns                     |                                                   | GuriI GuriDis            | GuriI GuriDis GuriDisPicture
        light bulb                 |                                                   | DenI DenDis              | DenI DenDis DenDisPicture
        flashlight                 |                                                   | KaiI KaiDis              | KaiI KaiDis KaiDisPicture
        koi food                   |                                                   | EsaI EsaDis              | EsaI EsaDis EsaDisPicture
        chest key                  |                                                   | MKeyI MKeyDis            | MKeyI MKeyDis MKeyDisPicture
        """;

    /// <summary>
    /// The names come from the same constant that the theory searches, so a new row becomes a new
    /// test case without further code. A name is also the key by which its row is found again, so
    /// it has to be unique within the table; two rows called "ice" could not be told apart.
    /// </summary>
    public static TheoryData<string> Screens() => ScreenshotCheck.Names(Cases);

    /// <summary>
    /// MemberData needs Screens to be public and static, and nameof keeps the link intact if it is
    /// renamed. Only the name travels as the test argument, so a failure is reported under a
    /// readable title such as "carp pond, koi lit", and that one screen can be run alone. The table
    /// itself is passed again in the body.
    /// </summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void The_screen_draws_all_its_pictures_and_none_is_missing_broken_or_blank(string name) => ScreenshotCheck.Check(Cases, name);
}
