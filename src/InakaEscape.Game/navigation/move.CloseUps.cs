/*
 * Opens and closes pictures laid over the current view while the panel stays where it is. A button
 * calls a handler, which calls Run, and the entry carrying that handler's name in one of the three
 * tables gives the sound and the objects to show and hide. CloseUpPairs lists one set of steps for
 * an opener and its closer, IrregularRows gives each button its own steps, and StatePictureRows
 * holds the pictures that stay. Many hidden objects, such as frontDown, RightBG and KitchnD, are
 * the ones the moves show on entering a view, so a change to either side must keep the two in
 * step.
 */
namespace InakaEscape.Game;

#pragma warning disable CS8981, IDE1006 // The scene and the other controllers know the class by this name.
public sealed partial class move
#pragma warning restore CS8981, IDE1006
{
    /// <summary>
    /// Close-ups opened over a view, or inside another close-up, without moving the panel: the opener shows the
    /// close-up and hides the objects of what it covers; the closer undoes exactly that.
    /// </summary>
    private static Pair[] CloseUpPairs() =>
    [
        new(nameof(PushButtonZihankiW), nameof(PushButtonZihankiWF), m => m.se,
            Show(m => m.ZihankiD), Hide(m => m.frontDown)),
        new(nameof(PushButtonRiver), nameof(PushButtonRiverF), m => m.se,
            Show(m => m.RiverD), Hide(m => m.frontDown)),
        new(nameof(PushButtonPost), nameof(PushButtonPostF), m => m.se,
            Show(m => m.postD), Hide(m => m.frontDown)),
        new(nameof(PushButtonBlueBox), nameof(PushButtonBlueBoxF), m => m.se,
            Show(m => m.BlueBoxD), Hide(m => m.monkeyDown)),
        new(nameof(PushButtonYotei), nameof(PushButtonYoteiF), m => m.se,
            Show(m => m.YoteiD)),
        new(nameof(PushButtonTree), nameof(PushButtonTreeF), m => m.se,
            Show(m => m.TreeD)),
        new(nameof(PushButtonLeftBook), nameof(PushButtonLeftBookF), m => m.se,
            Show(m => m.LeftBookD), Hide(m => m.frontDown)),
        new(nameof(PushButtonRightBook), nameof(PushButtonRightBookF), m => m.se,
            Show(m => m.RightBookD), Hide(m => m.frontDown)),
        new(nameof(PushButtonLeftKawara), nameof(PushButtonLeftKawaraF), m => m.se,
            Show(m => m.LeftKD), Hide(m => m.LeftBookD)),
        new(nameof(PushButtonRightKawara), nameof(PushButtonRightKawaraF), m => m.se,
            Show(m => m.RightKD), Hide(m => m.RightBookD)),
        new(nameof(PushButtonHRcok), nameof(PushButtonHRcokF), m => m.se2,
            Show(m => m.HRock), Hide(m => m.HDown), Show(m => m.HRDown)),
        new(nameof(PushButtonIwaAna), nameof(PushButtonIwaAnaF), m => m.se,
            Show(m => m.IwaD), Hide(m => m.RightBG)),
        new(nameof(PushButtonIce), nameof(PushButtonIceF), m => m.se,
            Show(m => m.IceD), Hide(m => m.SisiD)),
        new(nameof(PushButtonTuruRisu), nameof(PushButtonTuruRisuF), m => m.se,
            Show(m => m.TuruRD), Hide(m => m.LeftBG), Hide(m => m.KiraN)),
        new(nameof(PushButtonTourou), nameof(PushButtonTourouF), m => m.se,
            Show(m => m.TourouD), Hide(m => m.LeftBG), Hide(m => m.KiraN)),
        new(nameof(PushButtonWindow), nameof(PushButtonWindowF), m => m.se3,
            Show(m => m.WindowD), Hide(m => m.LeftBGTwo)),
        new(nameof(PushButtonNTance), nameof(PushButtonNTanceF), m => m.se3,
            Show(m => m.NTanceD), Hide(m => m.LeftBGTwo)),
        new(nameof(PushButtonSuidou), nameof(PushButtonSuidouF), m => m.se3,
            Show(m => m.SuiD), Hide(m => m.RightBGTwo), Hide(m => m.RightKitchn)),
        new(nameof(PushButtonMaruBox), nameof(PushButtonMaruBoxF), m => m.se3,
            Show(m => m.MaruBoxD), Hide(m => m.RightBGTwo), Hide(m => m.RightKitchn)),
        new(nameof(PushButtonCardBoard), nameof(PushButtonCardBoardF), m => m.se3,
            Show(m => m.CardBoardD), Hide(m => m.RightBGTwo), Hide(m => m.RightKitchn)),
        new(nameof(PushButtonWhiteBoard), nameof(PushButtonWhiteBoardF), m => m.se2,
            Show(m => m.WhiteBD), Hide(m => m.KitchnD)),
        new(nameof(PushButtonToiletQ), nameof(PushButtonToiletQF), m => m.se2,
            Show(m => m.ToiletQD), Hide(m => m.RoomTKD)),
        new(nameof(PushButtonRisuQ), nameof(PushButtonRisuQF), m => m.se2,
            Show(m => m.RisuQD), Hide(m => m.RoomTKD)),
        new(nameof(PushButtonBear), nameof(PushButtonBearF), m => m.se2,
            Show(m => m.BearD), Hide(m => m.RoomTKD)),
        new(nameof(PushButtonNinQ), nameof(PushButtonNinQF), m => m.se2,
            Show(m => m.NinQD), Hide(m => m.ZabuD)),
        new(nameof(PushButtonDen), nameof(PushButtonDenF), m => m.se2,
            Show(m => m.DenD), Hide(m => m.RoomTKD), Hide(m => m.KiraK)),
        new(nameof(PushButtonKoiQ), nameof(PushButtonKoiQF), m => m.se2,
            Show(m => m.KoiQD), Hide(m => m.DownRightRoom)),
        new(nameof(PushButtonZikokuQ), nameof(PushButtonZikokuQF), m => m.se2,
            Show(m => m.ZikokuQD), Hide(m => m.DownRightRoom)),
        new(nameof(PushButtonTKeyAna), nameof(PushButtonTKeyAnaF), m => m.se2,
            Show(m => m.TKeyAnaD), Hide(m => m.NTanceDown), Show(m => m.TKeyAnaDown)),
        new(nameof(PushButtonEda), nameof(PushButtonEdaF), m => m.se2,
            Show(m => m.EdaD)),
        new(nameof(PushButtonCaset), nameof(PushButtonCasetF), m => m.se2,
            Show(m => m.CasetD), Hide(m => m.KitchnD)),
        new(nameof(PushButtonTwoAna), nameof(PushButtonTwoAnaF), m => m.se2,
            Show(m => m.TwoAnaD), Hide(m => m.TwoDoorD)),
        new(nameof(PushButtonDentyu), nameof(PushButtonDentyuF), m => m.se2,
            Hide(m => m.TwoOtherD), Show(m => m.DentyuD)),
        new(nameof(PushButtonMW), nameof(PushButtonMWF), m => m.se2,
            Hide(m => m.ToiletKaiD), Show(m => m.ManWomanD)),
        new(nameof(PushButtonNobu), nameof(PushButtonNobuF), m => m.se2,
            Hide(m => m.ToiletKaiD), Show(m => m.NobuD)),
        new(nameof(PushButtonToiletKaihei), nameof(PushButtonToiletKaiheiF), m => m.se2,
            Hide(m => m.ToiletKaiD), Show(m => m.ToiletKaiheiD)),
        new(nameof(PushButtonWoodToiletQ), nameof(PushButtonWoodToiletQF), m => m.se2,
            Hide(m => m.DownRightRoom), Show(m => m.WoodToiletQD)),
        new(nameof(PushButtonTanMaruD), nameof(PushButtonTanMaruDF), m => m.se2,
            Show(m => m.TanMaruAD), Hide(m => m.RoomTKD)),
        new(nameof(PushButtonYane), nameof(PushButtonYaneF), m => m.se3,
            Hide(m => m.TwoRoomD), Show(m => m.YaneD)),
        new(nameof(PushButtonTuboQ), nameof(PushButtonTuboQF), m => m.se2,
            Hide(m => m.TwoOtherD), Show(m => m.TuboQuiz)),
        new(nameof(PushButtonBearQ), nameof(PushButtonBearQF), m => m.se2,
            Hide(m => m.TwoOtherD), Show(m => m.BearQuiz)),
    ];

    /// <summary>
    /// The close-ups whose closers do not mirror their openers: the roof-tile quiz views, the scoop, the entrance door,
    /// the kitchen frog, the tree and squirrel.
    /// </summary>
    private static Row[] IrregularRows() =>
    [
        new(nameof(PushButtonRightKQ), PanelStays, m => m.se2,
            Hide(m => m.RightKI), Show(m => m.RightKQ), Hide(m => m.RightKFD), Show(m => m.RightKQD)),
        new(nameof(PushButtonCenterKRQ), PanelStays, m => m.se2,
            Hide(m => m.RightKI), Show(m => m.CenterKRQ), Hide(m => m.RightKFD), Show(m => m.RightKQD)),
        new(nameof(PushButtonRightKQF), PanelStays, m => m.se2,
            Show(m => m.RightKI), Hide(m => m.RightKQ), Hide(m => m.CenterKRQ), Show(m => m.RightKFD),
            Hide(m => m.RightKQD)),
        new(nameof(PushButtonLeftKQ), PanelStays, m => m.se2,
            Hide(m => m.LeftKI), Show(m => m.LeftKQ), Hide(m => m.LeftKFD), Show(m => m.LeftKQD)),
        new(nameof(PushButtonCenterKLQ), PanelStays, m => m.se2,
            Hide(m => m.LeftKI), Show(m => m.CenterKLQ), Hide(m => m.LeftKFD), Show(m => m.LeftKQD)),
        new(nameof(PushButtonLeftKQF), PanelStays, m => m.se2,
            Show(m => m.LeftKI), Hide(m => m.LeftKQ), Hide(m => m.CenterKLQ), Show(m => m.LeftKFD),
            Hide(m => m.LeftKQD)),
        new(nameof(PushButtonSisiFrog), PanelStays, m => m.se,
            Show(m => m.SisiFrogD), Hide(m => m.SisiD)),
        new(nameof(PushButtonFrogSisi), PanelStays, m => m.se,
            Show(m => m.SisiFrogD), Show(m => m.FrogSisiD), Hide(m => m.SisiD)),
        new(nameof(PushButtonSisiFrogF), PanelStays, m => m.se,
            Hide(m => m.SisiFrogD), Hide(m => m.FrogSisiD), Show(m => m.SisiD)),
        new(nameof(PushButtonFrogSisiF), PanelStays, m => m.se,
            Hide(m => m.SisiFrogD), Hide(m => m.FrogSisiD), Show(m => m.SisiD)),
        new(nameof(PushButtonGenDoor), PanelStays, m => m.se,
            Hide(m => m.RightG), Hide(m => m.LeftG), Hide(m => m.GenkanD), Show(m => m.GenDD)),
        new(nameof(PushButtonGenDoorF), PanelStays, m => m.se,
            Show(m => m.RightG), Show(m => m.LeftG), Show(m => m.GenkanD), Hide(m => m.GenDD), Show(m => m.GDoorC)),
        new(nameof(PushButtonZihanFrog), PanelStays, m => m.se2,
            Show(m => m.ZihanFrogD), Hide(m => m.KitchnD), Hide(m => m.ZihanQD), Hide(m => m.FrogQD)),
        new(nameof(PushButtonZihanFrogF), PanelStays, m => m.se2,
            Hide(m => m.ZihanFrogD), Show(m => m.KitchnD)),
        new(nameof(PushButtonZihanQ), PanelStays, m => m.se2,
            Hide(m => m.ZihanFrogD), Show(m => m.ZihanQD)),
        new(nameof(PushButtonFrogQ), PanelStays, m => m.se2,
            Hide(m => m.ZihanFrogD), Show(m => m.FrogQD)),
        new(nameof(PushButtonTRisu), PanelStays, m => m.se2,
            Show(m => m.TRisuD), Hide(m => m.MadoD)),
        new(nameof(PushButtonTRisuF), PanelStays, m => m.se2,
            Hide(m => m.TRisuD), Hide(m => m.WTourouD), Show(m => m.MadoD)),
    ];

    /// <summary>Pictures of a changed state (the post opened, the gate open or shut), shown once and never closed.</summary>
    private static Row[] StatePictureRows() =>
    [
        new(nameof(PushButtonPostOp), PanelStays, m => m.se1,
            Show(m => m.postOp)),
        new(nameof(PushButtonGDoorOpen), PanelStays, Silent,
            Show(m => m.GDoorO)),
    ];

    /// <summary>
    /// Opening shows ZihankiD and hides frontDown; closing is derived from the same steps, so it
    /// hides ZihankiD and shows frontDown. That matches what PushButtonZihanki left on arrival, so
    /// the view is whole again.
    /// </summary>
    public void PushButtonZihankiW() => Run();
    public void PushButtonZihankiWF() => Run();

    /// <summary>
    /// frontDown is one object shared with the vending machine, post and book close-ups, so closing
    /// any of them brings it back without regard to which one hid it.
    /// </summary>
    public void PushButtonRiver() => Run();
    public void PushButtonRiverF() => Run();

    public void PushButtonPost() => Run();
    public void PushButtonPostF() => Run();

    /// <summary>
    /// Hides monkeyDown, not frontDown, because PushButtonMonkeyBox has already swapped the two on
    /// entry. Naming frontDown here would make the closer show an object that this view keeps
    /// hidden.
    /// </summary>
    public void PushButtonBlueBox() => Run();
    public void PushButtonBlueBoxF() => Run();

    /// <summary>
    /// The pair has a single Show, so the objects of the view beneath stay as they are and the
    /// closer has nothing to restore; it just hides YoteiD. PushButtonTree and PushButtonEda work
    /// the same way.
    /// </summary>
    public void PushButtonYotei() => Run();
    public void PushButtonYoteiF() => Run();

    public void PushButtonTree() => Run();
    public void PushButtonTreeF() => Run();

    /// <summary>
    /// The outer level of a nested close-up: LeftBookD replaces frontDown, and PushButtonLeftKawara
    /// can then replace LeftBookD.
    /// </summary>
    public void PushButtonLeftBook() => Run();
    public void PushButtonLeftBookF() => Run();

    public void PushButtonRightBook() => Run();
    public void PushButtonRightBookF() => Run();

    /// <summary>
    /// The inner level covers LeftBookD, not frontDown. Closing therefore steps back one level:
    /// PushButtonLeftKawaraF shows LeftBookD while frontDown stays hidden until PushButtonLeftBookF
    /// runs.
    /// </summary>
    public void PushButtonLeftKawara() => Run();
    public void PushButtonLeftKawaraF() => Run();

    /// <summary>
    /// Mirrors the left side, with RightBookD as the level to return to. Mixing the two sides up
    /// would close one book into the other.
    /// </summary>
    public void PushButtonRightKawara() => Run();
    public void PushButtonRightKawaraF() => Run();

    /// <summary>
    /// Two objects appear (HRock and HRDown) and one goes (HDown), so the closer hides two and
    /// shows one. A new object added to the opener's steps is reversed without any change to the
    /// closer.
    /// </summary>
    public void PushButtonHRcok() => Run();
    public void PushButtonHRcokF() => Run();

    /// <summary>
    /// RightBG is what PushButtonLeftNiwa shows, so this close-up belongs to the left garden and
    /// closing it restores that move's result.
    /// </summary>
    public void PushButtonIwaAna() => Run();
    public void PushButtonIwaAnaF() => Run();

    public void PushButtonIce() => Run();
    public void PushButtonIceF() => Run();

    /// <summary>
    /// Two objects must go here, since PushButtonRightNiwa shows both LeftBG and KiraN. Leaving
    /// KiraN out would keep it showing while the close-up is open.
    /// </summary>
    public void PushButtonTuruRisu() => Run();
    public void PushButtonTuruRisuF() => Run();

    public void PushButtonTourou() => Run();
    public void PushButtonTourouF() => Run();

    /// <summary>
    /// LeftBGTwo is shown by PushButtonRouka, so this close-up and PushButtonNTance both open from,
    /// and close back to, the corridor's state.
    /// </summary>
    public void PushButtonWindow() => Run();
    public void PushButtonWindowF() => Run();

    public void PushButtonNTance() => Run();
    public void PushButtonNTanceF() => Run();

    /// <summary>
    /// RightBGTwo and RightKitchn are shown together by PushButtonKitchn, so the close-ups of the
    /// kitchen hide and restore them as a pair; PushButtonMaruBox and PushButtonCardBoard use the
    /// same two.
    /// </summary>
    public void PushButtonSuidou() => Run();
    public void PushButtonSuidouF() => Run();

    public void PushButtonMaruBox() => Run();
    public void PushButtonMaruBoxF() => Run();

    public void PushButtonCardBoard() => Run();
    public void PushButtonCardBoardF() => Run();

    /// <summary>
    /// KitchnD is shared by the white box, stove and toilet hall views, so the closer restores the
    /// right object whichever of them the panel is on.
    /// </summary>
    public void PushButtonWhiteBoard() => Run();
    public void PushButtonWhiteBoardF() => Run();

    public void PushButtonToiletQ() => Run();
    public void PushButtonToiletQF() => Run();

    public void PushButtonRisuQ() => Run();
    public void PushButtonRisuQF() => Run();

    public void PushButtonBear() => Run();
    public void PushButtonBearF() => Run();

    public void PushButtonNinQ() => Run();
    public void PushButtonNinQF() => Run();

    /// <summary>
    /// Besides RoomTKD this one hides KiraK, which PushButtonKakeZabu shows and PushButtonTance
    /// does not. The closer shows KiraK again, so the pair fits the scroll view; the other
    /// close-ups over RoomTKD leave KiraK alone.
    /// </summary>
    public void PushButtonDen() => Run();
    public void PushButtonDenF() => Run();

    /// <summary>
    /// DownRightRoom is shown both by PushButtonTuboBox and by PushButtonSofa, so closing gives the
    /// same state in either view.
    /// </summary>
    public void PushButtonKoiQ() => Run();
    public void PushButtonKoiQF() => Run();

    public void PushButtonZikokuQ() => Run();
    public void PushButtonZikokuQF() => Run();

    /// <summary>
    /// Swaps NTanceDown for TKeyAnaDown but does not touch NTanceD, so that picture keeps its state
    /// and closing leads back into it, not to the corridor.
    /// </summary>
    public void PushButtonTKeyAna() => Run();
    public void PushButtonTKeyAnaF() => Run();

    public void PushButtonEda() => Run();
    public void PushButtonEdaF() => Run();

    public void PushButtonCaset() => Run();
    public void PushButtonCasetF() => Run();

    public void PushButtonTwoAna() => Run();
    public void PushButtonTwoAnaF() => Run();

    /// <summary>
    /// The steps name the Hide before the Show, but they concern different objects, so the end
    /// state does not depend on that order.
    /// </summary>
    public void PushButtonDentyu() => Run();
    public void PushButtonDentyuF() => Run();

    /// <summary>
    /// ToiletKaiD comes from PushButtonKaidan or PushButtonToilet; this pair and the next two cover
    /// it and give it back on closing.
    /// </summary>
    public void PushButtonMW() => Run();
    public void PushButtonMWF() => Run();

    public void PushButtonNobu() => Run();
    public void PushButtonNobuF() => Run();

    public void PushButtonToiletKaihei() => Run();
    public void PushButtonToiletKaiheiF() => Run();

    public void PushButtonWoodToiletQ() => Run();
    public void PushButtonWoodToiletQF() => Run();

    public void PushButtonTanMaruD() => Run();
    public void PushButtonTanMaruDF() => Run();

    public void PushButtonYane() => Run();
    public void PushButtonYaneF() => Run();

    /// <summary>
    /// Shows the object TuboQuiz, a close-up of the scene. The puzzle panel is the object TuboQ,
    /// opened by PushButtonTuboQuiz, so handler and object names run crosswise here.
    /// </summary>
    public void PushButtonTuboQ() => Run();
    public void PushButtonTuboQF() => Run();

    /// <summary>
    /// The same crossing as for the pot: this handler shows BearQuiz, while the object BearQ is the
    /// panel that PushButtonBeariQuiz opens.
    /// </summary>
    public void PushButtonBearQ() => Run();
    public void PushButtonBearQF() => Run();

    /// <summary>
    /// Swaps two objects for two others: RightKI and RightKFD go, RightKQ and RightKQD come.
    /// PushButtonCenterKRQ differs just in showing CenterKRQ in place of RightKQ.
    /// </summary>
    public void PushButtonRightKQ() => Run();

    public void PushButtonCenterKRQ() => Run();
    /// <summary>
    /// One closer serves two openers, so it hides both RightKQ and CenterKRQ; one of them is
    /// normally hidden already. That shared exit is why these are separate rows and not a Pair.
    /// </summary>
    public void PushButtonRightKQF() => Run();

    public void PushButtonLeftKQ() => Run();

    public void PushButtonCenterKLQ() => Run();
    /// <summary>
    /// The left counterpart: it hides LeftKQ and CenterKLQ, whichever was opened, and restores
    /// LeftKI and LeftKFD.
    /// </summary>
    public void PushButtonLeftKQF() => Run();

    public void PushButtonSisiFrog() => Run();

    /// <summary>
    /// Shows SisiFrogD as PushButtonSisiFrog does and adds FrogSisiD, so it can follow that handler
    /// or open both at once.
    /// </summary>
    public void PushButtonFrogSisi() => Run();
    /// <summary>
    /// Hides both frog objects, so it returns to SisiD from either opener. PushButtonFrogSisiF has
    /// identical steps.
    /// </summary>
    public void PushButtonSisiFrogF() => Run();

    public void PushButtonFrogSisiF() => Run();

    /// <summary>
    /// Hides the three objects that PushButtonGenkan shows and puts GenDD in their place.
    /// PushButtonGenkan also hides GenDD, so moving there leaves the door close-up as well.
    /// </summary>
    public void PushButtonGenDoor() => Run();
    /// <summary>
    /// Restores the entrance's three objects and also shows GDoorC, which the opener does not
    /// touch; a Pair, reversing one list, could not express that extra step.
    /// </summary>
    public void PushButtonGenDoorF() => Run();

    /// <summary>
    /// Serves as the way in from KitchnD and as the way back from either quiz view, which is why it
    /// also hides ZihanQD and FrogQD.
    /// </summary>
    public void PushButtonZihanFrog() => Run();
    /// <summary>
    /// Leaves ZihanQD and FrogQD alone, so it expects to run from ZihanFrogD. From a quiz view the
    /// path is PushButtonZihanFrog first, then this one, which shows KitchnD.
    /// </summary>
    public void PushButtonZihanFrogF() => Run();

    /// <summary>
    /// Goes one level deeper and does not mention KitchnD, which stays hidden from the step before.
    /// </summary>
    public void PushButtonZihanQ() => Run();

    public void PushButtonFrogQ() => Run();

    public void PushButtonTRisu() => Run();
    /// <summary>
    /// Hides WTourouD too, although the opener does not show it, so MadoD returns clear of both
    /// pictures.
    /// </summary>
    public void PushButtonTRisuF() => Run();

    /// <summary>
    /// A single Show with the sound se1; with no closer, the picture stays over the post, and
    /// running it again changes nothing visible.
    /// </summary>
    public void PushButtonPostOp() => Run();

    /// <summary>
    /// Plays no sound and shows GDoorO, leaving GDoorC in whatever state PushButtonGenDoorF gave
    /// it.
    /// </summary>
    public void PushButtonGDoorOpen() => Run();
}
