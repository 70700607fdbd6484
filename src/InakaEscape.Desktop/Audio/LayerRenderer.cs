namespace InakaEscape.Desktop.Audio;

/// <summary>Adds the sound of one layer, with all its copies, into a mix.</summary>
internal static class LayerRenderer
{
    private const double SampleRate = Synthesizer.SampleRate;

    /// <summary>How sharply decays and releases bend: they fall fast at first and settle gently, like struck things.</summary>
    private const double Curvature = 5;

    /// <summary>Scales a bend so that it ends exactly at its target rather than 0.7 % short of it.</summary>
    private static readonly double BendScale = 1 - Math.Exp(-Curvature);

    /// <summary>Filter coefficients follow a swept cutoff in steps this many samples apart.</summary>
    private const int FilterStep = 16;

    /// <summary>
    /// Adds the layer held for <paramref name="held"/> seconds from sample <paramref name="start"/>, its frequencies
    /// scaled by <paramref name="pitch"/>. A looping mix wraps what runs past its end round to its start.
    /// </summary>
    public static void Add(Layer layer, double pitch, double held, double gainDb, long start, Random random, double[] mix, bool loop)
    {
        var repeat = layer.Repeat;
        for (var copy = 0; copy < repeat.Count; copy++)
        {
            var varied = 1 + repeat.Vary * (2 * random.NextDouble() - 1);
            var quieter = 1 - repeat.Vary * random.NextDouble();
            var scale = pitch * Pitch.Ratio(copy * repeat.Semitones) * varied;
            var gain = Decibels(gainDb + layer.GainDb + copy * repeat.GainDb) * quieter;
            var at = start + (long)Math.Round((layer.Start + copy * repeat.Every) * SampleRate);
            AddCopy(layer, [.. layer.Frequency.Select(f => f * scale)], layer.Filter?.Cutoff.Select(f => f * varied).ToArray(), held, gain, at, random, mix, loop);
        }
    }

    public static double Decibels(double db) => Math.Pow(10, db / 20);

    private static void AddCopy(Layer layer, double[] frequency, double[]? cutoff, double held, double gain, long start, Random random, double[] mix, bool loop)
    {
        var seconds = held + layer.Envelope.Release;
        var count = (long)Math.Ceiling(seconds * SampleRate);
        var oscillator = new Oscillator(layer, random);
        var filter = layer.Filter is { } definition ? new Biquad(definition.Kind, definition.Q) : null;
        for (long i = 0; i < count; i++)
        {
            var index = start + i;
            if (loop)
                index %= mix.Length;
            else if (index >= mix.Length)
                break;
            var time = i / SampleRate;
            var progress = time / seconds;
            var level = Level(time, held, layer.Envelope);
            var hertz = frequency.Length == 0 ? 0 : Sweep(frequency, progress);
            if (layer.Vibrato is { } vibrato)
                hertz *= Pitch.Ratio(vibrato.Depth * Math.Sin(2 * Math.PI * vibrato.Rate * time));
            var value = oscillator.Next(hertz, level);
            if (filter is not null)
            {
                if (i % FilterStep == 0)
                    filter.Tune(Sweep(cutoff!, progress));
                value = filter.Process(value);
            }
            if (layer.Tremolo is { } tremolo)
                level *= 1 - tremolo.Depth * (0.5 - 0.5 * Math.Cos(2 * Math.PI * tremolo.Rate * time));
            mix[index] += value * level * gain;
        }
    }

    /// <summary>Attack rises in a straight line, decay falls to the sustain level, and after the hold the release falls to silence.</summary>
    private static double Level(double time, double held, Envelope envelope)
    {
        if (time < held)
            return Holding(time, envelope);
        return Holding(held, envelope) * (1 - Bend((time - held) / envelope.Release));
    }

    private static double Holding(double time, Envelope envelope) =>
        time < envelope.Attack
            ? time / envelope.Attack
            : 1 - (1 - envelope.Sustain) * Bend((time - envelope.Attack) / envelope.Decay);

    private static double Bend(double share) =>
        share >= 1 ? 1 : (1 - Math.Exp(-Curvature * share)) / BendScale;

    /// <summary>A point of a curve spread evenly over the sound, moving geometrically between points as pitch is heard.</summary>
    private static double Sweep(double[] points, double progress)
    {
        if (points.Length == 1)
            return points[0];
        var position = Math.Clamp(progress, 0, 1) * (points.Length - 1);
        var segment = Math.Min((int)position, points.Length - 2);
        return points[segment] * Math.Pow(points[segment + 1] / points[segment], position - segment);
    }

    /// <summary>The layer's waveform; square and saw are band-limited (PolyBLEP) so that high notes do not alias harshly.</summary>
    private sealed class Oscillator(Layer layer, Random random)
    {
        private double phase;
        private double modulatorPhase;
        private double pink0, pink1, pink2, pink3, pink4, pink5, pink6;
        private double brown;

        public double Next(double hertz, double level)
        {
            if (layer.Wave == Waveform.Noise)
                return Noise();
            var step = hertz / SampleRate;
            var at = phase;
            if (layer.Fm is { } fm)
            {
                at += fm.Index * level * Math.Sin(2 * Math.PI * modulatorPhase) / (2 * Math.PI);
                at -= Math.Floor(at);
                modulatorPhase = (modulatorPhase + step * fm.Ratio) % 1;
            }
            phase = (phase + step) % 1;
            return layer.Wave switch
            {
                Waveform.Sine => Math.Sin(2 * Math.PI * at),
                Waveform.Triangle => 1 - 4 * Math.Abs((at + 0.25) % 1 - 0.5),
                Waveform.Square => (at < layer.Duty ? 1 : -1) + Blep(at, step) - Blep((at - layer.Duty + 1) % 1, step),
                _ => 2 * at - 1 - Blep(at, step),
            };
        }

        private double Noise()
        {
            var white = 2 * random.NextDouble() - 1;
            switch (layer.Noise)
            {
                case NoiseColour.Pink:
                    // Paul Kellet's filter: -3 dB per octave within 0.05 dB above 9 Hz.
                    pink0 = 0.99886 * pink0 + white * 0.0555179;
                    pink1 = 0.99332 * pink1 + white * 0.0750759;
                    pink2 = 0.96900 * pink2 + white * 0.1538520;
                    pink3 = 0.86650 * pink3 + white * 0.3104856;
                    pink4 = 0.55000 * pink4 + white * 0.5329522;
                    pink5 = -0.7616 * pink5 - white * 0.0168980;
                    var pink = pink0 + pink1 + pink2 + pink3 + pink4 + pink5 + pink6 + white * 0.5362;
                    pink6 = white * 0.115926;
                    return pink * 0.11;
                case NoiseColour.Brown:
                    brown = (brown + 0.02 * white) / 1.02;
                    return brown * 3.5;
                default:
                    return white;
            }
        }

        private static double Blep(double at, double step)
        {
            if (at < step)
            {
                var t = at / step;
                return t + t - t * t - 1;
            }
            if (at > 1 - step)
            {
                var t = (at - 1) / step;
                return t * t + t + t + 1;
            }
            return 0;
        }
    }

    /// <summary>A second-order filter after the RBJ cookbook, in transposed direct form II.</summary>
    private sealed class Biquad(FilterKind kind, double q)
    {
        private double b0, b1, b2, a1, a2, z1, z2;

        public void Tune(double cutoff)
        {
            var omega = 2 * Math.PI * Math.Min(cutoff, 0.45 * SampleRate) / SampleRate;
            var (sin, cos) = Math.SinCos(omega);
            var alpha = sin / (2 * q);
            var a0 = 1 + alpha;
            (b0, b1, b2) = kind switch
            {
                FilterKind.Lowpass => ((1 - cos) / 2, 1 - cos, (1 - cos) / 2),
                FilterKind.Highpass => ((1 + cos) / 2, -(1 + cos), (1 + cos) / 2),
                _ => (alpha, 0.0, -alpha),
            };
            (b0, b1, b2, a1, a2) = (b0 / a0, b1 / a0, b2 / a0, -2 * cos / a0, (1 - alpha) / a0);
        }

        public double Process(double input)
        {
            var output = b0 * input + z1;
            z1 = b1 * input - a1 * output + z2;
            z2 = b2 * input - a2 * output;
            return output;
        }
    }
}
