using InakaEscape.Engine.Audio;
using InakaEscape.Engine.Scenes;

// The scene loader fills every public object, sound and picture field and refuses a scene that leaves one unbound,
// so these references are never null once the controller runs.
#nullable disable warnings

namespace InakaEscape.Game;

/// <summary>
/// The inert twin of the koi lamps, opened until the flashlight has shone on the pond: they turn and click like the
/// live ones, but their solution only goes to the log.
/// </summary>
/// <remarks>Names: see docs/glossary.md.</remarks>
public sealed class KoiQF : LampPuzzle
{
    public SoundClip se;
    public const int Color_T = 0;
    public const int Color_R = 1;
    public const int Color_L = 2;
    public SceneObject[] buttonLamp = new SceneObject[7];
    public Picture[] buttonPicture = new Picture[3];
    private readonly int[] buttonColor = new int[7];

    public KoiQF()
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
            LogSuccess();
    }
}
