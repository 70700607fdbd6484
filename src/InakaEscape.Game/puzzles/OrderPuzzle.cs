using InakaEscape.Engine.Audio;
using InakaEscape.Engine.Scenes;

namespace InakaEscape.Game;

/// <summary>
/// A panel of buttons that must be pressed in one fixed order: arrows, dolls, digits or figures. Every live press moves
/// the counters along the class's press table; the solving press runs the success actions instead of the press's own
/// feedback and leaves the counters as they were. Correct and wrong presses look and sound the same. Inert twins of
/// the buttons give the same feedback and never touch the counters.
/// </summary>
/// <remarks>Names: see docs/glossary.md.</remarks>
public abstract class OrderPuzzle<TButton> : Component where TButton : struct, Enum
{
    private readonly PressTable<TButton> table;
    private readonly double highlightSeconds;

    /// <param name="rows">The press table, rows in the order they are tried.</param>
    /// <param name="highlightSeconds">How long a pressed button stays highlighted; puzzles without highlights leave it 0.</param>
    private protected OrderPuzzle(PressRow<TButton>[] rows, double highlightSeconds = 0)
    {
        table = new PressTable<TButton>(rows);
        this.highlightSeconds = highlightSeconds;
    }

    /// <summary>The counters as the press table writes them, in the order of the class's state tuple.</summary>
    protected abstract int[] Counters { get; set; }

    protected sealed override void Start() => Counters = new int[Counters.Length];

    /// <summary>The success actions of the class, in their order.</summary>
    protected abstract void Solve();

    /// <summary>A live press of a highlighted button.</summary>
    protected void Press(TButton button, SceneObject highlight, Action hideStep, SoundClip sound)
    {
        if (Continues(button))
            Flash(highlight, hideStep, sound);
    }

    /// <summary>A live press of a button that only sounds.</summary>
    protected void Press(TButton button, SoundClip sound)
    {
        if (Continues(button))
            Audio.PlayOneShot(sound);
    }

    /// <summary>The feedback of a press: the highlight, the step that hides it again, the sound.</summary>
    protected void Flash(SceneObject highlight, Action hideStep, SoundClip sound)
    {
        highlight.Show();
        Schedule(hideStep, highlightSeconds);
        Audio.PlayOneShot(sound);
    }

    // Rows of the press tables, written as the tables read: Row(Arrow.Up, At(0, 1, 0, 0), To(1, 1, 0, 0)).

    private protected static int[]? Any => null;

    private protected static PressResult Clear => new(PressOutcome.Clear);

    private protected static PressResult Restart => new(PressOutcome.Restart);

    private protected static PressResult Solved => new(PressOutcome.Solved);

    private protected static int[] At(params int[] counters) => counters;

    private protected static PressResult To(params int[] counters) => new(PressOutcome.Counters, counters);

    private protected static PressRow<TButton> Row(TButton button, int[]? expected, PressResult result) => new(button, expected, result);

    /// <summary>Moves the counters on; false when the press solved the puzzle, whose success actions have then run.</summary>
    private bool Continues(TButton button)
    {
        if (table.Next(button, Counters) is not { } next)
        {
            Solve();
            return false;
        }
        Counters = next;
        return true;
    }
}
