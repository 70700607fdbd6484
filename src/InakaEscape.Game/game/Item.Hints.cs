namespace InakaEscape.Game;

/// <summary>
/// Hint selection. The decision list follows the solution path: the first rule whose step is not yet done names that
/// step. The wording lives in content/texts/hints.yaml under each rule's key. Whether the hint is shown at once or
/// offered for an advertisement depends on the hint-unlock state <see cref="i"/>.
/// </summary>
public sealed partial class Item
{
    /// <summary>The hint-unlock state of a hint unlocked by a watched advertisement.</summary>
    private const int HintUnlocked = 1;

    /// <summary>The hint-unlock state of a locked hint, the state at construction.</summary>
    private const int HintLocked = 0;

    /// <summary>The decision list, in order: the flag that marks the step done, and the key of the text that names it.</summary>
    private static readonly HintRule[] HintRules =
    [
        new(x => x.doesHaveHandred, "hint.money"),
        new(x => x.doesHaveBottle, "hint.drink"),
        new(x => x.doesHaveHKey, "hint.monkey"),
        new(x => x.doesHaveHKeyOn, "hint.gate"),
        new(x => x.doesHaveBou, "hint.wooden-dolls"),
        new(x => x.doesHaveBouOn, "hint.tap-lever"),
        new(x => x.doesHaveWBake, "hint.man-and-woman"),
        new(x => x.doesHaveTya, "hint.kitchen-left-puzzle"),
        new(x => x.doesHaveBake, "hint.glue-on-bucket"),
        new(x => x.doesHaveYu, "hint.hot-water"),
        new(x => x.doesHaveDen, "hint.frog-and-scoop"),
        new(x => x.doesHaveDenOn, "hint.bulb-socket"),
        new(x => x.doesHaveGuri, "hint.holed-rock"),
        new(x => x.doesHaveGuriOn, "hint.acorns-in-lantern"),
        new(x => x.doesHaveKai, "hint.squirrel-path"),
        new(x => x.doesHaveCut, "hint.koi-and-flashlight"),
        new(x => x.doesHaveCutBlue, "hint.cushion-button"),
        new(x => x.doesHaveTKey, "hint.needle-box"),
        new(x => x.doesHaveHasi, "hint.wooden-locker"),
        new(x => x.doesHaveHasiOn, "hint.ladder"),
        new(x => x.doesHaveEH, "hint.cardboard"),
        new(x => x.doesHaveEda, "hint.branch"),
        new(x => x.doesHaveTuri, "hint.rod"),
        new(x => x.doesHaveTuriOn, "hint.fishing"),
        new(x => x.doesHaveTissuOn, "hint.timetable"),
        new(x => x.doesHaveGas, "hint.pot-box-times"),
        new(x => x.doesHaveGasOn, "hint.gas-stove"),
        new(x => x.doesHaveFishOn, "hint.grill-fish"),
        new(x => x.doesHaveYaki, "hint.eat-fish"),
        new(x => x.doesHaveBoneOn, "hint.fish-bone-door"),
        new(x => x.doesHaveHiko, "hint.five-pots"),
        new(x => x.doesHaveCoin, "hint.paper-plane"),
        new(x => x.doesHaveCoinOn, "hint.toilet-door"),
        new(x => x.doesHaveKara, "hint.toilet-seat"),
        new(x => x.doesHaveMKey, "hint.squirrel-vine"),
        new(x => x.doesHaveHook, "hint.teddy-bear"),
        new(x => x.doesHavePH, "hint.pipe-and-hook"),
    ];

    /// <summary>Unlocked, the hint opens over the menu; locked, the advertisement offer replaces the menu.</summary>
    public void PushButtonHintKaku()
    {
        switch (i)
        {
            case HintUnlocked:
                Hint.Show();
                Audio.PlayOneShot(se14);
                break;
            case HintLocked:
                HintA.Show();
                MenuG.Hide();
                Audio.PlayOneShot(se14);
                break;
        }
    }

    /// <summary>Names the first step not yet done; with every step done the box keeps the text it has.</summary>
    public void PushButtonHint()
    {
        if (HintRules.FirstOrDefault(rule => !rule.Done(this)) is { } rule)
            text.Text = Texts[rule.TextKey];
    }

    /// <summary>Closes the hint, and the offer under it when the hint came through the advertisement.</summary>
    public void PushButtonHintF()
    {
        Hint.Hide();
        HintA.Hide();
        MenuG.Show();
        Audio.PlayOneShot(se3);
    }

    public void PushButtonHintAF()
    {
        HintA.Hide();
        MenuG.Show();
        Audio.PlayOneShot(se3);
    }

    /// <summary>One rule of the decision list: it applies while its step is not done.</summary>
    private sealed record HintRule(Func<Item, bool> Done, string TextKey);
}
