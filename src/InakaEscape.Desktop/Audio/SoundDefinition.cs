using System.Globalization;
using System.Text;
using InakaEscape.Engine.Audio;

namespace InakaEscape.Desktop.Audio;

internal enum Waveform { Sine, Triangle, Square, Saw, Noise }

internal enum NoiseColour { White, Pink, Brown }

internal enum FilterKind { Lowpass, Highpass, Bandpass }

/// <summary>A biquad filter; a cutoff of several points sweeps through them over the layer's sound.</summary>
internal sealed record Filter(FilterKind Kind, double[] Cutoff, double Q);

/// <summary>A periodic wobble: of pitch in semitones (vibrato) or of level as a share of it (tremolo).</summary>
internal sealed record Wobble(double Rate, double Depth);

/// <summary>Phase modulation by a sine at the layer's frequency × <see cref="Ratio"/>; the index follows the envelope.</summary>
internal sealed record FrequencyModulation(double Ratio, double Index);

internal sealed record Envelope(double Attack, double Decay, double Sustain, double Release);

/// <summary>The layer sounds <see cref="Count"/> times, each copy later, louder or quieter, and higher or lower than the one before.</summary>
internal sealed record Repeat(int Count, double Every, double GainDb, double Semitones, double Vary)
{
    public static readonly Repeat Once = new(1, 0, 0, 0, 0);
}

/// <summary>
/// One oscillator with its envelope, filter and repeats. In an effect, <see cref="Frequency"/> is in hertz and the
/// layer is held for <see cref="Length"/> seconds from <see cref="Start"/>; in an instrument, it is a single ratio to
/// the note's frequency and the note gives the start and the length.
/// </summary>
internal sealed record Layer(
    Waveform Wave,
    NoiseColour Noise,
    double[] Frequency,
    double Duty,
    FrequencyModulation? Fm,
    Wobble? Vibrato,
    Wobble? Tremolo,
    double Start,
    double Length,
    Envelope Envelope,
    double GainDb,
    Filter? Filter,
    Repeat Repeat)
{
    /// <summary>Seconds from the layer's start to the end of its last copy.</summary>
    public double Span(double held) => (Repeat.Count - 1) * Repeat.Every + held + Envelope.Release;
}

/// <summary>A simple room: <see cref="Mix"/> is the wet share, <see cref="Decay"/> the seconds a sound takes to fall by 60 dB.</summary>
internal sealed record Reverb(double Mix, double Decay);

/// <summary>A note or chord of a part: when it starts and how long it is held, in ticks of a 64th of a whole note.</summary>
internal sealed record Note(int StartTick, int LengthTicks, double[] Frequencies);

/// <summary>An instrument playing its notes; a part shorter than the loop repeats to fill it.</summary>
internal sealed record Part(IReadOnlyList<Note> Notes, int LengthTicks, double GainDb, IReadOnlyList<Layer> Instrument);

/// <summary>What every clip has: its loudest sample after normalising, the seed of its noise and variations, an optional room.</summary>
internal abstract record SoundDefinition(double PeakDb, int Seed, Reverb? Reverb)
{
    public const double MaxEffectSeconds = 30;
    public const double MaxLoopSeconds = 600;
    private static readonly string[] WaveNames = ["sine", "triangle", "square", "saw", "noise"];
    private static readonly string[] NoiseNames = ["white", "pink", "brown"];
    private static readonly string[] FilterNames = ["lowpass", "highpass", "bandpass"];

    /// <summary>Reads and checks a clip's parameters: a clip with <c>tempo</c> and <c>parts</c> is a loop, one with <c>layers</c> an effect.</summary>
    public static SoundDefinition Parse(SoundClip clip)
    {
        var root = ParameterSection.Of(clip);
        if (!IsFileName(clip.Name))
            throw root.Problem("the name is also the clip's file name when the sounds are written out, so it may not end in a dot or a space, or hold / \\ : * ? \" < > | or control characters");
        var isScore = root.Has("tempo") || root.Has("parts");
        root.AllowOnly(isScore ? ["peak", "seed", "reverb", "tempo", "parts"] : ["peak", "seed", "reverb", "layers"]);
        var peak = root.Number("peak", -1, -40, -0.1, "dB below full scale");
        var seed = root.Integer("seed", StableHash(clip.Name), 0, int.MaxValue, "a whole number");
        var reverb = root.Section("reverb") is { } room ? ReadReverb(room) : null;
        return isScore ? ReadScore(root, peak, seed, reverb) : ReadEffect(root, peak, seed, reverb);
    }

    private static EffectDefinition ReadEffect(ParameterSection root, double peak, int seed, Reverb? reverb)
    {
        var effect = new EffectDefinition(peak, seed, reverb, [.. root.Sections("layers").Select(layer => ReadLayer(layer, inInstrument: false))]);
        return effect.Seconds <= MaxEffectSeconds
            ? effect
            : throw root.Problem("layers", $"the effect lasts {Seconds(effect.Seconds)}; an effect may last at most {Seconds(MaxEffectSeconds)}");
    }

    private static ScoreDefinition ReadScore(ParameterSection root, double peak, int seed, Reverb? reverb)
    {
        var tempo = root.RequiredNumber("tempo", 20, 300, "quarter notes per minute");
        var parts = root.Sections("parts").Select(ReadPart).ToList();
        var loopTicks = parts.Max(part => part.LengthTicks);
        var uneven = parts.FindIndex(part => loopTicks % part.LengthTicks != 0);
        if (uneven >= 0)
            throw root.Problem($"parts[{uneven}].notes", $"lasts {parts[uneven].LengthTicks} 64ths, which does not divide the loop of {loopTicks} 64ths, so it cannot repeat seamlessly");
        var score = new ScoreDefinition(peak, seed, reverb, tempo, parts);
        return score.Seconds <= MaxLoopSeconds
            ? score
            : throw root.Problem("parts", $"the loop lasts {Seconds(score.Seconds)}; a loop may last at most {Seconds(MaxLoopSeconds)}");
    }

    private static Reverb ReadReverb(ParameterSection room)
    {
        room.AllowOnly("mix", "decay");
        return new Reverb(room.Number("mix", 0.25, 0, 1, "share of the sound"), room.Number("decay", 1.5, 0.1, 10, "seconds"));
    }

    private static Part ReadPart(ParameterSection part)
    {
        part.AllowOnly("notes", "gain", "layers");
        var notes = NoteText.Parse(part.RequiredText("notes"), message => part.Problem("notes", message), out var length);
        return new Part(notes, length, part.Number("gain", 0, -60, 24, "dB"), [.. part.Sections("layers").Select(layer => ReadLayer(layer, inInstrument: true))]);
    }

    private static Layer ReadLayer(ParameterSection layer, bool inInstrument)
    {
        var wave = Enum.Parse<Waveform>(layer.Choice("wave", "sine", WaveNames), ignoreCase: true);
        var tonal = wave != Waveform.Noise;
        List<string> allowed = ["wave", "attack", "decay", "sustain", "release", "gain", "filter", "repeat", "tremolo"];
        allowed.AddRange(tonal ? ["fm", "vibrato", inInstrument ? "ratio" : "freq"] : ["noise"]);
        if (wave == Waveform.Square)
            allowed.Add("duty");
        if (!inInstrument)
            allowed.AddRange(["start", "length"]);
        layer.AllowOnly([.. allowed]);

        double[] frequency = !tonal ? []
            : inInstrument ? [layer.Number("ratio", 1, 0.125, 16, "times the note's frequency")]
            : layer.Curve("freq", 20, 20000, "hertz", notesAllowed: true) ?? throw layer.Problem("freq", $"is missing (a {WaveNames[(int)wave]} layer needs a frequency)");
        return new Layer(
            wave,
            Enum.Parse<NoiseColour>(layer.Choice("noise", "white", NoiseNames), ignoreCase: true),
            frequency,
            layer.Number("duty", 0.5, 0.05, 0.95, "share of the period"),
            layer.Section("fm") is { } fm ? ReadFm(fm) : null,
            layer.Section("vibrato") is { } vibrato ? ReadWobble(vibrato, 50, 12, "semitones") : null,
            layer.Section("tremolo") is { } tremolo ? ReadWobble(tremolo, 200, 1, "share of the level") : null,
            layer.Number("start", 0, 0, MaxEffectSeconds, "seconds"),
            layer.Number("length", 0.1, 0.001, MaxEffectSeconds, "seconds"),
            new Envelope(
                layer.Number("attack", 0.005, 0.0005, 10, "seconds"),
                layer.Number("decay", 0.1, 0.001, 20, "seconds"),
                layer.Number("sustain", 1, 0, 1, "share of the full level"),
                layer.Number("release", 0.05, 0.001, 20, "seconds")),
            layer.Number("gain", 0, -60, 24, "dB"),
            layer.Section("filter") is { } filter ? ReadFilter(filter) : null,
            layer.Section("repeat") is { } repeat ? ReadRepeat(repeat) : Repeat.Once);
    }

    private static FrequencyModulation ReadFm(ParameterSection fm)
    {
        fm.AllowOnly("ratio", "index");
        return new FrequencyModulation(fm.RequiredNumber("ratio", 0.1, 16, "times the layer's frequency"), fm.RequiredNumber("index", 0, 20, "radians"));
    }

    private static Wobble ReadWobble(ParameterSection wobble, double maxRate, double maxDepth, string depthUnit)
    {
        wobble.AllowOnly("rate", "depth");
        return new Wobble(wobble.RequiredNumber("rate", 0.1, maxRate, "hertz"), wobble.RequiredNumber("depth", 0, maxDepth, depthUnit));
    }

    private static Filter ReadFilter(ParameterSection filter)
    {
        filter.AllowOnly("type", "cutoff", "q");
        if (!filter.Has("type"))
            throw filter.Problem("type", $"is missing ({string.Join(", ", FilterNames)})");
        return new Filter(
            Enum.Parse<FilterKind>(filter.Choice("type", "", FilterNames), ignoreCase: true),
            filter.Curve("cutoff", 20, 20000, "hertz", notesAllowed: false) ?? throw filter.Problem("cutoff", "is missing (hertz)"),
            filter.Number("q", 0.707, 0.1, 30, "resonance"));
    }

    private static Repeat ReadRepeat(ParameterSection repeat)
    {
        repeat.AllowOnly("count", "every", "gain", "pitch", "vary");
        return new Repeat(
            repeat.RequiredInteger("count", 1, 64, "copies in all"),
            repeat.RequiredNumber("every", 0.005, 10, "seconds between copies"),
            repeat.Number("gain", 0, -40, 12, "dB per copy"),
            repeat.Number("pitch", 0, -24, 24, "semitones per copy"),
            repeat.Number("vary", 0, 0, 0.5, "share of random variation per copy"));
    }

    private static bool IsFileName(string name) =>
        name.Length > 0 && !name.EndsWith('.') && !name.EndsWith(' ') && !name.Any(character => char.IsControl(character) || "/\\:*?\"<>|".Contains(character));

    private static string Seconds(double seconds) => seconds.ToString("0.## s", CultureInfo.InvariantCulture);

    /// <summary>FNV-1a of the name: the same seed on every run and machine, unlike string.GetHashCode.</summary>
    private static int StableHash(string name)
    {
        var hash = 2166136261u;
        foreach (var value in Encoding.UTF8.GetBytes(name))
            hash = (hash ^ value) * 16777619u;
        return (int)(hash & int.MaxValue);
    }
}

/// <summary>A one-shot sound: the sum of its layers.</summary>
internal sealed record EffectDefinition(double PeakDb, int Seed, Reverb? Reverb, IReadOnlyList<Layer> Layers) : SoundDefinition(PeakDb, Seed, Reverb)
{
    /// <summary>Seconds until the last layer and the room's tail have died away.</summary>
    public double Seconds => Layers.Max(layer => layer.Start + layer.Span(layer.Length)) + (Reverb?.Decay ?? 0);
}

/// <summary>A loop: parts playing their notes at the tempo, repeated without a seam.</summary>
internal sealed record ScoreDefinition(double PeakDb, int Seed, Reverb? Reverb, double Tempo, IReadOnlyList<Part> Parts) : SoundDefinition(PeakDb, Seed, Reverb)
{
    /// <summary>Seconds of a 64th of a whole note (a quarter note is 16 ticks).</summary>
    public double SecondsPerTick => 60 / Tempo / 16;

    public int LoopTicks => Parts.Max(part => part.LengthTicks);

    public double Seconds => LoopTicks * SecondsPerTick;
}
