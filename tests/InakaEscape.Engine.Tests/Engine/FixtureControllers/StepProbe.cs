using InakaEscape.Engine.Scenes;
using Microsoft.Extensions.Logging;

namespace InakaEscape.Tests.Engine.FixtureControllers;

/// <summary>Schedules delayed steps that log the game-clock tick they run at.</summary>
public sealed class StepProbe : Component
{
    private int scheduled;
    private int rings;

    private long Tick => Scene.Runtime.Clock.Ticks;

    /// <summary>A fresh step each call, numbered in the order of scheduling.</summary>
    public void ScheduleNumbered(float seconds)
    {
        var number = ++scheduled;
        Schedule(() => Log.LogInformation("step {Number} ran at tick {Tick}", number, Tick), seconds);
    }

    /// <summary>The same step every call, so that scheduling it twice is scheduling one operation twice.</summary>
    public void ScheduleRing(float seconds) => Schedule(Ring, seconds);

    /// <summary>Takes the probe's object out of the scene, with whatever it has scheduled.</summary>
    public void Leave() => RemoveFromScene();

    /// <summary>Three steps, each scheduled by the one before: 1.4 s, then 2.6 s, then 18 s.</summary>
    public void StartChain() => Schedule(FirstLink, 1.4);

    private void Ring() => Log.LogInformation("ring {Count} at tick {Tick}", ++rings, Tick);

    private void FirstLink()
    {
        Log.LogInformation("first link at tick {Tick}", Tick);
        Schedule(SecondLink, 2.6);
    }

    private void SecondLink()
    {
        Log.LogInformation("second link at tick {Tick}", Tick);
        Schedule(ThirdLink, 18);
    }

    private void ThirdLink() => Log.LogInformation("third link at tick {Tick}", Tick);
}
