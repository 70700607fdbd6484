using InakaEscape.Engine.Audio;
using InakaEscape.Engine.Scenes;

// The scene loader fills every public object, sound and picture field and refuses a scene that leaves one unbound,
// so these references are never null once the controller runs.
#nullable disable warnings

namespace InakaEscape.Game;

/// <summary>
/// Six lamps of two colours; the key is there exactly while they show the winning combination, and any press that
/// leaves them wrong takes it away again.
/// </summary>
/// <remarks>Names: see docs/glossary.md.</remarks>
public sealed class BoneQ : LampPuzzle
{
    public SoundClip se;
    public SceneObject Kagi;
    public const int Color_L = 0;
    public const int Color_R = 1;
    public SceneObject[] buttonLamp = new SceneObject[6];
    public Picture[] buttonPicture = new Picture[2];
    private readonly int[] buttonColor = new int[6];

    public BoneQ()
        : base(
            colours: 2,
            startingColours: [Color_L, Color_L, Color_L, Color_R, Color_R, Color_R],
            winningCombination: [Color_R, Color_L, Color_L, Color_R, Color_L, Color_L])
    {
    }

    protected override void Start() => SetStartingColours(buttonColor);

    public void PushButtonLamp1() { ChangeButtonColor(0); Audio.PlayOneShot(se); }
    public void PushButtonLamp2() { ChangeButtonColor(1); Audio.PlayOneShot(se); }
    public void PushButtonLamp3() { ChangeButtonColor(2); Audio.PlayOneShot(se); }
    public void PushButtonLamp4() { ChangeButtonColor(3); Audio.PlayOneShot(se); }
    public void PushButtonLamp5() { ChangeButtonColor(4); Audio.PlayOneShot(se); }
    public void PushButtonLamp6() { ChangeButtonColor(5); Audio.PlayOneShot(se); }

    private void ChangeButtonColor(int buttonNo)
    {
        if (TurnLamp(buttonColor, buttonLamp, buttonPicture, buttonNo))
        {
            Kagi.Show();
            LogSuccess();
        }
        else
            Kagi.Hide();
    }
}
