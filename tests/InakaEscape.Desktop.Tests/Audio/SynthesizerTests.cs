/*
 * Renders tiny YAML sound definitions with Synthesizer and measures the samples with Signal: pitch
 * by crossings, level by RMS or peak, length in seconds. Most tests pass one clip named X through
 * Render, which keeps a SoundFolder only while it renders. The effect tests come first, then the
 * looping scores, whose length comes from tempo and notes. Bounds are mostly ranges, because a
 * measured pitch or level is only near its ideal value.
 */
using InakaEscape.Desktop.Audio;
using Xunit;

namespace InakaEscape.Tests.Audio;

/// <summary>What the parameters do to the sound, each on a one-clip fixture.</summary>
public sealed class SynthesizerTests
{
    /// <summary>
    /// Note names follow equal temperament from A4 = 440 Hz: F#3 lies 15 semitones below, so 440 *
    /// 2^(-15/12) = 185.00. The 1% tolerance is far narrower than a semitone (about 6%), so a
    /// neighbouring note fails.
    /// </summary>
    [Theory]
    [InlineData("440", 440)]
    [InlineData("A4", 440)]
    [InlineData("A5", 880)]
    [InlineData("C4", 261.63)]
    [InlineData("F#3", 185.00)]
    [InlineData("Bb2", 116.54)]
    public void A_layer_sounds_at_its_frequency_or_note(string freq, double hertz)
    {
        var samples = Render($"X: {{layers: [{{freq: {freq}, length: 1}}]}}");

        // The window leaves out the first and last tenth of a second, so the onset and the release
        // don't blur the count.
        Assert.InRange(Signal.CrossingHertz(Signal.Between(samples, 0.1, 0.9)), hertz * 0.99, hertz * 1.01);
    }

    [Fact]
    public void A_sweep_glides_from_its_first_point_to_its_last()
    {
        var samples = Render("X: {layers: [{freq: [200, 800], length: 1, release: 0.001}]}");

        Assert.InRange(Signal.CrossingHertz(Signal.Between(samples, 0.0, 0.05)), 190, 220);
        // Halfway the pitch is the geometric mean, sqrt(200 * 800) = 400 Hz. A linear glide would
        // pass 500 Hz here and fail, so this line fixes the shape of the sweep.
        Assert.InRange(Signal.CrossingHertz(Signal.Between(samples, 0.45, 0.55)), 370, 430);
        Assert.InRange(Signal.CrossingHertz(Signal.Between(samples, 0.95, 1.0)), 740, 810);
    }

    [Theory]
    [InlineData("{type: lowpass, cutoff: 400}", 0, 900)]
    [InlineData("{type: highpass, cutoff: 6000}", 7000, 22050)]
    [InlineData("{type: bandpass, cutoff: 2000, q: 8}", 1700, 2700)]
    public void Filters_shape_the_noise(string filter, double lowestHertz, double highestHertz)
    {
        var samples = Render($"X: {{layers: [{{wave: noise, filter: {filter}, length: 1}}]}}");

        // Noise has no single pitch, so its crossing rate only shows roughly where its energy
        // lies; hence the wide bounds.
        Assert.InRange(Signal.CrossingHertz(Signal.Between(samples, 0.1, 0.9)), lowestHertz, highestHertz);
    }

    /// <summary>
    /// The expected time is the latest end of start + length + release. With the repeat, the third
    /// copy starts at 2 * 0.25 = 0.5 and ends at 0.5 + 0.1 + 0.05 = 0.65; with the reverb, 0.15 +
    /// 0.5 of decay gives 0.65 too.
    /// </summary>
    [Theory]
    [InlineData("{layers: [{freq: 440, length: 0.3, release: 0.1}]}", 0.4)]
    [InlineData("{layers: [{freq: 440, start: 0.2, length: 0.3, release: 0.1}]}", 0.6)]
    [InlineData("{layers: [{freq: 440, length: 0.1}, {freq: 660, start: 0.5, length: 0.4, release: 0.3}]}", 1.2)]
    [InlineData("{layers: [{freq: 440, length: 0.1, release: 0.05, repeat: {count: 3, every: 0.25}}]}", 0.65)]
    [InlineData("{reverb: {decay: 0.5}, layers: [{freq: 440, length: 0.1, release: 0.05}]}", 0.65)]
    public void An_effect_lasts_until_its_last_layer_copy_and_room_have_died_away(string parameters, double seconds)
    {
        var samples = Render($"X: {parameters}");

        // The clip may run up to a millisecond over, which leaves room for whole samples, but may
        // not be cut short.
        Assert.InRange(Signal.Seconds(samples), seconds, seconds + 0.001);
        Assert.True(Math.Abs(samples[^1]) < 1e-3, "the sound ends in silence");
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(-6)]
    [InlineData(-20)]
    public void Clips_are_normalised_to_their_peak(double peak)
    {
        var samples = Render($"X: {{peak: {peak}, layers: [{{wave: noise, length: 0.3, gain: 20}}, {{freq: 100, length: 0.3, gain: 20}}]}}");

        // Decibels become amplitude as 10^(peak / 20): -20 gives 0.1 and -6 about 0.501. The 20 dB
        // layer gains must not show in the result.
        Assert.Equal(Math.Pow(10, peak / 20), Signal.Peak(samples), 4);
    }

    [Fact]
    public void Each_copy_of_a_repeat_is_later_and_changed_by_the_gain_and_pitch_steps()
    {
        var samples = Render("X: {layers: [{freq: 400, length: 0.3, release: 0.01, repeat: {count: 2, every: 0.5, gain: -6, pitch: 12}}]}");

        var first = Signal.Between(samples, 0.05, 0.25);
        var second = Signal.Between(samples, 0.55, 0.75);
        // The first copy is over at 0.3 + 0.01 = 0.31 s and the second starts at 0.5 s, so this
        // window must be silent.
        Assert.InRange(Signal.Rms(Signal.Between(samples, 0.35, 0.45)), 0, 1e-3);
        // A step of -6 dB is a factor of 10^(-6/20), about 0.501; 12 semitones are an octave, so
        // 400 Hz becomes 800 Hz below.
        Assert.InRange(Signal.Rms(second) / Signal.Rms(first), 0.49, 0.51);
        Assert.InRange(Signal.CrossingHertz(first), 395, 405);
        Assert.InRange(Signal.CrossingHertz(second), 790, 810);
    }

    [Fact]
    public void The_same_parameters_give_the_same_sound_and_another_seed_other_noise()
    {
        const string Noise = "{layers: [{wave: noise, noise: pink, length: 0.2, repeat: {count: 3, every: 0.1, vary: 0.3}}]}";
        // Noise[1..] drops the opening brace, so the seed joins the same mapping and is the only
        // difference between A and C.
        using var sounds = new SoundFolder($"A: {Noise}\nC: {{seed: 7, {Noise[1..]}");

        Assert.Equal(Synthesizer.Render(sounds["A"]), Synthesizer.Render(sounds["A"]));
        Assert.NotEqual(Synthesizer.Render(sounds["A"]), Synthesizer.Render(sounds["C"]));
    }

    [Fact]
    public void A_loop_lasts_its_longest_part_and_a_shorter_part_repeats_to_fill_it()
    {
        // At 60 quarter notes a minute the rests last 8 s and the note part 2 s: one second of A4 every two seconds.
        var samples = Render("X: {tempo: 60, parts: [{notes: 'r 1 r 1', layers: [{}]}, {notes: 'A4 4 r 4', layers: [{release: 0.05}]}]}");

        // 'r 1 r 1' is two whole notes of four beats, 8 s at 60 beats a minute. The length is
        // exact: the release must not lengthen a loop.
        Assert.Equal(8 * Synthesizer.SampleRate, samples.Length);
        for (var start = 0; start < 8; start += 2)
        {
            Assert.InRange(Signal.CrossingHertz(Signal.Between(samples, start + 0.1, start + 0.9)), 435, 445);
            // The release ends at 1.05 s of each two-second round, so from 1.2 s on nothing may
            // sound.
            Assert.InRange(Signal.Rms(Signal.Between(samples, start + 1.2, start + 1.9)), 0, 1e-3);
        }
    }

    [Theory]
    [InlineData("{tempo: 60, parts: [{notes: 'r 2 A4 2', layers: [{release: 0.8}]}]}")]
    [InlineData("{tempo: 60, reverb: {mix: 0.5, decay: 1.5}, parts: [{notes: 'r 2 A4 2', layers: [{release: 0.05}]}]}")]
    public void What_rings_past_the_end_of_a_loop_sounds_at_its_start_so_the_join_is_smooth(string parameters)
    {
        var samples = Render($"X: {parameters}");

        // The loop is 4 s long and starts with a 2 s rest, so sound in its first 0.2 s can only be
        // the tail of the note that ends at 4 s, carried round.
        Assert.True(Signal.Rms(Signal.Between(samples, 0, 0.2)) > 0.02, "the tail of the last note rings into the start");
        // The step from the last sample back to the first may be no larger than the largest step
        // within the clip.
        Assert.True(Math.Abs(samples[0] - samples[^1]) <= Signal.LargestStep(samples), "the end joins the start without a jump");
    }

    [Fact]
    public void Only_scores_are_loops()
    {
        using var sounds = new SoundFolder("Effect: {layers: [{freq: 440}]}\nScore: {tempo: 90, parts: [{notes: 'A4 4', layers: [{}]}]}");

        Assert.False(Synthesizer.IsLoop(sounds["Effect"]));
        Assert.True(Synthesizer.IsLoop(sounds["Score"]));
    }

    private static float[] Render(string yaml)
    {
        using var sounds = new SoundFolder(yaml);
        // The samples are rendered before the folder is disposed, so callers have nothing to clean
        // up.
        return Synthesizer.Render(sounds.Single);
    }
}
