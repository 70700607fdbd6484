using InakaEscape.Engine.Audio;
using InakaEscape.Engine.Scenes;

// The scene loader fills every public object and sound field and refuses a scene that leaves one unbound,
// so these references are never null once the controller runs.
#nullable disable warnings

namespace InakaEscape.Game;

/// <summary>The pot's four arrows, to be pressed Right, Up, Down, Down, Left. It has no inert twin.</summary>
/// <remarks>Names: see docs/glossary.md.</remarks>
public sealed class TuboQ : OrderPuzzle<TuboQ.Arrow>
{
    public SoundClip se;
    public SoundClip se1;
    public SceneObject TanOp;
    public SceneObject TuboQuiz;
    public SceneObject Up;
    public SceneObject Right;
    public SceneObject Down;
    public SceneObject Left;
    private int U;
    private int R;
    private int D;
    private int L;

    public TuboQ()
        : base(highlightSeconds: 0.1, rows:
        [
            Row(Arrow.Right, Any, To(0, 1, 0, 0)),
            Row(Arrow.Up, At(0, 1, 0, 0), To(1, 1, 0, 0)),
            Row(Arrow.Up, Any, Clear),
            Row(Arrow.Down, At(1, 1, 0, 0), To(1, 1, 1, 0)),
            Row(Arrow.Down, At(1, 1, 1, 0), To(1, 1, 2, 0)),
            Row(Arrow.Down, Any, Clear),
            Row(Arrow.Left, At(1, 1, 2, 0), Solved),
            Row(Arrow.Left, Any, Clear),
        ])
    {
    }

    public enum Arrow { Up, Right, Down, Left }

    protected override int[] Counters
    {
        get => [U, R, D, L];
        set => (U, R, D, L) = (value[0], value[1], value[2], value[3]);
    }

    public void PushButtonUp() => Press(Arrow.Up, Up, UOn, se);
    public void PushButtonRight() => Press(Arrow.Right, Right, ROn, se);
    public void PushButtonDown() => Press(Arrow.Down, Down, DOn, se);
    public void PushButtonLeft() => Press(Arrow.Left, Left, LOn, se);

    protected override void Solve()
    {
        TanOp.Show();
        TuboQuiz.Hide();
        Audio.PlayOneShot(se1);
    }

    private void UOn() => Up.Hide();
    private void ROn() => Right.Hide();
    private void DOn() => Down.Hide();
    private void LOn() => Left.Hide();
}
