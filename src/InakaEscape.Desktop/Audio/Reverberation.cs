namespace InakaEscape.Desktop.Audio;

/// <summary>A small mono room in the manner of Freeverb: eight damped combs in parallel, then four allpasses in series.</summary>
internal static class Reverberation
{
    private static readonly int[] CombDelays = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] AllpassDelays = [556, 441, 341, 225];
    private const double Damping = 0.3;
    private const double AllpassFeedback = 0.5;

    /// <summary>
    /// Mixes the room into the sound in place. For a loop the room runs over the sound twice and the second pass is
    /// kept, so that the tail of the end rings on into the start just as it does when the loop plays round.
    /// </summary>
    public static void Apply(double[] sound, Reverb reverb, bool loop)
    {
        var combs = CombDelays.Select(delay => new Comb(delay, Math.Pow(10, -3.0 * delay / (reverb.Decay * Synthesizer.SampleRate)))).ToArray();
        var allpasses = AllpassDelays.Select(delay => new Allpass(delay)).ToArray();
        var wet = new double[sound.Length];
        for (var pass = loop ? 2 : 1; pass > 0; pass--)
        {
            for (var i = 0; i < sound.Length; i++)
            {
                var value = 0.0;
                foreach (var comb in combs)
                    value += comb.Process(sound[i]);
                foreach (var allpass in allpasses)
                    value = allpass.Process(value);
                wet[i] = value;
            }
        }
        // The wet share is matched to the dry loudness, so that the mix means the same for every clip.
        var dryPower = sound.Sum(v => v * v);
        var wetPower = wet.Sum(v => v * v);
        var wetScale = wetPower > 0 ? Math.Sqrt(dryPower / wetPower) : 0;
        for (var i = 0; i < sound.Length; i++)
            sound[i] = sound[i] * (1 - reverb.Mix) + wet[i] * wetScale * reverb.Mix;
    }

    private sealed class Comb(int delay, double feedback)
    {
        private readonly double[] buffer = new double[delay];
        private int position;
        private double damped;

        public double Process(double input)
        {
            var output = buffer[position];
            damped = output * (1 - Damping) + damped * Damping;
            buffer[position] = input + damped * feedback;
            position = (position + 1) % buffer.Length;
            return output;
        }
    }

    private sealed class Allpass(int delay)
    {
        private readonly double[] buffer = new double[delay];
        private int position;

        public double Process(double input)
        {
            var delayed = buffer[position];
            buffer[position] = input + delayed * AllpassFeedback;
            position = (position + 1) % buffer.Length;
            return delayed - input;
        }
    }
}
