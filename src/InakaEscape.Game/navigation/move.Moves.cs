/*
 * Moves the player between views by sliding one large panel and switching the objects that belong
 * to each view. A handler calls Run, and its row in MoveRows names the view operation, the sound
 * and the objects to show and hide. The view operations set an absolute panel position, so a move
 * does not depend on where the panel was. The object lists do depend on it: a row has to hide what
 * its neighbouring views show, so a new way into a view means extending that view's Hide list.
 */
namespace InakaEscape.Game;

#pragma warning disable CS8981, IDE1006 // The scene and the other controllers know the class by this name.
public sealed partial class move
#pragma warning restore CS8981, IDE1006
{
    /// <summary>
    /// The moves: each displays its view, shows the objects of the view it reaches and hides those of the views it is
    /// entered from. Moves into rows 0 to 2 play se, moves into the house play se3.
    /// </summary>
    private static Row[] MoveRows() =>
    [
        new(nameof(PushButtonFront), m => m.DisplayWall1(), m => m.se,
            Hide(m => m.frontDown)),
        new(nameof(PushButtonZihanki), m => m.DisplayWall(), m => m.se,
            Show(m => m.frontDown)),
        new(nameof(PushButtonBusRoom), m => m.DisplayWall2(), m => m.se,
            Show(m => m.frontDown), Hide(m => m.monkeyDown)),
        new(nameof(PushButtonMonkeyBox), m => m.DisplayWall3(), m => m.se,
            Hide(m => m.frontDown), Show(m => m.monkeyDown)),
        new(nameof(PushButtonHouseFront), m => m.DisplayWall4(), m => m.se,
            Show(m => m.frontDown)),
        new(nameof(PushButtonDoorF), m => m.DisplayWall4(), m => m.se,
            Show(m => m.DoorFD), Hide(m => m.frontDown), Hide(m => m.RightG), Hide(m => m.LeftG), Hide(m => m.GenkanD)),
        new(nameof(PushButtonDoorFF), PanelStays, m => m.se,
            Hide(m => m.DoorFD), Show(m => m.frontDown)),
        new(nameof(PushButtonGenkan), m => m.DisplayWall5(), m => m.se,
            Show(m => m.RightG), Show(m => m.LeftG), Show(m => m.GenkanD), Hide(m => m.RightBG), Hide(m => m.LeftBG),
            Hide(m => m.RightGTwo), Hide(m => m.LeftGTwo), Hide(m => m.DownGen), Hide(m => m.GenDD),
            Hide(m => m.KiraN)),
        new(nameof(PushButtonLeftNiwa), m => m.DisplayWall6(), m => m.se,
            Hide(m => m.RightG), Hide(m => m.LeftG), Hide(m => m.GenkanD), Show(m => m.RightBG), Hide(m => m.SisiD)),
        new(nameof(PushButtonSisiodosi), m => m.DisplayWall7(), m => m.se,
            Hide(m => m.RightBG), Show(m => m.SisiD)),
        new(nameof(PushButtonRightNiwa), m => m.DisplayWall8(), m => m.se,
            Hide(m => m.RightG), Hide(m => m.LeftG), Hide(m => m.GenkanD), Show(m => m.LeftBG), Hide(m => m.KoiD),
            Show(m => m.KiraN)),
        new(nameof(PushButtonKoi), m => m.DisplayWall9(), m => m.se,
            Hide(m => m.LeftBG), Show(m => m.KoiD), Hide(m => m.KiraN)),
        new(nameof(PushButtonHouseIn), m => m.DisplayWall10(), m => m.se3,
            Show(m => m.RightGTwo), Show(m => m.LeftGTwo), Show(m => m.DownGen), Hide(m => m.LeftBGTwo),
            Hide(m => m.RightBGTwo), Hide(m => m.RightKitchn), Hide(m => m.DownRoom), Hide(m => m.RightRoom)),
        new(nameof(PushButtonRouka), m => m.DisplayWall11(), m => m.se3,
            Hide(m => m.RightGTwo), Hide(m => m.LeftGTwo), Hide(m => m.DownGen), Show(m => m.LeftBGTwo)),
        new(nameof(PushButtonKitchn), m => m.DisplayWall12(), m => m.se3,
            Hide(m => m.RightGTwo), Hide(m => m.LeftGTwo), Hide(m => m.DownGen), Show(m => m.RightBGTwo),
            Show(m => m.RightKitchn), Hide(m => m.KitchnD)),
        new(nameof(PushButtonWhiteBox), m => m.DisplayWall13(), m => m.se3,
            Hide(m => m.RightBGTwo), Hide(m => m.RightKitchn), Show(m => m.KitchnD)),
        new(nameof(PushButtonCasetConro), m => m.DisplayWall14(), m => m.se3,
            Hide(m => m.RightBGTwo), Hide(m => m.RightKitchn), Show(m => m.KitchnD)),
        new(nameof(PushButtonToiletKai), m => m.DisplayWall22(), m => m.se3,
            Hide(m => m.RightBGTwo), Hide(m => m.RightKitchn), Show(m => m.KitchnD), Hide(m => m.ToiletKaiD)),
        new(nameof(PushButtonKaidan), m => m.DisplayWall23(), m => m.se3,
            Hide(m => m.KitchnD), Show(m => m.ToiletKaiD), Hide(m => m.TwoRoukaD)),
        new(nameof(PushButtonToilet), m => m.DisplayWall24(), m => m.se3,
            Hide(m => m.KitchnD), Show(m => m.ToiletKaiD)),
        new(nameof(PushButtonRoom), m => m.DisplayWall15(), m => m.se3,
            Hide(m => m.RightGTwo), Hide(m => m.LeftGTwo), Hide(m => m.DownGen), Show(m => m.RightRoom),
            Show(m => m.DownRoom), Hide(m => m.RoomTKD), Hide(m => m.LeftRoom), Hide(m => m.KiraK)),
        new(nameof(PushButtonTance), m => m.DisplayWall16(), m => m.se3,
            Hide(m => m.RightRoom), Hide(m => m.DownRoom), Show(m => m.RoomTKD)),
        new(nameof(PushButtonKakeZabu), m => m.DisplayWall17(), m => m.se3,
            Hide(m => m.RightRoom), Hide(m => m.DownRoom), Show(m => m.RoomTKD), Hide(m => m.ZabuD),
            Show(m => m.KiraK)),
        new(nameof(PushButtonZabu), m => m.DisplayWall18(), m => m.se3,
            Hide(m => m.RoomTKD), Show(m => m.ZabuD), Hide(m => m.KiraK)),
        new(nameof(PushButtonRightRoom), m => m.DisplayWall19(), m => m.se3,
            Hide(m => m.RightRoom), Hide(m => m.DownRoom), Show(m => m.LeftRoom), Hide(m => m.DownRightRoom)),
        new(nameof(PushButtonTuboBox), m => m.DisplayWall20(), m => m.se3,
            Hide(m => m.LeftRoom), Show(m => m.DownRightRoom)),
        new(nameof(PushButtonSofa), m => m.DisplayWall21(), m => m.se3,
            Hide(m => m.LeftRoom), Show(m => m.DownRightRoom), Hide(m => m.WoodNinD)),
        new(nameof(PushButtonWoodNin), m => m.DisplayWall30(), m => m.se3,
            Hide(m => m.DownRightRoom), Show(m => m.WoodNinD)),
        new(nameof(PushButtonTwoRouka), m => m.DisplayWall25(), m => m.se3,
            Hide(m => m.ToiletKaiD), Show(m => m.TwoRoukaD), Hide(m => m.TwoDoorD)),
        new(nameof(PushButtonTwoDoor), m => m.DisplayWall26(), m => m.se3,
            Hide(m => m.TwoRoukaD), Show(m => m.TwoDoorD), Hide(m => m.TwoRoomD)),
        new(nameof(PushButtonTwoRoom), m => m.DisplayWall27(), m => m.se3,
            Hide(m => m.TwoDoorD), Show(m => m.TwoRoomD), Hide(m => m.TwoOtherD)),
        new(nameof(PushButtonTwoTance), m => m.DisplayWall28(), m => m.se3,
            Hide(m => m.TwoRoomD), Show(m => m.TwoOtherD)),
        new(nameof(PushButtonOut), m => m.DisplayWall29(), m => m.se3,
            Hide(m => m.TwoRoomD), Show(m => m.TwoOtherD)),
        new(nameof(PushButtonMahura), m => m.DisplayWall31(), m => m.se3,
            Show(m => m.MahuraD)),
        new(nameof(PushButtonMahuraF), m => m.DisplayWall27(), m => m.se3,
            Hide(m => m.MahuraD)),
    ];

    /// <summary>
    /// Displays cell (0, 0), the panel's zero position. Both PushButtonZihanki and
    /// PushButtonBusRoom show frontDown, so one Hide covers the way back from either side.
    /// </summary>
    public void PushButtonFront() => Run();
    /// <summary>
    /// Cell (1, 0) puts the panel at x = -1 * 1500 = -1500, y = 0: the panel goes left to bring a
    /// view on the right onto the screen.
    /// </summary>
    public void PushButtonZihanki() => Run();
    /// <summary>
    /// Hides monkeyDown for the way back from the monkey box; coming from the front it is already
    /// hidden and the step has no effect.
    /// </summary>
    public void PushButtonBusRoom() => Run();
    public void PushButtonMonkeyBox() => Run();
    public void PushButtonHouseFront() => Run();
    /// <summary>
    /// Displays the same cell as PushButtonHouseFront. Coming from the house front the panel does
    /// not shift and just the objects change; coming back from the entrance, the Hides of RightG,
    /// LeftG and GenkanD clear that view.
    /// </summary>
    public void PushButtonDoorF() => Run();
    /// <summary>
    /// The one row here that keeps the panel still: it closes DoorFD and restores frontDown, as
    /// both belong to cell (0, 1).
    /// </summary>
    public void PushButtonDoorFF() => Run();
    /// <summary>
    /// A hub, hence the long list: it clears RightBG of the left garden, LeftBG and KiraN of the
    /// right garden, the three objects of the inner hall, and the door close-up GenDD.
    /// </summary>
    public void PushButtonGenkan() => Run();
    /// <summary>
    /// The left garden shows RightBG, and the right garden shows LeftBG, so the side in the
    /// object's name is opposite to the garden's.
    /// </summary>
    public void PushButtonLeftNiwa() => Run();
    public void PushButtonSisiodosi() => Run();
    public void PushButtonRightNiwa() => Run();
    public void PushButtonKoi() => Run();
    /// <summary>
    /// The indoor hub: it hides the objects of the corridor, the kitchen and the room, since all
    /// three lead back to the hall.
    /// </summary>
    public void PushButtonHouseIn() => Run();
    public void PushButtonRouka() => Run();
    public void PushButtonKitchn() => Run();
    /// <summary>
    /// KitchnD stands for the views beyond the kitchen, so going on to the stove or the toilet hall
    /// keeps it shown, and PushButtonKitchn hides it on return.
    /// </summary>
    public void PushButtonWhiteBox() => Run();
    public void PushButtonCasetConro() => Run();
    public void PushButtonToiletKai() => Run();
    public void PushButtonKaidan() => Run();
    public void PushButtonToilet() => Run();
    /// <summary>
    /// Clears objects from three sides: the hall, the chest and scroll views (RoomTKD, KiraK), and
    /// the right room (LeftRoom).
    /// </summary>
    public void PushButtonRoom() => Run();
    public void PushButtonTance() => Run();
    public void PushButtonKakeZabu() => Run();
    /// <summary>
    /// Hides KiraK, which PushButtonKakeZabu shows again on the way back.
    /// </summary>
    public void PushButtonZabu() => Run();
    public void PushButtonRightRoom() => Run();
    public void PushButtonTuboBox() => Run();
    public void PushButtonSofa() => Run();
    /// <summary>
    /// The view numbers do not follow the grid: DisplayWall30 is cell (9, 3), just past the sofa at
    /// (8, 3), and gives x = -13500, y = -7500.
    /// </summary>
    public void PushButtonWoodNin() => Run();
    public void PushButtonTwoRouka() => Run();
    public void PushButtonTwoDoor() => Run();
    /// <summary>
    /// Goes from the door's cell (1, 4) to (-1, 4), skipping the corridor between them; absolute
    /// positions allow it.
    /// </summary>
    public void PushButtonTwoRoom() => Run();
    public void PushButtonTwoTance() => Run();
    public void PushButtonOut() => Run();
    /// <summary>
    /// Shows MahuraD and hides nothing, so the objects of the view it was opened from keep their
    /// state.
    /// </summary>
    public void PushButtonMahura() => Run();
    /// <summary>
    /// Returns to cell (-1, 4), the upstairs room, without listing TwoRoomD, because
    /// PushButtonMahura did not hide it.
    /// </summary>
    public void PushButtonMahuraF() => Run();
}
