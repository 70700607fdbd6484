using InakaEscape.Engine.Scenes;

namespace InakaEscape.Tests.Engine.FixtureControllers;

/// <summary>Takes over from the step probe on another object when it wakes, taking that object out of the scene.</summary>
public sealed class Successor : Component
{
    public SceneObject previous = null!;

    protected internal override void Awake() => previous.Components.OfType<StepProbe>().Single().Leave();
}
