using InakaEscape.Engine.Scenes;

namespace InakaEscape.Tests.Ads.FixtureControllers;

/// <summary>Tells the scene through its event lists.</summary>
public sealed class Announcer : Component
{
    public EventList OnDone = EventList.Empty;
    public EventList OnNothing = EventList.Empty;

    public void Announce()
    {
        OnDone.Invoke();
        OnNothing.Invoke();
    }
}

/// <summary>Writes down which of its operations the scene called, in order.</summary>
public sealed class EventTally : Component
{
    public List<string> Heard { get; } = [];

    public void First() => Heard.Add("first");

    public void Second() => Heard.Add("second");
}
