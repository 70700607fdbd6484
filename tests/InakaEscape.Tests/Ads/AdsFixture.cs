using InakaEscape.Engine.Hosting;
using InakaEscape.Engine.Loading;
using InakaEscape.Engine.Scenes;
using InakaEscape.Tests.Worlds;

namespace InakaEscape.Tests.Ads;

/// <summary>The small scenes of Fixtures/ads, with the game's controllers and the fixture controllers of this folder.</summary>
internal static class AdsFixture
{
    public static GameContent Content => SceneWorld.Fixture("ads");

    /// <summary>A headless host with the scene loaded and no frame run yet.</summary>
    public static HeadlessHost Host(string scene) => new SceneWorld(Content, scene).Host;

    public static T Component<T>(this HeadlessHost host, string objectName) where T : Component =>
        host.Scene.Find(objectName)?.GetComponent<T>() ?? throw new ArgumentException($"no {typeof(T).Name} on {objectName}", nameof(objectName));
}
