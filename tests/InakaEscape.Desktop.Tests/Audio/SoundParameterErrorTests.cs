/*
 * Pins down how the synthesizer refuses bad clips. The fixture is a YAML text with one faulty clip
 * a line, and LineOf finds a clip's line in that same text, so the expected line numbers follow
 * when lines are added or moved. Render is tested for throwing on a single clip, and FindProblems
 * for collecting the faults of all of them without throwing. Clip names that could not serve as
 * file names are tested with small folders of their own.
 */
using InakaEscape.Desktop.Audio;
using InakaEscape.Engine.Loading;
using Xunit;

namespace InakaEscape.Tests.Audio;

/// <summary>A bad parameter is refused with the clip's file and line, the key and what was expected there.</summary>
public sealed class SoundParameterErrorTests : IDisposable
{
    /// <summary>One bad clip a line, so that each clip's line is easy to see.</summary>
    private const string Fixture = """
        Bad.unknownRoot: {volume: 3, layers: [{freq: 440}]}
        Bad.noLayers: {peak: -3}
        Bad.layersNotList: {layers: loud}
        Bad.peakTooHigh: {peak: 0, layers: [{freq: 440}]}
        Bad.seed: {seed: -1, layers: [{freq: 440}]}
        Bad.wave: {layers: [{wave: sin, freq: 440}]}
        Bad.noFreq: {layers: [{wave: triangle}]}
        Bad.noteName: {layers: [{freq: H4}]}
        Bad.highFreq: {layers: [{freq: 30000}]}
        Bad.onePointSweep: {layers: [{freq: [440]}]}
        Bad.sweepPoint: {layers: [{freq: [440, loud]}]}
        Bad.freqOnNoise: {layers: [{wave: noise, freq: 440}]}
        Bad.dutyOnSine: {layers: [{freq: 440, duty: 0.3}]}
        Bad.ratioInEffect: {layers: [{freq: 440, ratio: 2}]}
        Bad.sustain: {layers: [{freq: 440, sustain: 1.5}]}
        Bad.attackZero: {layers: [{freq: 440, attack: 0}]}
        Bad.filterType: {layers: [{wave: noise, filter: {cutoff: 500}}]}
        Bad.filterKind: {layers: [{wave: noise, filter: {type: notch, cutoff: 500}}]}
        Bad.filterCutoff: {layers: [{wave: noise, filter: {type: lowpass, cutoff: [500, 50000]}}]}
        Bad.fmIndex: {layers: [{freq: 440, fm: {ratio: 2}}]}
        Bad.repeatCount: {layers: [{freq: 440, repeat: {count: 2.5, every: 0.1}}]}
        Bad.repeatEvery: {layers: [{freq: 440, repeat: {count: 2}}]}
        Bad.tooLong: {layers: [{freq: 440, length: 29, release: 5}]}
        Bad.noTempo: {parts: [{notes: 'A4 4', layers: [{}]}]}
        Bad.freqInInstrument: {tempo: 60, parts: [{notes: 'A4 4', layers: [{freq: 440}]}]}
        Bad.noteToken: {tempo: 60, parts: [{notes: 'E4 8 H4 4', layers: [{}]}]}
        Bad.noteLength: {tempo: 60, parts: [{notes: 'E4 3', layers: [{}]}]}
        Bad.unpaired: {tempo: 60, parts: [{notes: 'E4 8 G4', layers: [{}]}]}
        Bad.partsDoNotDivide: {tempo: 60, parts: [{notes: 'A4 1', layers: [{}]}, {notes: 'A4 2.', layers: [{}]}]}
        Bad.silent: {tempo: 60, parts: [{notes: 'r 1', layers: [{}]}]}
        """;

    /// <summary>
    /// SoundFolder asserts that loading reports no problems, so these clips must be well-formed
    /// YAML that loads; their faults come to light only when they are rendered or checked.
    /// </summary>
    private readonly SoundFolder sounds = new(Fixture);

    /// <summary>
    /// Each row holds a clip, the path of the faulty key and a part of the message. Paths count
    /// from 0 but notes from 1, so 'H4 4' after 'E4 8' is note 2. Bad.tooLong lasts 29 + 5 = 34 s,
    /// over the limit of 30. In Bad.partsDoNotDivide the whole note makes a loop of 64 64ths, and
    /// the dotted half note of the second part lasts 48, which does not go into 64 evenly.
    /// Bad.silent is missing here because its message names no key.
    /// </summary>
    public static TheoryData<string, string, string> Cases => new()
    {
        { "Bad.unknownRoot", "volume", "unknown key; known keys here: peak, seed, reverb, layers" },
        { "Bad.noLayers", "layers", "is missing" },
        { "Bad.layersNotList", "layers", "should be a list of mappings, not 'loud'" },
        { "Bad.peakTooHigh", "peak", "from -40 to -0.1" },
        { "Bad.seed", "seed", "from 0 to" },
        { "Bad.wave", "layers[0].wave", "one of sine, triangle, square, saw, noise, not 'sin'" },
        { "Bad.noFreq", "layers[0].freq", "is missing (a triangle layer needs a frequency)" },
        { "Bad.noteName", "layers[0].freq", "should be a number (hertz) or a note name such as A4, not 'H4'" },
        { "Bad.highFreq", "layers[0].freq", "from 20 to 20000 (hertz), not 30000" },
        { "Bad.onePointSweep", "layers[0].freq", "a sweep needs at least two points" },
        { "Bad.sweepPoint", "layers[0].freq[1]", "not 'loud'" },
        { "Bad.freqOnNoise", "layers[0].freq", "unknown key" },
        { "Bad.dutyOnSine", "layers[0].duty", "unknown key" },
        { "Bad.ratioInEffect", "layers[0].ratio", "unknown key" },
        { "Bad.sustain", "layers[0].sustain", "from 0 to 1" },
        { "Bad.attackZero", "layers[0].attack", "from 0.0005 to 10" },
        { "Bad.filterType", "layers[0].filter.type", "is missing (lowpass, highpass, bandpass)" },
        { "Bad.filterKind", "layers[0].filter.type", "one of lowpass, highpass, bandpass, not 'notch'" },
        { "Bad.filterCutoff", "layers[0].filter.cutoff[1]", "from 20 to 20000" },
        { "Bad.fmIndex", "layers[0].fm.index", "is missing" },
        { "Bad.repeatCount", "layers[0].repeat.count", "whole number" },
        { "Bad.repeatEvery", "layers[0].repeat.every", "is missing" },
        { "Bad.tooLong", "layers", "lasts 34 s; an effect may last at most 30 s" },
        { "Bad.noTempo", "tempo", "is missing" },
        { "Bad.freqInInstrument", "parts[0].layers[0].freq", "unknown key" },
        { "Bad.noteToken", "parts[0].notes", "note 2 ('H4 4'): 'H4' is not a note name" },
        { "Bad.noteLength", "parts[0].notes", "'3' is not a length" },
        { "Bad.unpaired", "parts[0].notes", "'G4' at the end has no length" },
        { "Bad.partsDoNotDivide", "parts[1].notes", "does not divide the loop of 64 64ths" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_bad_parameter_is_refused_with_the_clips_line_and_the_key(string clip, string key, string expected)
    {
        // Only the named clip is rendered, so the faults of its neighbours in the fixture do not
        // get into the error.
        var error = Assert.Throws<ContentException>(() => Synthesizer.Render(sounds[clip]));

        // One fault must give one problem, with no further complaints that merely follow from it.
        var problem = Assert.Single(error.Problems);
        Assert.Equal((SoundFolder.DisplayPath, LineOf(clip)), (problem.File, problem.Line));
        // The colon after the key makes the match exact: a message about layers[0].freq does not
        // pass for one about layers.
        Assert.StartsWith($"clip '{clip}': {key}: ", problem.Message, StringComparison.Ordinal);
        Assert.Contains(expected, problem.Message, StringComparison.Ordinal);
        // The exception's own text must carry the place as well, for whoever sees only that and
        // not the list of problems.
        Assert.Contains($"{SoundFolder.DisplayPath}:{LineOf(clip)}: clip '{clip}'", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_clip_that_makes_no_sound_is_refused()
    {
        // Its only part is a rest, so every parameter is valid and the fault shows only in the
        // rendered result.
        var error = Assert.Throws<ContentException>(() => Synthesizer.Render(sounds["Bad.silent"]));

        Assert.Contains($"{SoundFolder.DisplayPath}:{LineOf("Bad.silent")}: clip 'Bad.silent': renders silent", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Checking_finds_every_bad_parameter_and_the_silent_clip_at_once()
    {
        var problems = Synthesizer.FindProblems(sounds.Content.Clips.Values);

        // Compares sorted line numbers, so a clip that is missed, reported twice or given the
        // wrong line fails the test, while the order of the reports is left open.
        Assert.Equal(
            Cases.Select(row => LineOf((string)row[0])).Append(LineOf("Bad.silent")).Order(),
            problems.Select(problem => problem.Line).Order());
    }

    /// <summary>
    /// Each name breaks the rule in its own way: a path that climbs out of the folder, a plain
    /// separator, a colon, a dot at the end and a question mark.
    /// </summary>
    [Theory]
    [InlineData("../../escape")]
    [InlineData("Item/se")]
    [InlineData("C:se")]
    [InlineData("Item.se.")]
    [InlineData("Item.se?")]
    public void A_clip_name_that_cannot_be_a_file_name_is_refused(string name)
    {
        // The name is quoted so that YAML takes its colon or question mark as part of the key. The
        // doubled braces stand for single ones in an interpolated string.
        using var folder = new SoundFolder($"\"{name}\": {{layers: [{{freq: 440}}]}}\n");

        var problem = Assert.Single(Synthesizer.FindProblems(folder.Content.Clips.Values));

        Assert.Equal($"{SoundFolder.DisplayPath}:1: clip '{name}': the name is also the clip's file name when the sounds are written out, so it may not end in a dot or a space, or hold / \\ : * ? \" < > | or control characters", problem.ToString());
    }

    /// <summary>
    /// Removes the temporary folder that the field made for this test.
    /// </summary>
    public void Dispose() => sounds.Dispose();

    private static int LineOf(string clip) =>
        Fixture.Split('\n').ToList().FindIndex(line => line.StartsWith(clip + ":", StringComparison.Ordinal)) + 1;
}
