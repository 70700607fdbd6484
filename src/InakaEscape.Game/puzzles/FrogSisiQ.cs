using InakaEscape.Engine.Audio;
using InakaEscape.Engine.Scenes;

// The scene loader fills every public object and sound field and refuses a scene that leaves one unbound,
// so these references are never null once the controller runs.
#nullable disable warnings

namespace InakaEscape.Game;

/// <summary>
/// The bamboo water scoop and the frog, to be pressed scoop, frog, scoop, scoop, frog; a scoop press that does not
/// continue the order starts it again. Each button only sounds, the scoop `se` and the frog `se1`; the inert pair
/// sounds the same and touches nothing.
/// </summary>
/// <remarks>Names: see docs/glossary.md.</remarks>
public sealed class FrogSisiQ : OrderPuzzle<FrogSisiQ.Figure>
{
    public SoundClip se;
    public SoundClip se1;
    public SoundClip se2;
    public SceneObject TanOp;
    public SceneObject FrogSisiQuiz;
    private int F;
    private int S;

    public FrogSisiQ()
        : base(rows:
        [
            Row(Figure.Sisi, At(0, 0), To(0, 1)),
            Row(Figure.Sisi, At(1, 1), To(1, 2)),
            Row(Figure.Sisi, At(1, 2), To(1, 3)),
            Row(Figure.Sisi, Any, Restart),
            Row(Figure.Frog, At(0, 1), To(1, 1)),
            Row(Figure.Frog, At(1, 3), Solved),
            Row(Figure.Frog, Any, Clear),
        ])
    {
    }

    public enum Figure { Sisi, Frog }

    protected override int[] Counters
    {
        get => [F, S];
        set => (F, S) = (value[0], value[1]);
    }

    public void PushButtonSisi() => Press(Figure.Sisi, se);
    public void PushButtonFrog() => Press(Figure.Frog, se1);

    public void PushButtonSisiF() => Audio.PlayOneShot(se);
    public void PushButtonFrogF() => Audio.PlayOneShot(se1);

    protected override void Solve()
    {
        TanOp.Show();
        FrogSisiQuiz.Hide();
        Audio.PlayOneShot(se2);
    }
}
