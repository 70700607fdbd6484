using InakaEscape.Engine.Scenes;
using Microsoft.Extensions.Logging;

namespace InakaEscape.Tests.Engine.FixtureControllers;

/// <summary>
/// Logs the parts of a frame as they reach it: a tap, a due step, its update, and a service notification that the
/// tap posted the way an advertising service posts its answer.
/// </summary>
public sealed class FrameOrderProbe : Component
{
    private bool notified;

    public void Tapped()
    {
        Log.LogInformation("tap");
        Services.Notifications.Post(() =>
        {
            notified = true;
            Log.LogInformation("notification");
        });
    }

    public void ScheduleStep(float seconds) => Schedule(() => Log.LogInformation("step"), seconds);

    protected internal override void Update() => Log.LogInformation("update, notified {Notified}", notified);
}
