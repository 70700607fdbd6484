namespace InakaEscape.Game;

/// <summary>
/// The chain that leads to the fish: the cutter cuts the floor cushion's loose button and the kitchen's cardboard box;
/// the button covers the needle of the box under the tap, which holds the locker key; the locker holds the ladder,
/// which leans against the tree; the shears from the cardboard box cut a branch off that tree, the bait on the branch
/// makes a rod, and the rod brings in the fish.
/// </summary>
public sealed partial class Item
{
    public void PushButtonCutGet() => PickUp(Cut);

    /// <summary>
    /// The cutter on the cushion's loose button, the first or second of its two uses; the button comes three seconds
    /// later, when this use counts as done.
    /// </summary>
    public void PushButtonCutBlueOn() => Row(doesHaveCutS, () =>
    {
        ConsumeOnSecondUse(Cut, otherUseDone: doesHaveCutCard);
        Black.Show();
        Schedule(CB, 1.1);
    }, se34, Relock, nameof(doesHaveCutBlue));

    private void CB()
    {
        BlueOff.Show();
        Schedule(CBF, 1.9);
    }

    private void CBF()
    {
        HandOut(Blue);
        doesHaveCutBlue = true;
        Black.Hide();
        Audio.PlayOneShot(se);
    }

    /// <summary>The cutter on the kitchen's cardboard box, its other use; the box is open, and the use done, three seconds later.</summary>
    public void PushButtonCutCardOn() => Row(doesHaveCutS, () =>
    {
        ConsumeOnSecondUse(Cut, otherUseDone: doesHaveCutBlue);
        Black.Show();
        Schedule(CC, 1.1);
    }, se34, Relock, nameof(doesHaveCutCard));

    private void CC()
    {
        CardOp.Show();
        Schedule(CCF, 1.9);
    }

    private void CCF()
    {
        doesHaveCutCard = true;
        Black.Hide();
    }

    /// <summary>The button in the circular hole covers the needle, so the box under the tap can be pressed.</summary>
    public void PushButtonBlueOn() => Row(doesHaveBlueS, () =>
    {
        Consume(Blue);
        doesHaveBlueOn = true;
        BlueOn.Show();
    }, se32, HintStays, Unsaved);

    /// <summary>The box under the tap opens with its own button, which tests nothing.</summary>
    public void PushButtonMBoxOp() => Row(true, () => MBoxOp.Show(), se33, HintStays, Unsaved);

    public void PushButtonTKeyGet() => PickUp(TKey);

    /// <summary>
    /// The key in the locker's keyhole: the way back turns into the locker close-up's at once, the keyhole close-up
    /// closes at 3 s, and the locker stands open with the ladder at 4.5 s. Nothing is saved.
    /// </summary>
    public void PushButtonTKeyOn() => Row(doesHaveTKeyS, () =>
    {
        TKeyAnaDown.Hide();
        NTanceDown.Show();
        Consume(TKey);
        doesHaveTKeyOn = true;
        Show(TKeyOn, White);
        Schedule(TR, 1.5);
    }, se8, HintStays, Unsaved);

    private void TR()
    {
        TKeyR.Show();
        Audio.PlayOneShot(se9);
        Schedule(TModo, 1.5);
    }

    private void TModo()
    {
        TKeyFront.Hide();
        Schedule(TOp, 1.5);
    }

    private void TOp()
    {
        HasiOp.Show();
        White.Hide();
        Audio.PlayOneShot(se10);
    }

    public void PushButtonEsaGet() => PickUp(Esa, HintStays);

    public void PushButtonEHGet() => PickUp(EH, HintStays);

    /// <summary>
    /// The shears on the tree: the branch falls at 1.1 s and is handed out at 3 s, when its key is saved. (The key is
    /// saved at its selection too; saved only there, a rod made without selecting the branch left it unsaved, and a
    /// continue brought back the used shears and the branch on the tree.)
    /// </summary>
    public void PushButtonEHOn() => Row(doesHaveEHS, () =>
    {
        Consume(EH);
        doesHaveEHOn = true;
        Black.Show();
        Schedule(EKiri, 1.1);
    }, Silent, Relock, Unsaved);

    private void EKiri()
    {
        Show(EdaEmp, TreeEdaEmp);
        Audio.PlayOneShot(se12);
        Schedule(EKiriKan, 1.9);
    }

    private void EKiriKan()
    {
        HandOut(Eda);
        Black.Hide();
        Audio.PlayOneShot(se);
        Save(nameof(doesHaveEda));
    }

    public void PushButtonHasiGet() => PickUp(Hasi);

    /// <summary>The ladder leans against the tree near the bus stop.</summary>
    public void PushButtonHasiOn() => Row(doesHaveHasiS, () =>
    {
        Consume(Hasi);
        doesHaveHasiOn = true;
        HasiOn.Show();
    }, se30, Relock, nameof(doesHaveHasiOn));

    /// <summary>The bait selected and the branch tapped make the rod; the branch selected has nothing to join with.</summary>
    public void PushButtonEdaEsa() => Combine(Esa, [Eda, Esa], Turi);

    /// <summary>
    /// Fishing in the river: the fish is on the line at 2.1 s and handed out at 4 s. The fish's key is saved at the
    /// tap; the rod's use keeps no key of its own.
    /// </summary>
    public void PushButtonTuriOn() => Row(doesHaveTuriS, () =>
    {
        Consume(Turi);
        doesHaveTuriOn = true;
        Show(TuriOn, White);
        Schedule(TuOn, 1);
    }, se25, Relock, nameof(doesHaveFish));

    private void TuOn()
    {
        Black.Show();
        Schedule(Ture, 1.1);
    }

    private void Ture()
    {
        FishL.Show();
        Audio.PlayOneShot(se26);
        Schedule(FGet, 1.9);
    }

    private void FGet()
    {
        HandOut(Fish);
        Hide(White, Black);
        Audio.PlayOneShot(se);
    }
}
