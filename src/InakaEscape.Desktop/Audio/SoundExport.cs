using InakaEscape.Engine.Loading;

namespace InakaEscape.Desktop.Audio;

/// <summary>Writes the synthesised clips as WAV files, to listen to them and look at them in sound tools.</summary>
public static class SoundExport
{
    /// <summary>Writes every clip of the content as DIRECTORY/clip name.wav (16-bit mono); a bad clip fails before anything is written.</summary>
    public static void WriteAll(GameContent content, string directory)
    {
        var sounds = Synthesizer.RenderAll(content.Clips.Values);
        Directory.CreateDirectory(directory);
        foreach (var (name, sound) in sounds)
            File.WriteAllBytes(Path.Combine(directory, name + ".wav"), WaveFile.Encode(sound.Samples, Synthesizer.SampleRate));
    }
}
