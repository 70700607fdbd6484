using InakaEscape.Engine.Scenes;
using Microsoft.Extensions.Logging;

namespace InakaEscape.Tests.Engine.FixtureControllers;

/// <summary>Logs each life-cycle call it gets, named by its object, and counts its updates.</summary>
public sealed class LifeCycleProbe : Component
{
    /// <summary>A construction value that scenes may override; awake reports the value it sees.</summary>
    public int marker = 7;

    public bool keepAcrossLoads;

    private int updates;

    protected internal override void Awake() => Log.LogInformation("{Object}: awake, marker {Marker}", Object.Name, marker);

    protected internal override void Start()
    {
        Log.LogInformation("{Object}: start", Object.Name);
        if (keepAcrossLoads)
            KeepAcrossLoads();
    }

    protected internal override void Update()
    {
        if (updates++ == 0)
            Log.LogInformation("{Object}: first update", Object.Name);
    }

    protected internal override void OnDestroy() => Log.LogInformation("{Object}: destroy", Object.Name);

    protected internal override void OnPause(bool paused) => Log.LogInformation("{Object}: {Change}", Object.Name, paused ? "pause" : "resume");
}
