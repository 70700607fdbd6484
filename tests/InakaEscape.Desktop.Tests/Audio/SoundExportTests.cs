/*
 * Exports the clips of a small temporary content folder and reads the files back byte by byte, so
 * the WAV layout is checked without the help of a reader. A second test shows that one bad clip
 * keeps the export from writing anything.
 */
using System.Buffers.Binary;
using System.Text;
using InakaEscape.Desktop.Audio;
using InakaEscape.Engine.Loading;
using Xunit;

namespace InakaEscape.Tests.Audio;

public sealed class SoundExportTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets its own path. Nothing here creates
    /// the folder: the export has to.
    /// </summary>
    private readonly string output = Path.Combine(Path.GetTempPath(), "inakaescape-wav-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void Every_clip_is_written_as_a_16_bit_mono_wav_of_its_samples()
    {
        using var sounds = new SoundFolder("Tick: {layers: [{wave: noise, length: 0.05}]}\nTune.loop: {tempo: 120, parts: [{notes: 'C5 8 E5 8', layers: [{}]}]}");

        SoundExport.WriteAll(sounds.Content, output);

        Assert.Equal(["Tick.wav", "Tune.loop.wav"], Directory.GetFiles(output).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        foreach (var clip in sounds.Content.Clips.Values)
        {
            var samples = Synthesizer.Render(clip);
            var file = File.ReadAllBytes(Path.Combine(output, clip.Name + ".wav"));
            var header = file.AsSpan();
            Assert.Equal("RIFF", Encoding.ASCII.GetString(file, 0, 4));
            // The RIFF size leaves out the eight bytes of its own tag and size field.
            Assert.Equal(file.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(header[4..]));
            Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(file, 8, 8));
            Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(header[16..]));
            // Two of these follow from the others: one 16-bit channel takes 2 bytes a frame, and
            // 44100 frames of 2 bytes make 88200 bytes a second.
            Assert.Equal(
                (Format: 1, Channels: 1, Rate: 44100, ByteRate: 88200, BlockAlign: 2, Bits: 16),
                (BinaryPrimitives.ReadInt16LittleEndian(header[20..]), BinaryPrimitives.ReadInt16LittleEndian(header[22..]),
                 BinaryPrimitives.ReadInt32LittleEndian(header[24..]), BinaryPrimitives.ReadInt32LittleEndian(header[28..]),
                 BinaryPrimitives.ReadInt16LittleEndian(header[32..]), BinaryPrimitives.ReadInt16LittleEndian(header[34..])));
            Assert.Equal("data", Encoding.ASCII.GetString(file, 36, 4));
            Assert.Equal(samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(header[40..]));
            // Samples start after the 44 header bytes, two bytes each. The tolerance is one 16-bit
            // step, because 0.5 becomes 16383.5 and has to be stored as a whole number.
            for (var i = 0; i < samples.Length; i++)
                Assert.Equal(samples[i], BinaryPrimitives.ReadInt16LittleEndian(header[(44 + 2 * i)..]) / 32767f, 1f / 32767);
        }
    }

    [Fact]
    public void A_bad_clip_stops_the_export_before_any_file_is_written()
    {
        // The good clip comes first, so an export that wrote each clip as soon as it was rendered
        // would leave a file behind.
        using var sounds = new SoundFolder("Good: {layers: [{freq: 440}]}\nBad: {layers: [{freq: 440, gain: loud}]}");

        var error = Assert.Throws<ContentException>(() => SoundExport.WriteAll(sounds.Content, output));

        Assert.Contains("clip 'Bad': layers[0].gain", error.Message, StringComparison.Ordinal);
        Assert.False(Directory.Exists(output));
    }

    public void Dispose()
    {
        // The refused export leaves no folder, and deleting a missing one would throw.
        if (Directory.Exists(output))
            Directory.Delete(output, recursive: true);
    }
}
