using InakaEscape.Engine.Audio;
using InakaEscape.Engine.Scenes;

// The scene loader fills every public object and sound field and refuses a scene that leaves one unbound,
// so these references are never null once the controller runs.
#nullable disable warnings

namespace InakaEscape.Game;

/// <summary>
/// The open-and-close buttons One, Two and Zero, to be pressed One, Two, One, Zero, One, Zero; a One that does not
/// continue the order starts it again. Button Two lights `Op` and button One lights `OneOp`, and each hiding step
/// hides what its own button lit, whatever its name. The inert buttons only flash and click.
/// </summary>
/// <remarks>Names: see docs/glossary.md.</remarks>
public sealed class KaiheiQ : OrderPuzzle<KaiheiQ.Digit>
{
    public SoundClip se;
    public SoundClip se1;
    public SceneObject TanOp;
    public SceneObject KaiheiQuiz;
    public SceneObject Op;
    public SceneObject OneOp;
    public SceneObject Close;
    public SceneObject OpF;
    public SceneObject OneOpF;
    public SceneObject CloseF;
    private int Two;
    private int One;
    private int Zero;

    public KaiheiQ()
        : base(highlightSeconds: 0.1, rows:
        [
            Row(Digit.One, At(0, 0, 0), To(0, 1, 0)),
            Row(Digit.One, At(1, 1, 0), To(1, 2, 0)),
            Row(Digit.One, At(1, 2, 1), To(1, 3, 1)),
            Row(Digit.One, Any, Restart),
            Row(Digit.Two, At(0, 1, 0), To(1, 1, 0)),
            Row(Digit.Two, Any, Clear),
            Row(Digit.Zero, At(1, 2, 0), To(1, 2, 1)),
            Row(Digit.Zero, At(1, 3, 1), Solved),
            Row(Digit.Zero, Any, Clear),
        ])
    {
    }

    public enum Digit { One, Two, Zero }

    protected override int[] Counters
    {
        get => [Two, One, Zero];
        set => (Two, One, Zero) = (value[0], value[1], value[2]);
    }

    public void PushButtonOne() => Press(Digit.One, OneOp, OpOn, se);
    public void PushButtonTwo() => Press(Digit.Two, Op, OneOpOn, se);
    public void PushButtonZero() => Press(Digit.Zero, Close, ClOn, se);

    public void PushButtonOpF() => Flash(OpF, OpOnF, se);
    public void PushButtonOneOpF() => Flash(OneOpF, OneOpOnF, se);
    public void PushButtonCloseF() => Flash(CloseF, ClOnF, se);

    protected override void Solve()
    {
        KaiheiQuiz.Hide();
        TanOp.Show();
        Audio.PlayOneShot(se1);
    }

    private void OpOn() => OneOp.Hide();
    private void OneOpOn() => Op.Hide();
    private void ClOn() => Close.Hide();

    private void OpOnF() => OpF.Hide();
    private void OneOpOnF() => OneOpF.Hide();
    private void ClOnF() => CloseF.Hide();
}
