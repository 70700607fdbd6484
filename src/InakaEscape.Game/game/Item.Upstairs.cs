namespace InakaEscape.Game;

/// <summary>
/// The last chain, from the upper floor to the way out: the paper plane draws the crow off the coin; the coin turns
/// the toilet door's lock and makes the open/close-order puzzle live; the doll cuts the vine that holds the squirrel,
/// which leaves the chest key; the key opens the chest of drawers and makes the teddy-bear puzzle live. The pipe parts
/// are assembled into the pipe, the pipe and the hook are joined either way, and the pipe with hook is used last.
/// </summary>
public sealed partial class Item
{
    public void PushButtonHikoGet() => PickUp(Hiko);

    /// <summary>The plane thrown from the window: the crow leaves at 4.5 s. The plane keeps no done flag and nothing is saved.</summary>
    public void PushButtonHikoOn() => Row(doesHaveHikoS, () =>
    {
        Consume(Hiko);
        Show(HikoOn, White);
        Schedule(HTwo, 1.5);
    }, se18, HintStays, Unsaved);

    private void HTwo()
    {
        HikoTwo.Show();
        Audio.PlayOneShot(se22);
        Schedule(HThree, 1.5);
    }

    private void HThree()
    {
        HikoThree.Show();
        Audio.PlayOneShot(se18);
        Schedule(KTo, 1.5);
    }

    private void KTo()
    {
        KaraTo.Hide();
        OutTwo.Show();
        Schedule(OutT, 1.5);
    }

    private void OutT()
    {
        Show(OutThree, TwoOtherD);
        White.Hide();
        Audio.PlayOneShot(se18);
    }

    public void PushButtonCoinGet() => PickUp(Coin);

    /// <summary>
    /// The coin turns the toilet door's lock: the open/close-order puzzle is live at once, the knob close-up closes at
    /// 3 s, and at 4.5 s the door stands open with the way back.
    /// </summary>
    public void PushButtonCoinOn() => Row(doesHaveCoinS, () =>
    {
        Enable(OpenCloseOpener);
        Consume(Coin);
        doesHaveCoinOn = true;
        Show(CoinOn, White);
        Schedule(CoRo, 1.5);
    }, se20, Relock, nameof(doesHaveCoinOn));

    private void CoRo()
    {
        CoinR.Show();
        Audio.PlayOneShot(se21);
        Schedule(TDOp, 1.5);
    }

    private void TDOp()
    {
        NobuD.Hide();
        Schedule(TDOpen, 1.5);
    }

    private void TDOpen()
    {
        ToiletDoorOp.Show();
        White.Hide();
        ToiletKaiD.Show();
        Audio.PlayOneShot(se10);
    }

    public void PushButtonKaraGet() => PickUp(Kara);

    /// <summary>The doll set under the floor cuts the vine: the squirrel is free at 7.5 s. Nothing is saved.</summary>
    public void PushButtonKaraOn() => Row(doesHaveKaraS, () =>
    {
        Consume(Kara);
        doesHaveKaraOn = true;
        Show(KaraOn, White);
        Schedule(KaTwo, 1.5);
    }, se18, HintStays, Unsaved);

    private void KaTwo()
    {
        KaraTwo.Show();
        Audio.PlayOneShot(se19);
        Schedule(KaThree, 1.5);
    }

    private void KaThree()
    {
        Black.Show();
        Schedule(TuruKiru, 1.1);
    }

    private void TuruKiru()
    {
        KaraEmp.Show();
        Schedule(Soko, 1.9);
    }

    private void Soko()
    {
        Black.Hide();
        Schedule(RiOp, 1.5);
    }

    private void RiOp()
    {
        RisuOn.Show();
        White.Hide();
        Audio.PlayOneShot(se18);
    }

    public void PushButtonMKeyGet() => PickUp(MKey);

    /// <summary>
    /// The key in the chest's lock: the teddy-bear puzzle and the chest's door buttons are live at once, and at 3 s the
    /// keyhole close-up closes and the way back returns.
    /// </summary>
    public void PushButtonMKeyOn() => Row(doesHaveMKeyS, () =>
    {
        Enable(BearOpener);
        Show(TanLB, TanRB);
        MaruTanB.Hide();
        Consume(MKey);
        doesHaveMKeyOn = true;
        Show(MKeyOn, White);
        Schedule(MTRo, 1.5);
    }, se8, Relock, nameof(doesHaveMKeyOn));

    private void MTRo()
    {
        MKeyR.Show();
        Audio.PlayOneShot(se9);
        Schedule(MTanM, 1.5);
    }

    private void MTanM()
    {
        Hide(White, MAnaD);
        RoomTKD.Show();
    }

    // The chest's door buttons test nothing; each leaves exactly one of the chest's three pictures shown.
    public void PushButtonTanceRight() => Row(true, () =>
    {
        TanceRight.Show();
        Hide(TanceLeft, TanceClose);
    }, se17, HintStays, Unsaved);

    public void PushButtonTanceLeft() => Row(true, () =>
    {
        TanceRight.Hide();
        TanceLeft.Show();
        TanceClose.Hide();
    }, se17, HintStays, Unsaved);

    public void PushButtonTanceClose() => Row(true, () =>
    {
        Hide(TanceRight, TanceLeft);
        TanceClose.Show();
    }, se17, HintStays, Unsaved);

    /// <summary>Taking the pipe parts also takes their tap region off the view.</summary>
    public void PushButtonBuhinGet() => PickUp(Buhin, HintStays, first: () => BuhinB.Hide());

    /// <summary>
    /// Assembles the pipe from the parts. It tests neither that the parts are held nor that they are selected, only that
    /// the pipe was never made and that the hook is not selected.
    /// </summary>
    public void PushButtonPipeGet() => Row(!doesHavePipe && !doesHaveHookS, () =>
    {
        Consume(Buhin);
        HandOut(Pipe);
    }, se, HintStays, nameof(doesHavePipe));

    public void PushButtonHookGet() => PickUp(Hook);

    /// <summary>The pipe selected and the hook tapped.</summary>
    public void PushButtonPipeOn() => Combine(Pipe, [Pipe, Hook], PH);

    /// <summary>The hook selected and the pipe tapped: the same pipe with hook, under the same key.</summary>
    public void PushButtonHookOn() => Combine(Hook, [Pipe, Hook], PH);

    /// <summary>The pipe with hook at work opens the way out at 1.5 s; the ending starts from its own button. Nothing is saved.</summary>
    public void PushButtonPHOn() => Row(doesHavePHS, () =>
    {
        Consume(PH);
        doesHavePHOn = true;
        Show(PHOn, White);
        Schedule(YaO, 1.5);
    }, se15, HintStays, Unsaved);

    private void YaO()
    {
        Show(KaiOp, KaiTwoOp);
        White.Hide();
        Audio.PlayOneShot(se16);
    }
}
