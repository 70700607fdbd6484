using InakaEscape.Engine.Audio;
using InakaEscape.Engine.Scenes;

// The scene loader fills every public object, sound and picture field and refuses a scene that leaves one unbound,
// so these references are never null once the controller runs.
#nullable disable warnings

namespace InakaEscape.Game;

/// <summary>
/// Four digit lamps for a time from the timetable; the right time reveals the reward.
/// </summary>
/// <remarks>Names: see docs/glossary.md.</remarks>
public sealed class ZikokuQ : LampPuzzle
{
    public SoundClip se;
    public SoundClip se1;
    public SceneObject White;
    public SceneObject ZikokuQuiz;
    public SceneObject TanOp;
    public const int Color_0 = 0;
    public const int Color_1 = 1;
    public const int Color_2 = 2;
    public const int Color_3 = 3;
    public const int Color_4 = 4;
    public const int Color_5 = 5;
    public const int Color_6 = 6;
    public const int Color_7 = 7;
    public const int Color_8 = 8;
    public const int Color_9 = 9;
    public SceneObject[] buttonLamp = new SceneObject[4];
    public Picture[] buttonPicture = new Picture[10];
    private readonly int[] buttonColor = new int[4];

    public ZikokuQ()
        : base(
            colours: 10,
            startingColours: [Color_0, Color_0, Color_0, Color_0],
            winningCombination: [Color_3, Color_5, Color_1, Color_1])
    {
    }

    protected override void Start() => SetStartingColours(buttonColor);

    public void PushButtonLamp1() { ChangeButtonColor(0); Audio.PlayOneShot(se); }
    public void PushButtonLamp2() { ChangeButtonColor(1); Audio.PlayOneShot(se); }
    public void PushButtonLamp3() { ChangeButtonColor(2); Audio.PlayOneShot(se); }
    public void PushButtonLamp4() { ChangeButtonColor(3); Audio.PlayOneShot(se); }

    private void ChangeButtonColor(int buttonNo)
    {
        if (TurnLamp(buttonColor, buttonLamp, buttonPicture, buttonNo))
            BeginReveal(White, QC);
    }

    private void QC() => ClosePanel(ZikokuQuiz, TOp);

    private void TOp() => ShowReward(TanOp, White, se1);
}
