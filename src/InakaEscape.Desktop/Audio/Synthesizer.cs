using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using System.Runtime.CompilerServices;
using InakaEscape.Engine.Audio;
using InakaEscape.Engine.Loading;

namespace InakaEscape.Desktop.Audio;

/// <summary>
/// Turns a clip's parameters into sound: mono samples at <see cref="SampleRate"/>, normalised to the clip's peak, so
/// never clipped. The same parameters give the same samples on every run. The format is described in docs/sounds.md.
/// </summary>
public static class Synthesizer
{
    public const int SampleRate = 44100;

    /// <summary>Edges of effects fade over this long, so that a room's tail cut at its end does not click.</summary>
    private const double EndFadeSeconds = 0.005;

    /// <summary>Each clip's samples once rendered: a clip's parameters never change, so neither do its samples.</summary>
    private static readonly ConditionalWeakTable<SoundClip, float[]> Rendered = [];

    /// <summary>Renders a clip; a bad parameter throws a <see cref="ContentException"/> naming the clip's file:line and the key.</summary>
    public static float[] Render(SoundClip clip)
    {
        if (Rendered.TryGetValue(clip, out var samples))
            return samples;
        samples = RenderNew(clip);
        Rendered.AddOrUpdate(clip, samples);
        return samples;
    }

    /// <summary>Renders a clip without keeping its samples here, for a caller that keeps them in its own form.</summary>
    internal static float[] RenderNew(SoundClip clip)
    {
        var definition = SoundDefinition.Parse(clip);
        var mix = definition switch
        {
            ScoreDefinition score => RenderLoop(score),
            EffectDefinition effect => RenderEffect(effect),
            _ => throw new InvalidOperationException($"no renderer for {definition.GetType().Name}"),
        };
        return Normalise(mix, definition.PeakDb) ?? throw ParameterSection.Of(clip).Problem("renders silent; raise a gain or add a layer that sounds");
    }

    /// <summary>How many samples the clip renders to, told from its parameters alone.</summary>
    internal static int SampleCount(SoundClip clip) => SoundDefinition.Parse(clip) switch
    {
        ScoreDefinition score => (int)Math.Round(score.Seconds * SampleRate),
        EffectDefinition effect => (int)Math.Ceiling(effect.Seconds * SampleRate) + 1,
        var other => throw new InvalidOperationException($"no renderer for {other.GetType().Name}"),
    };

    /// <summary>
    /// What the samples of a clip follow from: this build of the synthesiser, the clip's name (the default seed) and
    /// its parameters as written. Equal keys give equal samples.
    /// </summary>
    internal static string CacheKey(SoundClip clip)
    {
        var key = new StringBuilder(typeof(Synthesizer).Assembly.ManifestModule.ModuleVersionId.ToString()).Append('\n').Append(clip.Name).Append('\n');
        Append(key, clip.Parameters);
        return key.ToString();

        static void Append(StringBuilder key, object? value)
        {
            switch (value)
            {
                case IReadOnlyDictionary<string, object?> map:
                    key.Append('{');
                    foreach (var (name, entry) in map)
                    {
                        key.Append(name.Length).Append(':').Append(name).Append('=');
                        Append(key, entry);
                    }
                    key.Append('}');
                    break;
                case IEnumerable<object?> list when value is not string:
                    key.Append('[');
                    foreach (var entry in list)
                        Append(key, entry);
                    key.Append(']');
                    break;
                case null:
                    key.Append('~');
                    break;
                default:
                    var text = Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
                    key.Append(text.Length).Append('\'').Append(text);
                    break;
            }
        }
    }

    /// <summary>Every clip whose parameters cannot be read, each with the clip's file:line and the key; nothing is rendered.</summary>
    public static IReadOnlyList<ContentProblem> FindParameterProblems(IEnumerable<SoundClip> clips)
    {
        var problems = new List<ContentProblem>();
        foreach (var clip in clips)
        {
            try
            {
                SoundDefinition.Parse(clip);
            }
            catch (ContentException error)
            {
                problems.AddRange(error.Problems);
            }
        }
        return [.. problems.OrderBy(p => p.File, StringComparer.Ordinal).ThenBy(p => p.Line)];
    }

    /// <summary>Whether the clip is a loop (a score of parts) rather than a one-shot effect.</summary>
    public static bool IsLoop(SoundClip clip) => SoundDefinition.Parse(clip) is ScoreDefinition;

    /// <summary>
    /// Every fault of every clip, each with the clip's file:line and the key: the parameters are checked and each
    /// clip is rendered (kept for later plays), since only rendering tells a clip that sounds from a silent one.
    /// </summary>
    public static IReadOnlyList<ContentProblem> FindProblems(IEnumerable<SoundClip> clips)
    {
        try
        {
            RenderAll(clips);
            return [];
        }
        catch (ContentException error)
        {
            return error.Problems;
        }
    }

    /// <summary>Renders every clip, in parallel; fails with every bad clip's problem at once.</summary>
    internal static IReadOnlyDictionary<string, RenderedSound> RenderAll(IEnumerable<SoundClip> clips)
    {
        var rendered = new ConcurrentDictionary<string, RenderedSound>(StringComparer.Ordinal);
        var problems = new ConcurrentBag<ContentProblem>();
        Parallel.ForEach(clips, clip =>
        {
            try
            {
                rendered[clip.Name] = new RenderedSound(Render(clip), IsLoop(clip));
            }
            catch (ContentException error)
            {
                foreach (var problem in error.Problems)
                    problems.Add(problem);
            }
        });
        return problems.IsEmpty
            ? rendered
            : throw new ContentException([.. problems.OrderBy(p => p.File, StringComparer.Ordinal).ThenBy(p => p.Line)]);
    }

    private static double[] RenderEffect(EffectDefinition effect)
    {
        var mix = new double[(int)Math.Ceiling(effect.Seconds * SampleRate) + 1];
        var random = new Random(effect.Seed);
        foreach (var layer in effect.Layers)
            LayerRenderer.Add(layer, 1, layer.Length, 0, 0, random, mix, loop: false);
        if (effect.Reverb is { } reverb)
            Reverberation.Apply(mix, reverb, loop: false);
        var fade = Math.Min(mix.Length, (int)(EndFadeSeconds * SampleRate));
        for (var i = 0; i < fade; i++)
            mix[^(i + 1)] *= (double)i / fade;
        return mix;
    }

    /// <summary>Every note is added round the loop, so that tails ringing past the end sound again at its start.</summary>
    private static double[] RenderLoop(ScoreDefinition score)
    {
        var mix = new double[(int)Math.Round(score.Seconds * SampleRate)];
        var random = new Random(score.Seed);
        var samplesPerTick = score.SecondsPerTick * SampleRate;
        foreach (var part in score.Parts)
        {
            for (var offset = 0; offset < score.LoopTicks; offset += part.LengthTicks)
            {
                foreach (var note in part.Notes)
                {
                    var start = (long)Math.Round((offset + note.StartTick) * samplesPerTick);
                    var held = note.LengthTicks * score.SecondsPerTick;
                    foreach (var frequency in note.Frequencies)
                        foreach (var layer in part.Instrument)
                            LayerRenderer.Add(layer, frequency, held, part.GainDb, start, random, mix, loop: true);
                }
            }
        }
        if (score.Reverb is { } reverb)
            Reverberation.Apply(mix, reverb, loop: true);
        return mix;
    }

    private static float[]? Normalise(double[] mix, double peakDb)
    {
        var peak = mix.Max(Math.Abs);
        if (peak < 1e-9)
            return null;
        var scale = LayerRenderer.Decibels(peakDb) / peak;
        return [.. mix.Select(value => (float)(value * scale))];
    }
}

/// <summary>A rendered clip and whether it plays as a loop.</summary>
internal sealed record RenderedSound(float[] Samples, bool Loops);
