using InakaEscape.Engine.Scenes;

namespace InakaEscape.Tests.Engine.FixtureControllers;

/// <summary>Asks for another scene, as the return-to-title control does.</summary>
public sealed class SceneSwitcher : Component
{
    public string nextScene = "";

    public void Switch() => LoadScene(nextScene);
}
