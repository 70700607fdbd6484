namespace InakaEscape.Game;

/// <summary>
/// The chain that opens the upstairs door: the wet tissue wipes the bus shelter's timetable clean, which makes the
/// timetable puzzle live; the gas canister goes into the portable stove, the fish is grilled on it, the grilled fish is
/// eaten, and its bone turns in the keyhole of the upstairs door.
/// </summary>
public sealed partial class Item
{
    public void PushButtonTissuGet() => PickUp(Tissu, HintStays);

    /// <summary>The tissue wipes the timetable: the puzzle's live opener comes at once, the clean timetable at 1.1 s.</summary>
    public void PushButtonTissuOn() => Row(doesHaveTissuS, () =>
    {
        Consume(Tissu);
        doesHaveTissuOn = true;
        Enable(TimetableOpener);
        Black.Show();
        Schedule(TiOn, 1.1);
    }, se31, Relock, nameof(doesHaveTissuOn));

    private void TiOn()
    {
        Show(ZikokuOp, FrontZikokuOp);
        Audio.PlayOneShot(se13);
        Schedule(TiOnKan, 1.9);
    }

    private void TiOnKan() => Black.Hide();

    public void PushButtonGasGet() => PickUp(Gas);

    /// <summary>The stove's canister compartment opens with its own button, which tests nothing.</summary>
    public void PushButtonCasetOp() => Row(true, () => CasetOp.Show(), se29, HintStays, Unsaved);

    /// <summary>The canister in the stove lights it.</summary>
    public void PushButtonGasOn() => Row(doesHaveGasS, () =>
    {
        Consume(Gas);
        doesHaveGasOn = true;
        Show(GasOn, FireOn);
    }, se27, Relock, nameof(doesHaveGasOn));

    /// <summary>
    /// The fish on the stove, grilled at 2.1 s. Only the fish's selection is tested, not that the stove burns; the
    /// grilling saves nothing.
    /// </summary>
    public void PushButtonFishOn() => Row(doesHaveFishS, () =>
    {
        Consume(Fish);
        doesHaveFishOn = true;
        Show(FishOn, White);
        Schedule(YakiJ, 1);
    }, se28, Relock, Unsaved);

    private void YakiJ()
    {
        Black.Show();
        Schedule(Yaku, 1.1);
    }

    private void Yaku()
    {
        FishYaki.Show();
        Schedule(YakiKan, 1.9);
    }

    private void YakiKan() => Hide(Black, White);

    /// <summary>The grilled fish taken from the stove; the grilled fish on the stove stays in the picture.</summary>
    public void PushButtonYakiGet() => PickUp(Yaki, HintStays);

    /// <summary>
    /// Eating the grilled fish, which leaves the bone at 1.1 s. Like a pick-up it tests only that the bone was never
    /// obtained, so a second tap before 1.1 s eats again; the bone's key is saved at the tap.
    /// </summary>
    public void PushButtonBoneGet() => Row(!doesHaveBone, () =>
    {
        Black.Show();
        Schedule(Tabe, 1.1);
    }, Silent, Relock, nameof(doesHaveBone));

    /// <summary>The bone is handed out with a sound of its own instead of the pick-up sound.</summary>
    private void Tabe()
    {
        Consume(Yaki);
        HandOut(Bone);
        Audio.PlayOneShot(se24);
        Schedule(TabeOff, 1.9);
    }

    private void TabeOff() => Black.Hide();

    /// <summary>
    /// The bone turns in the upstairs door's keyhole: the keyhole close-up closes at 3 s, and at 4.5 s the door stands
    /// open with the door view's way back.
    /// </summary>
    public void PushButtonBoneOn() => Row(doesHaveBoneS, () =>
    {
        Consume(Bone);
        doesHaveBoneOn = true;
        Show(BoneOn, White);
        Schedule(BRo, 1.5);
    }, se8, Relock, nameof(doesHaveBoneOn));

    private void BRo()
    {
        BoneR.Show();
        Audio.PlayOneShot(se9);
        Schedule(BoneBack, 1.5);
    }

    private void BoneBack()
    {
        TwoAna.Hide();
        Schedule(TwoDOp, 1.5);
    }

    private void TwoDOp()
    {
        White.Hide();
        Show(TwoDoorD, TwoDoorOp);
        Audio.PlayOneShot(se23);
    }
}
