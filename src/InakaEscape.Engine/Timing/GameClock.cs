namespace InakaEscape.Engine.Timing;

/// <summary>
/// Game time in whole ticks, so that waits and delays add up exactly: a step due at the end of a wait has run by then.
/// Only the host moves it, between frames.
/// </summary>
public sealed class GameClock
{
    /// <summary>Ticks per second; a 60 Hz frame is exactly 1000 ticks.</summary>
    public const long TicksPerSecond = 60_000;

    /// <summary>Length of one standard frame.</summary>
    public const long FrameTicks = TicksPerSecond / 60;

    public long Ticks { get; private set; }

    public double Seconds => (double)Ticks / TicksPerSecond;

    /// <summary>Number of frames run so far.</summary>
    public long Frame { get; private set; }

    /// <summary>Converts a delay in seconds to ticks, rounding to the nearest tick (1.4 s is 84000 ticks, not 83999).</summary>
    public static long ToTicks(double seconds) => (long)Math.Round(seconds * TicksPerSecond, MidpointRounding.AwayFromZero);

    internal void Advance(long ticks)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(ticks);
        Ticks += ticks;
        Frame++;
    }
}
