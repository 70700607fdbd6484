using InakaEscape.Engine.Audio;
using InakaEscape.Engine.Scenes;

// The scene loader fills every public object and sound field and refuses a scene that leaves one unbound,
// so these references are never null once the controller runs.
#nullable disable warnings

namespace InakaEscape.Game;

/// <summary>
/// The squirrel's four arrows, to be pressed Front, Right, Left, Down; the front arrow lights the highlight `Up`.
/// The second set of arrows only flashes and clicks.
/// </summary>
/// <remarks>Names: see docs/glossary.md.</remarks>
public sealed class RisuQ : OrderPuzzle<RisuQ.Arrow>
{
    public SoundClip se;
    public SoundClip se1;
    public SceneObject TanOp;
    public SceneObject RQuiz;
    public SceneObject Up;
    public SceneObject Down;
    public SceneObject Right;
    public SceneObject Left;
    public SceneObject UpF;
    public SceneObject DownF;
    public SceneObject RightF;
    public SceneObject LeftF;
    private int U;
    private int D;
    private int R;
    private int L;

    public RisuQ()
        : base(highlightSeconds: 0.1, rows:
        [
            Row(Arrow.Front, Any, To(1, 0, 0, 0)),
            Row(Arrow.Right, At(1, 0, 0, 0), To(1, 0, 1, 0)),
            Row(Arrow.Right, Any, Clear),
            Row(Arrow.Left, At(1, 0, 1, 0), To(1, 0, 1, 1)),
            Row(Arrow.Left, Any, Clear),
            Row(Arrow.Down, At(1, 0, 1, 1), Solved),
            Row(Arrow.Down, Any, Clear),
        ])
    {
    }

    public enum Arrow { Front, Right, Left, Down }

    protected override int[] Counters
    {
        get => [U, D, R, L];
        set => (U, D, R, L) = (value[0], value[1], value[2], value[3]);
    }

    public void PushButtonFront() => Press(Arrow.Front, Up, UOn, se);
    public void PushButtonRight() => Press(Arrow.Right, Right, ROn, se);
    public void PushButtonLeft() => Press(Arrow.Left, Left, LOn, se);
    public void PushButtonDown() => Press(Arrow.Down, Down, DOn, se);

    public void PushButtonFrontF() => Flash(UpF, UOnF, se);
    public void PushButtonRightF() => Flash(RightF, ROnF, se);
    public void PushButtonLeftF() => Flash(LeftF, LOnF, se);
    public void PushButtonDownF() => Flash(DownF, DOnF, se);

    protected override void Solve()
    {
        TanOp.Show();
        RQuiz.Hide();
        Audio.PlayOneShot(se1);
    }

    private void UOn() => Up.Hide();
    private void ROn() => Right.Hide();
    private void LOn() => Left.Hide();
    private void DOn() => Down.Hide();

    private void UOnF() => UpF.Hide();
    private void ROnF() => RightF.Hide();
    private void LOnF() => LeftF.Hide();
    private void DOnF() => DownF.Hide();
}
