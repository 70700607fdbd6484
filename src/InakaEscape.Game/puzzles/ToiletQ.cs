using InakaEscape.Engine.Audio;
using InakaEscape.Engine.Scenes;

// The scene loader fills every public object, sound and picture field and refuses a scene that leaves one unbound,
// so these references are never null once the controller runs.
#nullable disable warnings

namespace InakaEscape.Game;

/// <summary>
/// Ten letter lamps, each cycling through a blank and seven letters; spelling the right words reveals the reward.
/// </summary>
/// <remarks>Names: see docs/glossary.md.</remarks>
public sealed class ToiletQ : LampPuzzle
{
    public SoundClip se;
    public SoundClip se1;
    public SceneObject White;
    public SceneObject toiletQuiz;
    public SceneObject TanOp;
    public const int Color_z = 0;
    public const int Color_a = 1;
    public const int Color_c = 2;
    public const int Color_k = 3;
    public const int Color_m = 4;
    public const int Color_n = 5;
    public const int Color_o = 6;
    public const int Color_w = 7;
    public SceneObject[] buttonLamp = new SceneObject[10];
    public Picture[] buttonPicture = new Picture[8];
    private readonly int[] buttonColor = new int[10];

    public ToiletQ()
        : base(
            colours: 8,
            startingColours: [Color_z, Color_z, Color_z, Color_z, Color_z, Color_z, Color_z, Color_z, Color_z, Color_z],
            winningCombination: [Color_m, Color_a, Color_n, Color_z, Color_z, Color_w, Color_o, Color_m, Color_a, Color_n])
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
    public void PushButtonLamp9() { ChangeButtonColor(8); Audio.PlayOneShot(se); }
    public void PushButtonLamp10() { ChangeButtonColor(9); Audio.PlayOneShot(se); }

    private void ChangeButtonColor(int buttonNo)
    {
        if (TurnLamp(buttonColor, buttonLamp, buttonPicture, buttonNo))
            BeginReveal(White, QC);
    }

    private void QC() => ClosePanel(toiletQuiz, TOp);

    private void TOp() => ShowReward(TanOp, White, se1);
}
