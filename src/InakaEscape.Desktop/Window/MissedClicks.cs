using System.Numerics;

namespace InakaEscape.Desktop.Window;

/// <summary>
/// Works out the clicks that the system saw and the window library never reported: the library keeps only the
/// button's state at each poll, so a press and release that both come between two polls are lost to it. Each press
/// the system tells is matched with one the library reports, either may come first; a system press left unmatched
/// for longer than <see cref="Grace"/> was a lost click, given back once neither side holds the button down.
/// </summary>
public sealed class MissedClicks
{
    /// <summary>How far apart the system and the library may tell the same press: each reads its own connection.</summary>
    public static readonly TimeSpan Grace = TimeSpan.FromMilliseconds(60);

    private readonly List<(TimeSpan At, Vector2 Position)> unreported = [];
    private readonly Queue<TimeSpan> unmatchedReports = new();
    private readonly List<Vector2> missed = [];
    private bool systemDown;

    /// <summary>The system told a press, with the pointer at the position.</summary>
    public void SystemPressed(TimeSpan at, Vector2 position)
    {
        systemDown = true;
        if (!unmatchedReports.TryDequeue(out _))
            unreported.Add((at, position));
    }

    /// <summary>The system told a release, wherever the pointer was.</summary>
    public void SystemReleased() => systemDown = false;

    /// <summary>The window library reported a press.</summary>
    public void Reported(TimeSpan at)
    {
        // The newest: when a lost click and the next press come in one poll, the library saw only the later press.
        if (unreported.Count > 0)
            unreported.RemoveAt(unreported.Count - 1);
        else
            unmatchedReports.Enqueue(at);
    }

    /// <summary>The pointer is away from the window or the window not in front: what is pending was not for it.</summary>
    public void Forget()
    {
        unreported.Clear();
        missed.Clear();
    }

    /// <summary>Where the clicks now known lost were pressed, oldest first; none while either side holds the button.</summary>
    public IReadOnlyList<Vector2> Take(TimeSpan now, bool reportedDown)
    {
        while (unreported.Count > 0 && now - unreported[0].At > Grace)
        {
            missed.Add(unreported[0].Position);
            unreported.RemoveAt(0);
        }
        while (unmatchedReports.TryPeek(out var at) && now - at > Grace)
            unmatchedReports.Dequeue();
        if (missed.Count == 0 || reportedDown || systemDown)
            return [];
        Vector2[] lost = [.. missed];
        missed.Clear();
        return lost;
    }
}
