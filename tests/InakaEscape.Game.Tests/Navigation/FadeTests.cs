/*
 * Checks how an overlay's fade drives its colour from one frame to the next. Each test gets a
 * world and a shown overlay from Shown, advances the host by a counted number of frames, and
 * compares the colour through AssertColor. The counts include the first frame, which shows opacity
 * 0, so n frames end at step n - 1.
 */
using InakaEscape.Engine.Scenes;
using Xunit;

namespace InakaEscape.Tests.Navigation;

/// <summary>The overlay fade, frame by frame; the fixture's overlay is a plain fill of (0.2, 0.4, 0.6) at opacity 1.</summary>
public sealed class FadeTests
{
    /// <summary>
    /// Opacities built from steps of 0.03 are not exact in binary floating point, so channels are
    /// compared within this tolerance.
    /// </summary>
    private const float Precision = 1e-5f;

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 0.03f)]
    [InlineData(33, 0.99f)]
    [InlineData(34, 1.02f)]
    public void Frame_n_shows_the_image_at_n_steps_of_opacity_in_its_own_colour(int frame, float opacity)
    {
        var (world, overlay) = Shown("Overlay");

        // One frame more than the index, because frame 0 is itself drawn. The last case expects
        // 1.02, so the ramp may pass 1 and is not clamped.
        world.Host.Frames(frame + 1);

        AssertColor(new Rgba(0.2f, 0.4f, 0.6f, opacity), overlay.Color);
    }

    [Fact]
    public void With_no_step_the_image_stays_transparent()
    {
        var (world, overlay) = Shown("StillOverlay");

        world.Host.Frames(100);

        AssertColor(new Rgba(1, 1, 1, 0), overlay.Color);
    }

    [Fact]
    public void Hiding_pauses_the_ramp_and_showing_again_resumes_it_in_the_first_colour()
    {
        var (world, overlay) = Shown("Overlay");
        // Ten frames end at step 9, or 0.27; the 20 hidden frames add nothing, so the next shown
        // one gives 0.30.
        world.Host.Frames(10);
        overlay.Hide();
        world.Host.Frames(20);
        AssertColor(new Rgba(0.2f, 0.4f, 0.6f, 0.27f), overlay.Color);

        overlay.Color = new Rgba(1, 0, 0, 1);
        overlay.Show();
        world.Host.Frames(1);

        AssertColor(new Rgba(0.2f, 0.4f, 0.6f, 0.30f), overlay.Color);
    }

    [Fact]
    public void A_second_showing_after_the_fade_is_opaque_from_its_first_frame()
    {
        var (world, overlay) = Shown("Overlay");
        world.Host.Frames(40);
        overlay.Hide();
        world.Host.Frames(1);

        overlay.Show();
        world.Host.Frames(1);

        Assert.True(overlay.Color.A >= 1);
    }

    [Fact]
    public void A_colour_set_by_someone_else_is_overwritten_on_the_next_frame()
    {
        var (world, overlay) = Shown("Overlay");
        world.Host.Frames(5);

        overlay.Color = new Rgba(0, 0, 0, 1);
        world.Host.Frames(1);

        AssertColor(new Rgba(0.2f, 0.4f, 0.6f, 0.15f), overlay.Color);
    }

    private static (NavigationWorld World, SceneObject Overlay) Shown(string name)
    {
        var world = new NavigationWorld();
        // These frames run before the showing and must not count towards the ramp.
        world.Host.Frames(3);
        var overlay = world[name];
        overlay.Show();
        return (world, overlay);
    }

    private static void AssertColor(Rgba expected, Rgba actual)
    {
        Assert.Equal(expected.R, actual.R, Precision);
        Assert.Equal(expected.G, actual.G, Precision);
        Assert.Equal(expected.B, actual.B, Precision);
        Assert.Equal(expected.A, actual.A, Precision);
    }
}
