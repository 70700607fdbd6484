/*
 * Feeds a panel of six dolls into the press-order logic of OrderPuzzle. Each button method hands
 * its doll, highlight, hiding step and sound to Press, which looks the press up in the table built
 * by the constructor and stores the new counters through Counters. The press that completes the
 * order runs Solve instead, which swaps NinQuiz for NinOp.
 */
using InakaEscape.Engine.Audio;
using InakaEscape.Engine.Scenes;

// The scene loader fills every public object and sound field and refuses a scene that leaves one unbound,
// so these references are never null once the controller runs.
#nullable disable warnings

namespace InakaEscape.Game;

/// <summary>Six dolls, to be pressed from the first to the sixth.</summary>
/// <remarks>Names: see docs/glossary.md.</remarks>
public sealed class NinQ : OrderPuzzle<NinQ.Doll>
{
    public SoundClip se;
    public SoundClip se1;
    public SceneObject NinOp;
    public SceneObject NinQuiz;
    public SceneObject One;
    public SceneObject Two;
    public SceneObject Three;
    public SceneObject Four;
    public SceneObject Five;
    public SceneObject Six;
    private int O;
    private int T;
    private int Th;
    private int Fo;
    private int Fi;
    private int S;

    /// <summary>
    /// A doll out of turn clears all progress: after One, Two, Four the counters are all 0 and only
    /// One leads on. One needs no clearing row, since from any state it gives 1, 0, 0, 0, 0, 0.
    /// </summary>
    public NinQ()
        : base(highlightSeconds: 0.1, rows:
        [
            Row(Doll.One, Any, To(1, 0, 0, 0, 0, 0)),
            Row(Doll.Two, At(1, 0, 0, 0, 0, 0), To(1, 1, 0, 0, 0, 0)),
            Row(Doll.Two, Any, Clear),
            Row(Doll.Three, At(1, 1, 0, 0, 0, 0), To(1, 1, 1, 0, 0, 0)),
            Row(Doll.Three, Any, Clear),
            Row(Doll.Four, At(1, 1, 1, 0, 0, 0), To(1, 1, 1, 1, 0, 0)),
            Row(Doll.Four, Any, Clear),
            Row(Doll.Five, At(1, 1, 1, 1, 0, 0), To(1, 1, 1, 1, 1, 0)),
            Row(Doll.Five, Any, Clear),
            Row(Doll.Six, At(1, 1, 1, 1, 1, 0), Solved),
            Row(Doll.Six, Any, Clear),
        ])
    {
    }

    public enum Doll { One, Two, Three, Four, Five, Six }

    protected override int[] Counters
    {
        // This order must match the columns of At and To, because rows are compared position by
        // position.
        get => [O, T, Th, Fo, Fi, S];
        set => (O, T, Th, Fo, Fi, S) = (value[0], value[1], value[2], value[3], value[4], value[5]);
    }

    public void PushButtonOne() => Press(Doll.One, One, OneF, se);
    public void PushButtonTwo() => Press(Doll.Two, Two, TwoF, se);
    public void PushButtonThree() => Press(Doll.Three, Three, ThreeF, se);
    public void PushButtonFour() => Press(Doll.Four, Four, FourF, se);
    public void PushButtonFive() => Press(Doll.Five, Five, FiveF, se);
    public void PushButtonSix() => Press(Doll.Six, Six, SixF, se);

    protected override void Solve()
    {
        NinOp.Show();
        NinQuiz.Hide();
        Audio.PlayOneShot(se1);
    }

    /// <summary>
    /// Press schedules this step for 0.1 seconds after showing the highlight.
    /// </summary>
    private void OneF() => One.Hide();
    private void TwoF() => Two.Hide();
    private void ThreeF() => Three.Hide();
    private void FourF() => Four.Hide();
    private void FiveF() => Five.Hide();
    private void SixF() => Six.Hide();
}
