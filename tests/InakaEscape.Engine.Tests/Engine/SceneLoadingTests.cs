/*
 * Pins down when a scene change takes effect and what outlives it. Two tests run fixture scripts,
 * whose commands act in order on one running game; the third drives a host directly. All of them
 * run one frame in First before the change, so the controllers have started by then.
 */
using Xunit;

namespace InakaEscape.Tests.Engine;

/// <summary>
/// Loading a scene by name. In the fixture, First holds a Banner whose probe keeps its object across loads and a
/// Hall with a switcher to the scene Second, which holds a Garden.
/// </summary>
public sealed class SceneLoadingTests
{
    [Fact]
    public void A_load_asked_for_by_a_controller_happens_at_the_end_of_the_frame() =>
        EngineFixture.AssertScript("""
            scene First
            frames 1
            call SceneSwitcher.Switch
            expect scene First
            frames 1
            expect scene Second
            """);

    /// <summary>
    /// The update count tells a kept probe from a rebuilt one: the first frame makes it 1, the
    /// frame that ends in the switch 2, Garden's first frame 3, and the frame after the second load
    /// 4. A rebuilt Banner would also log awake and start again.
    /// </summary>
    [Fact]
    public void Kept_objects_survive_with_their_components_while_the_others_are_destroyed() =>
        EngineFixture.AssertScript("""
            scene First
            frames 1
            expect log "Banner: awake, marker 7" "Hall: awake, marker 7" "Banner: start" "Hall: start" "Banner: first update" "Hall: first update"
            call SceneSwitcher.Switch
            frames 1
            expect log "Hall: destroy" "Garden: awake, marker 7"
            frames 1
            expect log "Garden: start" "Garden: first update"
            expect shown @Banner @Garden
            expect value LifeCycleProbe@Banner.updates 3
            # Kept again through a second load, still the same component.
            scene Second
            frames 1
            expect log "Garden: destroy" "Garden: awake, marker 7" "Garden: start" "Garden: first update"
            expect value LifeCycleProbe@Banner.updates 4
            """);

    [Fact]
    public void Objects_of_the_unloaded_scene_are_gone_from_the_new_one()
    {
        var host = EngineFixture.Host("First");
        host.Frames(1);

        host.LoadScene("Second");

        Assert.Null(host.Scene.Find("Hall"));
        // The order counts too: the new scene's own root comes first, the kept one after it.
        Assert.Equal(["Garden", "Banner"], host.Scene.Roots.Select(root => root.Name));
        // A kept object must point to the scene it was moved into, not to the one it came from.
        Assert.Same(host.Scene, host.Scene.Find("Banner")!.Scene);
    }
}
