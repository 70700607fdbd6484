/*
 * Checks the game's shipped sounds by measuring their rendered samples. The fixture loads the
 * content and renders each clip once, and xUnit hands that one instance to all the tests, which
 * only read it. Two name lists drive the theories, and a separate test holds them against the
 * clips that were loaded, so a clip added or renamed in the content must be entered in a list too.
 */
using InakaEscape.Desktop.Audio;
using InakaEscape.Engine.Loading;
using Xunit;

namespace InakaEscape.Tests.Audio;

/// <summary>The game's own clips, rendered once for all the tests of this class.</summary>
public sealed class ShippedSounds
{
    public ShippedSounds()
    {
        Content = GameContent.Load(Path.Combine(AppContext.BaseDirectory, "content"), []);
        // Rendering order does not matter, since the results are keyed by name. A clip that Render
        // refuses makes this constructor throw, and then every test of the class fails, not just
        // that clip's.
        Samples = Content.Clips.Values.AsParallel().ToDictionary(clip => clip.Name, Synthesizer.Render);
    }

    public GameContent Content { get; }

    public IReadOnlyDictionary<string, float[]> Samples { get; }
}

public sealed class ShippedSoundsTests(ShippedSounds sounds) : IClassFixture<ShippedSounds>
{
    /// <summary>Every sound slot of the controllers that play sounds, by the clip name it binds to by default.</summary>
    private static readonly string[] EffectNames = [
        "Item.se", .. Enumerable.Range(1, 37).Select(slot => $"Item.se{slot}"),
        "move.se", "move.se1", "move.se2", "move.se3",
        "other.se", "other.se1",
        "BoneQ.se", "KoiQ.se", "KoiQ.se1", "KoiQF.se", "ToiletQ.se", "ToiletQ.se1", "ZihankiQ.se", "ZihankiQ.se1",
        "ZikokuQ.se", "ZikokuQ.se1", "ZikokuQF.se",
        "BearQ.se", "BearQ.se1", "RisuQ.se", "RisuQ.se1", "TuboQ.se", "TuboQ.se1", "KawaraQ.se", "KawaraQ.se1",
        "NinQ.se", "NinQ.se1", "KaiheiQ.se", "KaiheiQ.se1", "FrogSisiQ.se", "FrogSisiQ.se1", "FrogSisiQ.se2",
    ];

    private static readonly string[] LoopNames = ["Music.Play", "Music.Ending"];

    public static TheoryData<string> Effects => [.. EffectNames];

    public static TheoryData<string> Loops => [.. LoopNames];

    [Fact]
    public void The_sound_files_hold_exactly_the_slots_and_the_music()
    {
        // Looks only at problems in the sound files; one elsewhere in the content does not fail
        // this test.
        Assert.DoesNotContain(sounds.Content.Problems, problem => problem.File.StartsWith("content/sounds/", StringComparison.Ordinal));
        // Both sides are sorted the same way, so only a missing, extra or doubled name makes them
        // differ.
        Assert.Equal(
            EffectNames.Concat(LoopNames).Order(StringComparer.Ordinal),
            sounds.Content.Clips.Keys.Order(StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_is_short_audible_unclipped_and_starts_and_ends_in_silence(string name)
    {
        var samples = sounds.Samples[name];

        Assert.False(Synthesizer.IsLoop(sounds.Content.Clips[name]));
        Assert.InRange(Signal.Seconds(samples), 0.1, 2.0);
        Assert.InRange(Signal.Peak(samples), 0.1, 0.99);
        Assert.True(Signal.Rms(samples) > 0.02, $"{name} is too quiet to hear");
        // A jump from or to silence is heard as a click, so both end samples must lie near zero.
        Assert.True(Math.Abs(samples[0]) < 0.01 && Math.Abs(samples[^1]) < 0.01, $"{name} clicks at an end");
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void A_music_loop_is_long_unclipped_and_joins_its_end_to_its_start_without_a_click(string name)
    {
        var samples = sounds.Samples[name];

        Assert.True(Synthesizer.IsLoop(sounds.Content.Clips[name]));
        Assert.InRange(Signal.Seconds(samples), 30, 60);
        Assert.InRange(Signal.Peak(samples), 0.1, 0.99);
        // Playback steps from the last sample straight to the first. That step may be no larger
        // than the largest one inside the clip, where it passes as part of the sound.
        Assert.True(Math.Abs(samples[0] - samples[^1]) <= Signal.LargestStep(samples), $"{name} jumps where it loops");
        var end = Signal.Rms(Signal.Between(samples, Signal.Seconds(samples) - 0.1, Signal.Seconds(samples)));
        var start = Signal.Rms(Signal.Between(samples, 0, 0.1));
        // The tenth of a second on either side of the seam must be about equally loud: 0.30 after
        // 0.12 gives 2.5 and passes, 0.40 after 0.12 gives 3.3 and fails.
        Assert.InRange(start / end, 1 / 3.0, 3.0);
    }

    /// <summary>Two effects a player could mistake for one another: about as long, as bright and with their weight in the same place.</summary>
    [Fact]
    public void No_two_effects_sound_alike()
    {
        var traits = EffectNames.Select(name => (Name: name, Traits: Traits(sounds.Samples[name]))).ToList();

        // The name comparison takes each pair once and no clip with itself. A pair counts as alike
        // only if all three traits are close. Brightness is compared in octaves, so 440 and 500
        // Hz, 0.18 octaves apart, are close, while 440 and 550, 0.32 apart, are not.
        var alike = from a in traits
                    from b in traits
                    where string.CompareOrdinal(a.Name, b.Name) < 0
                          && Math.Abs(a.Traits.Seconds - b.Traits.Seconds) < 0.05
                          && Math.Abs(Math.Log2(a.Traits.Brightness / b.Traits.Brightness)) < 0.25
                          && Math.Abs(a.Traits.Centre - b.Traits.Centre) < 0.05
                    select $"{a.Name} and {b.Name}";
        Assert.Empty(alike);
    }

    /// <summary>
    /// Centre is the mean sample position weighted by energy, as a share of the length, so that
    /// clips of different lengths compare. Samples 0, 1, 1, 0 have energy 2 and moment 3, which
    /// gives 3 / 2 / 4 = 0.375.
    /// </summary>
    private static (double Seconds, double Brightness, double Centre) Traits(float[] samples)
    {
        var energy = 0.0;
        var moment = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            energy += samples[i] * (double)samples[i];
            moment += i * (double)samples[i] * samples[i];
        }
        return (Signal.Seconds(samples), Signal.CrossingHertz(samples), moment / energy / samples.Length);
    }
}
