using InakaEscape.Engine.Audio;
using InakaEscape.Engine.Scenes;

// The scene loader fills every public object, sound and picture field and refuses a scene that leaves one unbound,
// so these references are never null once the controller runs.
#nullable disable warnings

namespace InakaEscape.Game;

/// <summary>
/// The eight blue-or-red buttons of the small vending machine in the kitchen; lit like the big vending machine's
/// buttons, they reveal the reward.
/// </summary>
/// <remarks>Names: see docs/glossary.md.</remarks>
public sealed class ZihankiQ : LampPuzzle
{
    public SoundClip se;
    public SoundClip se1;
    public SceneObject White;
    public SceneObject ZihankiQuiz;
    public SceneObject TanOp;
    public const int Color_b = 0;
    public const int Color_r = 1;
    public SceneObject[] buttonLamp = new SceneObject[8];
    public Picture[] buttonPicture = new Picture[2];
    private readonly int[] buttonColor = new int[8];

    public ZihankiQ()
        : base(
            colours: 2,
            startingColours: [Color_b, Color_b, Color_b, Color_b, Color_b, Color_b, Color_b, Color_b],
            winningCombination: [Color_b, Color_b, Color_b, Color_b, Color_r, Color_b, Color_r, Color_b])
    {
    }

    protected override void Start() => SetStartingColours(buttonColor);

    public void PushButtonLamp1() { ChangeButtonColor(0); Audio.PlayOneShot(se); }
    public void PushButtonLamp2() { ChangeButtonColor(1); Audio.PlayOneShot(se); }
    public void PushButtonLamp3() { ChangeButtonColor(2); Audio.PlayOneShot(se); }
    public void PushButtonLamp4() { ChangeButtonColor(3); Audio.PlayOneShot(se); }
    public void PushButtonLamp5() { ChangeButtonColor(4); Audio.PlayOneShot(se); }
    public void PushButtonLamp6() { ChangeButtonColor(5); Audio.PlayOneShot(se); }
    public void PushButtonLamp7() { ChangeButtonColor(6); Audio.PlayOneShot(se); }
    public void PushButtonLamp8() { ChangeButtonColor(7); Audio.PlayOneShot(se); }

    private void ChangeButtonColor(int buttonNo)
    {
        if (TurnLamp(buttonColor, buttonLamp, buttonPicture, buttonNo))
            BeginReveal(White, QC);
    }

    private void QC() => ClosePanel(ZihankiQuiz, TOp);

    private void TOp() => ShowReward(TanOp, White, se1);
}
