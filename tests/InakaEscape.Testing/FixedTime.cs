namespace InakaEscape.Tests;

/// <summary>A clock that always tells the same time, for the names of files set aside.</summary>
internal sealed class FixedTime(DateTimeOffset now) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => now;
}
