using InakaEscape.Engine.Audio;
using InakaEscape.Engine.Scenes;

// The scene loader fills every public object and sound field and refuses a scene that leaves one unbound,
// so these references are never null once the controller runs.
#nullable disable warnings

namespace InakaEscape.Game;

/// <summary>
/// The roof tiles' three arrows, to be pressed Right, Right, Center, Left, Right; a Right that does not continue the
/// order starts it again. The second set of arrows only flashes and clicks.
/// </summary>
/// <remarks>Names: see docs/glossary.md.</remarks>
public sealed class KawaraQ : OrderPuzzle<KawaraQ.Arrow>
{
    public SoundClip se;
    public SoundClip se1;
    public SceneObject BlueOp;
    public SceneObject KQuiz;
    public SceneObject Center;
    public SceneObject Right;
    public SceneObject Left;
    public SceneObject CenterF;
    public SceneObject RightF;
    public SceneObject LeftF;
    private int C;
    private int R;
    private int L;

    public KawaraQ()
        : base(highlightSeconds: 0.3, rows:
        [
            Row(Arrow.Right, At(0, 0, 0), To(0, 1, 0)),
            Row(Arrow.Right, At(0, 1, 0), To(0, 2, 0)),
            Row(Arrow.Right, At(1, 2, 1), Solved),
            Row(Arrow.Right, Any, Restart),
            Row(Arrow.Center, At(0, 2, 0), To(1, 2, 0)),
            Row(Arrow.Center, Any, Clear),
            Row(Arrow.Left, At(1, 2, 0), To(1, 2, 1)),
            Row(Arrow.Left, Any, Clear),
        ])
    {
    }

    public enum Arrow { Center, Right, Left }

    protected override int[] Counters
    {
        get => [C, R, L];
        set => (C, R, L) = (value[0], value[1], value[2]);
    }

    public void PushButtonCenter() => Press(Arrow.Center, Center, COn, se);
    public void PushButtonRight() => Press(Arrow.Right, Right, ROn, se);
    public void PushButtonLeft() => Press(Arrow.Left, Left, LOn, se);

    public void PushButtonCenterF() => Flash(CenterF, COnF, se);
    public void PushButtonRightF() => Flash(RightF, ROnF, se);
    public void PushButtonLeftF() => Flash(LeftF, LOnF, se);

    protected override void Solve()
    {
        BlueOp.Show();
        KQuiz.Hide();
        Audio.PlayOneShot(se1);
    }

    private void COn() => Center.Hide();
    private void ROn() => Right.Hide();
    private void LOn() => Left.Hide();

    private void COnF() => CenterF.Hide();
    private void ROnF() => RightF.Hide();
    private void LOnF() => LeftF.Hide();
}
