using System.Collections;
using InakaEscape.Engine.Scenes;
using InakaEscape.Engine.Services;

namespace InakaEscape.Tests.Ads.FixtureControllers;

/// <summary>Starts a routine when it starts and writes down each step and each update with the frame it ran in.</summary>
public sealed class RoutineProbe : Component
{
    public List<string> Steps { get; } = [];

    /// <summary>What the routine's second step waits for.</summary>
    public PendingOperation<int> Waiting { get; } = new();

    private long Frame => Scene.Runtime.Clock.Frame;

    protected internal override void Start() => StartRoutine(Run());

    protected internal override void Update() => Steps.Add($"update {Frame}");

    /// <summary>A routine that waits for something that is no wait at all.</summary>
    public void StartConfusedRoutine() => StartRoutine(Confused());

    private IEnumerator Run()
    {
        Steps.Add($"first step {Frame}");
        yield return null;
        Steps.Add($"second step {Frame}");
        yield return Waiting;
        Steps.Add($"last step {Frame}");
    }

    private static IEnumerator Confused()
    {
        yield return "a second";
    }
}
