/*
 * Runs short tap scripts on a scene built for covering, clipping and modality, and reads the
 * outcome from one shared lantern. TapsContent writes that scene to a temporary content folder and
 * loads it once for the class; the test instances receive it through their constructor. Each case
 * then runs its own script from "scene Taps" on, so a lantern lit by one case must not show in the
 * next.
 */
using InakaEscape.Engine.Automation;
using InakaEscape.Engine.Loading;
using InakaEscape.Tests.Engine;
using InakaEscape.Tests.Engine.FixtureControllers;
using Xunit;

namespace InakaEscape.Tests.Automation;

/// <summary>
/// `tap` presses an object only where a click would: at a point of the screen where it is the topmost thing that
/// takes taps. The scene's buttons all light the room's lantern; what lies over them is drawn after them.
/// </summary>
public sealed class TapTests : IClassFixture<TapTests.TapsContent>
{
    /// <summary>
    /// Rects are x, y, width, height on a screen of 1500 × 2500. Half spans x 100 to 500 and its
    /// cover ends at 300, which leaves the right side free. Lid and Lid2 meet at 350 and hide
    /// Buried only together. Edge starts at 1400, so 100 of its 200 units are on the screen, while
    /// Away starts at 1600, past it. UnderVeil ends at y 1500 and the veil's own rect begins at
    /// 2000: only the modal flag makes the one cover the other.
    /// </summary>
    private const string Scene = """
        scene: Taps
        objects:
          - name: Room
            picture: backdrop
            components: [Lantern]
            children:
              # The left half lies under a cover; the right half takes the tap.
              - { name: Half, rect: [100, 100, 400, 200], button: [Lantern.Glow] }
              - { name: HalfCover, rect: [100, 100, 200, 200], picture: backdrop }
              # Covered whole, by two pictures side by side.
              - { name: Buried, rect: [100, 400, 400, 200], button: [Lantern.Glow] }
              - { name: Lid, rect: [100, 400, 250, 200], picture: backdrop }
              - { name: Lid2, rect: [350, 400, 150, 200], picture: backdrop }
              - { name: Flat, rect: [100, 700, 0, 200], button: [Lantern.Glow] }
              - { name: Away, rect: [1600, 700, 200, 200], button: [Lantern.Glow] }
              - { name: Edge, rect: [1400, 700, 200, 200], button: [Lantern.Glow] }
              # Under a picture that lets taps through.
              - { name: UnderGlass, rect: [100, 1000, 400, 200], button: [Lantern.Glow] }
              - { name: Glass, rect: [100, 1000, 400, 200], picture: backdrop, passTaps: true }
              - { name: UnderVeil, rect: [100, 1300, 400, 200], button: [Lantern.Glow] }
          # While shown, the modal veil takes taps over the whole screen, but for its own button.
          - name: Veil
            rect: [0, 2000, 1500, 500]
            modal: true
            shown: false
            components: [Panel]
            children:
              - { name: VeilButton, rect: [100, 100, 400, 200], button: [Lantern.Glow] }
        """;

    private readonly TapsContent scene;

    public TapTests(TapsContent scene) => this.scene = scene;

    /// <summary>
    /// A case without messages is a tap that must succeed.
    /// </summary>
    [Theory]
    [InlineData("tap Half")]
    [InlineData("tap Edge")]
    [InlineData("tap UnderGlass")]
    [InlineData("call Panel.Open\ntap VeilButton")]
    [InlineData("tap Buried", "cannot tap @Buried: it is covered by @Lid, @Lid2")]
    [InlineData("tap Flat", "cannot tap @Flat: it has no size (0 × 200)")]
    [InlineData("tap Away", "cannot tap @Away: it lies off the screen (at 1600, 700, 200 × 200)")]
    [InlineData("call Panel.Open\ntap UnderVeil", "cannot tap @UnderVeil: it is covered by @Veil")]
    public void A_tap_presses_only_what_a_click_could_reach(string taps, params string[] expected)
    {
        // The closing expectation catches a tap that reports no failure yet presses nothing: the
        // lantern would still be unlit where true is expected.
        var script = $"scene Taps\nframes 1\n{taps}\nexpect value Lantern.lit {(expected.Length == 0 ? "true" : "false")}";
        var tapLine = 2 + taps.Split('\n').Length;

        var failures = ScriptRunner.Run(script, scene.Content).Select(failure => failure.ToString());

        Assert.Equal(expected.Select(message => $"script:{tapLine}: {message}"), failures);
    }

    /// <summary>The scene with the engine fixture's pictures and clips, in a content folder of its own.</summary>
    public sealed class TapsContent : IDisposable
    {
        private readonly string root = Directory.CreateTempSubdirectory("inakaescape-taps-").FullName;

        public TapsContent()
        {
            Directory.CreateDirectory(Path.Combine(root, "scenes"));
            File.WriteAllText(Path.Combine(root, "scenes", "taps.yaml"), Scene);
            File.WriteAllText(Path.Combine(root, "game.yaml"), "startScene: Taps\nscreen: { width: 1500, height: 2500 }\n");
            foreach (var folder in new[] { "pictures", "sounds" })
            {
                Directory.CreateDirectory(Path.Combine(root, folder));
                foreach (var file in Directory.GetFiles(Path.Combine(EngineFixture.Root, folder)))
                    File.Copy(file, Path.Combine(root, folder, Path.GetFileName(file)));
            }
            // Loading comes after the files are in place, as the scene needs the copied backdrop
            // picture; the assembly of Lantern supplies controller classes that the scene names.
            Content = GameContent.Load(root, [typeof(Lantern).Assembly]);
        }

        public GameContent Content { get; }

        public void Dispose() => Directory.Delete(root, recursive: true);
    }
}
