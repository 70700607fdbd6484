using InakaEscape.Desktop.Audio;

namespace InakaEscape.Tests.Audio;

/// <summary>Measures of rendered samples, coarse enough to read as a listener would.</summary>
internal static class Signal
{
    public static double Seconds(float[] samples) => samples.Length / (double)Synthesizer.SampleRate;

    public static double Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0.0;
        foreach (var value in samples)
            peak = Math.Max(peak, Math.Abs(value));
        return peak;
    }

    public static double Rms(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        foreach (var value in samples)
            sum += value * (double)value;
        return samples.Length == 0 ? 0 : Math.Sqrt(sum / samples.Length);
    }

    /// <summary>The frequency a sine would have with as many zero crossings.</summary>
    public static double CrossingHertz(ReadOnlySpan<float> samples)
    {
        var crossings = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            if ((samples[i - 1] < 0) != (samples[i] < 0))
                crossings++;
        }
        return crossings / 2.0 / (samples.Length / (double)Synthesizer.SampleRate);
    }

    /// <summary>The samples from one time to another, in seconds.</summary>
    public static ReadOnlySpan<float> Between(float[] samples, double from, double to) =>
        samples.AsSpan((int)(from * Synthesizer.SampleRate), (int)((to - from) * Synthesizer.SampleRate));

    /// <summary>The largest step from one sample to the next.</summary>
    public static double LargestStep(float[] samples)
    {
        var largest = 0.0;
        for (var i = 1; i < samples.Length; i++)
            largest = Math.Max(largest, Math.Abs(samples[i] - samples[i - 1]));
        return largest;
    }
}
