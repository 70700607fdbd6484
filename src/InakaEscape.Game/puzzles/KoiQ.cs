using InakaEscape.Engine.Audio;
using InakaEscape.Engine.Scenes;

// The scene loader fills every public object, sound and picture field and refuses a scene that leaves one unbound,
// so these references are never null once the controller runs.
#nullable disable warnings

namespace InakaEscape.Game;

/// <summary>
/// The seven lamps of the box under the pot, each a carp facing up, right or left; set as the koi in the pond face,
/// they reveal the reward.
/// </summary>
/// <remarks>Names: see docs/glossary.md.</remarks>
public sealed class KoiQ : LampPuzzle
{
    public SoundClip se;
    public SoundClip se1;
    public SceneObject White;
    public SceneObject KoiQuiz;
    public SceneObject TanOp;
    public const int Color_T = 0;
    public const int Color_R = 1;
    public const int Color_L = 2;
    public SceneObject[] buttonLamp = new SceneObject[7];
    public Picture[] buttonPicture = new Picture[3];
    private readonly int[] buttonColor = new int[7];

    public KoiQ()
        : base(
            colours: 3,
            startingColours: [Color_T, Color_T, Color_T, Color_T, Color_T, Color_T, Color_T],
            winningCombination: [Color_R, Color_T, Color_T, Color_L, Color_L, Color_T, Color_R])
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

    private void ChangeButtonColor(int buttonNo)
    {
        if (TurnLamp(buttonColor, buttonLamp, buttonPicture, buttonNo))
            BeginReveal(White, QC);
    }

    private void QC() => ClosePanel(KoiQuiz, TOp);

    private void TOp() => ShowReward(TanOp, White, se1);
}
