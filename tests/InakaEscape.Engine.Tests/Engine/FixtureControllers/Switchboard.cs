using InakaEscape.Engine.Scenes;

namespace InakaEscape.Tests.Engine.FixtureControllers;

/// <summary>Shows and hides one object, at once or as a delayed step.</summary>
public sealed class Switchboard : Component
{
    public SceneObject target = null!;

    public void ShowTarget() => target.Show();

    public void HideTarget() => target.Hide();

    public void ShowTargetAfter(float seconds) => Schedule(ShowTarget, seconds);
}
