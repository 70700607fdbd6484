using InakaEscape.Engine.Hosting;
using InakaEscape.Engine.Loading;
using InakaEscape.Tests.Worlds;

namespace InakaEscape.Tests.Ads;

/// <summary>The small scenes of Fixtures/ads, with the game's controllers.</summary>
internal static class AdsFixture
{
    public static GameContent Content => SceneWorld.Fixture("ads");

    /// <summary>A headless host with the scene loaded and no frame run yet.</summary>
    public static HeadlessHost Host(string scene) => new SceneWorld(Content, scene).Host;
}
