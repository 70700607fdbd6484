using InakaEscape.Engine.Audio;
using InakaEscape.Engine.Scenes;

// The scene loader fills every public object and sound field and refuses a scene that leaves one unbound,
// so these references are never null once the controller runs.
#nullable disable warnings

namespace InakaEscape.Game;

/// <summary>
/// The teddy bear's four arrows, to be pressed Right, Up, Down, Up, Left. The second set of arrows, shown until the
/// chest is unlocked, only flashes and clicks.
/// </summary>
/// <remarks>Names: see docs/glossary.md.</remarks>
public sealed class BearQ : OrderPuzzle<BearQ.Arrow>
{
    public SoundClip se;
    public SoundClip se1;
    public SceneObject TanOp;
    public SceneObject BearQuiz;
    public SceneObject Up;
    public SceneObject Right;
    public SceneObject Left;
    public SceneObject Down;
    public SceneObject UpF;
    public SceneObject RightF;
    public SceneObject LeftF;
    public SceneObject DownF;
    private int U;
    private int R;
    private int L;
    private int D;

    // No press raises L: the Left that continues the order is the one that solves it.
    public BearQ()
        : base(highlightSeconds: 0.1, rows:
        [
            Row(Arrow.Right, Any, To(0, 1, 0, 0)),
            Row(Arrow.Up, At(0, 1, 0, 0), To(1, 1, 0, 0)),
            Row(Arrow.Up, At(1, 1, 0, 1), To(2, 1, 0, 1)),
            Row(Arrow.Up, Any, Clear),
            Row(Arrow.Down, At(1, 1, 0, 0), To(1, 1, 0, 1)),
            Row(Arrow.Down, Any, Clear),
            Row(Arrow.Left, At(2, 1, 0, 1), Solved),
            Row(Arrow.Left, Any, Clear),
        ])
    {
    }

    public enum Arrow { Up, Right, Down, Left }

    protected override int[] Counters
    {
        get => [U, R, L, D];
        set => (U, R, L, D) = (value[0], value[1], value[2], value[3]);
    }

    public void PushButtonUp() => Press(Arrow.Up, Up, UOn, se);
    public void PushButtonRight() => Press(Arrow.Right, Right, ROn, se);
    public void PushButtonDown() => Press(Arrow.Down, Down, DOn, se);
    public void PushButtonLeft() => Press(Arrow.Left, Left, LOn, se);

    public void PushButtonUpN() => Flash(UpF, UOnF, se);
    public void PushButtonRightN() => Flash(RightF, ROnF, se);
    public void PushButtonDownN() => Flash(DownF, DOnF, se);
    public void PushButtonLeftN() => Flash(LeftF, LOnF, se);

    protected override void Solve()
    {
        TanOp.Show();
        BearQuiz.Hide();
        Audio.PlayOneShot(se1);
    }

    private void UOn() => Up.Hide();
    private void ROn() => Right.Hide();
    private void DOn() => Down.Hide();
    private void LOn() => Left.Hide();

    private void UOnF() => UpF.Hide();
    private void ROnF() => RightF.Hide();
    private void DOnF() => DownF.Hide();
    private void LOnF() => LeftF.Hide();
}
