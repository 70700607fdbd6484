namespace InakaEscape.Game;

/// <summary>
/// The ground floor and the garden: the stick mends the tap, the glue the broken bucket; the bucket filled at the tap
/// holds hot water, which thaws the water scoop and brings the acorns out of the rock; the acorns go into the lantern,
/// the bulb into its socket, and the flashlight, once the bulb is lit, onto the koi.
/// </summary>
public sealed partial class Item
{
    public void PushButtonWBakeGet() => PickUp(WBake);

    public void PushButtonBouGet() => PickUp(Bou);

    /// <summary>The stick becomes the tap's lever; it makes no sound.</summary>
    public void PushButtonBouOn() => Row(doesHaveBouS, () =>
    {
        Consume(Bou);
        BouOn.Show();
        doesHaveBouOn = true;
    }, Silent, Relock, nameof(doesHaveBouOn));

    /// <summary>The tap's two buttons test nothing: they only turn the running water on and off.</summary>
    public void PushButtonJyaOn() => Row(true, () => JyaOn.Show(), se11, HintStays, Unsaved);

    public void PushButtonJyaOff() => Row(true, () => JyaOn.Hide(), se11, HintStays, Unsaved);

    public void PushButtonTyaGet() => PickUp(Tya);

    /// <summary>The glue selected and the broken bucket tapped; never the other way round.</summary>
    public void PushButtonWBakeTya() => Combine(Tya, [WBake, Tya], Bake);

    /// <summary>The bucket filled at the tap becomes the hot water.</summary>
    public void PushButtonBakeOn() => Row(doesHaveBakeS, () =>
    {
        Consume(Bake);
        HandOut(Yu);
    }, se, Relock, nameof(doesHaveYu));

    /// <summary>
    /// Hot water on the frozen water scoop, the first or second of its two uses: the frog and scoop controls go live at
    /// once, the scoop is done three seconds later.
    /// </summary>
    public void PushButtonYuSisiOn() => Row(doesHaveYuS, () =>
    {
        Enable(FrogAndScoop);
        ConsumeOnSecondUse(Yu, otherUseDone: doesHaveYuIwa);
        Black.Show();
        Schedule(WSo, 1.1);
    }, se35, HintStays, nameof(doesHaveYuSisi));

    private void WSo()
    {
        Show(IceOff, NiwaIceOff);
        Schedule(SisiKan, 1.9);
    }

    private void SisiKan()
    {
        Black.Hide();
        doesHaveYuSisi = true;
    }

    /// <summary>Hot water into the holed rock, the other use: the acorns come out, the rock is done three seconds later.</summary>
    public void PushButtonYuIwaOn() => Row(doesHaveYuS, () =>
    {
        ConsumeOnSecondUse(Yu, otherUseDone: doesHaveYuSisi);
        Black.Show();
        Schedule(ISo, 1.1);
    }, se35, HintStays, nameof(doesHaveYuIwa));

    private void ISo()
    {
        GuriOn.Show();
        Schedule(IwaKan, 1.9);
    }

    private void IwaKan()
    {
        Black.Hide();
        doesHaveYuIwa = true;
    }

    public void PushButtonGuriGet() => PickUp(Guri);

    /// <summary>The acorns in the stone lantern make the squirrel puzzle's direction buttons live.</summary>
    public void PushButtonGuriOn() => Row(doesHaveGuriS, () =>
    {
        Consume(Guri);
        doesHaveGuriOn = true;
        Show(GuriTou, GWin);
        Enable(SquirrelButtons);
    }, se36, Relock, nameof(doesHaveGuriOn));

    public void PushButtonDenGet() => PickUp(Den);

    /// <summary>The bulb in the socket above the hanging scroll lights the room and shows the koi picture.</summary>
    public void PushButtonDenOn() => Row(doesHaveDenS, () =>
    {
        Consume(Den);
        doesHaveDenOn = true;
        Show(DenOn, KakeDen, RoomDen, KoiB);
    }, se37, Relock, nameof(doesHaveDenOn));

    public void PushButtonKaiGet() => PickUp(Kai);

    /// <summary>The flashlight on the koi works only once the bulb is in its socket; it makes the koi puzzle live.</summary>
    public void PushButtonKaiOn() => Row(doesHaveKaiS && doesHaveDenOn, () =>
    {
        Consume(Kai);
        doesHaveKaiOn = true;
        KaiOn.Show();
        Enable(KoiOpener);
    }, se36, Relock, nameof(doesHaveKaiOn));
}
