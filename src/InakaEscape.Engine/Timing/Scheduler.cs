namespace InakaEscape.Engine.Timing;

/// <summary>
/// Delayed steps on the game clock. Due steps run in due order, ties in the order they were scheduled;
/// a step scheduled twice runs twice, and nothing cancels one.
/// </summary>
public sealed class Scheduler(GameClock clock)
{
    private readonly PriorityQueue<ScheduledStep, (long Due, long Order)> queue = new();
    private long order;

    public int Pending => queue.Count;

    /// <summary>Schedules <paramref name="step"/> to run <paramref name="seconds"/> of game time from now.</summary>
    public void Schedule(Action step, double seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        var due = clock.Ticks + GameClock.ToTicks(seconds);
        queue.Enqueue(new ScheduledStep(step, due), (due, order++));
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

    private readonly record struct ScheduledStep(Action Run, long Due);
}
