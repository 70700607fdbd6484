namespace InakaEscape.Engine.Timing;

/// <summary>
/// Delayed steps on the game clock. Due steps run in due order, ties in the order they were scheduled;
/// a step scheduled twice runs twice. Nothing the game does cancels a step; a step leaves only with its owner,
/// when the owner leaves the scene.
/// </summary>
public sealed class Scheduler(GameClock clock)
{
    private readonly PriorityQueue<ScheduledStep, (long Due, long Order)> queue = new();
    private long order;

    public int Pending => queue.Count;

    /// <summary>Schedules <paramref name="step"/> to run <paramref name="seconds"/> of game time from now.</summary>
    public void Schedule(Action step, double seconds, object? owner = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        var due = clock.Ticks + GameClock.ToTicks(seconds);
        queue.Enqueue(new ScheduledStep(step, owner), (due, order++));
    }

    /// <summary>Drops the pending steps of these owners, keeping every other step in its place.</summary>
    public void DropStepsOf(IReadOnlySet<object> owners)
    {
        var kept = queue.UnorderedItems.Where(item => item.Element.Owner is not { } owner || !owners.Contains(owner)).ToList();
        if (kept.Count == queue.Count)
            return;
        queue.Clear();
        queue.EnqueueRange(kept);
    }

    /// <summary>Runs every step due by now, including steps that running steps schedule for now.</summary>
    public void RunDue()
    {
        while (queue.TryPeek(out var step, out var key) && key.Due <= clock.Ticks)
        {
            queue.Dequeue();
            step.Run();
        }
    }

    /// <summary>Drops every pending step; used when the scene that owns them unloads.</summary>
    public void Clear() => queue.Clear();

    private readonly record struct ScheduledStep(Action Run, object? Owner);
}
