/*
 * Writes entries with CacheEntries into a temporary folder, spoils them in several ways and checks
 * that Read gives null and that a new Write repairs them. The last test goes one level up and lets
 * two rasterizers share one cache. xUnit makes a new instance for each test case, so each starts
 * with an empty folder; the tests need that, since they find the entry as the folder's single
 * file.
 */
using InakaEscape.Desktop.Drawing;
using InakaEscape.Desktop.Setup;
using Microsoft.Extensions.Logging.Abstractions;
using Xunit;

namespace InakaEscape.Tests.Desktop;

/// <summary>A cache entry is trusted only whole and for its own key; anything else reads as missing and is made again.</summary>
public sealed class CacheEntriesTests : IDisposable
{
    /// <summary>
    /// The cast wraps at 256 (index 37 gives 259, stored as 3), so neighbouring bytes differ and a
    /// shifted payload would not compare equal.
    /// </summary>
    private static readonly byte[] Payload = [.. Enumerable.Range(0, 1000).Select(index => (byte)(index * 7))];

    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Each name must have a case in the switch below; without one the entry stays whole and the
    /// test fails at Assert.Null.
    /// </summary>
    public static TheoryData<string> Damages => ["cut short", "a payload byte changed", "a header byte changed", "another key's entry", "longer than allowed", "not a file"];

    [Fact]
    public void A_written_entry_reads_back_as_written()
    {
        var cache = new CacheEntries(folder.Path, "test");
        var key = CacheEntries.Hash("a key");
        cache.Write(key, Payload);

        Assert.Equal(Payload, cache.Read(key, Payload.Length));
        Assert.Null(cache.Read(CacheEntries.Hash("another key"), Payload.Length));
        // The kind separates entries too: the same folder and key under another kind finds
        // nothing.
        Assert.Null(new CacheEntries(folder.Path, "other kind").Read(key, Payload.Length));
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_entry_reads_as_missing_and_is_written_again(string damage)
    {
        var cache = new CacheEntries(folder.Path, "test");
        var key = CacheEntries.Hash("a key");
        cache.Write(key, Payload);
        var file = Directory.GetFiles(folder.Path).Single();
        var bytes = File.ReadAllBytes(file);
        var allowed = (long)Payload.Length;
        switch (damage)
        {
            case "cut short":
                File.WriteAllBytes(file, bytes[..^10]);
                break;
            case "a payload byte changed":
                bytes[^1] ^= 1;
                File.WriteAllBytes(file, bytes);
                break;
            case "a header byte changed":
                bytes[20] ^= 1;
                File.WriteAllBytes(file, bytes);
                break;
            case "another key's entry":
                cache.Write(CacheEntries.Hash("another key"), Payload);
                // The copied entry is whole in itself but lies under the first key's file name, so
                // a matching name alone must not be enough.
                File.Copy(Directory.GetFiles(folder.Path).Single(path => path != file), file, overwrite: true);
                break;
            case "longer than allowed":
                // The limit is inclusive: 1000 bytes are read with a limit of 1000, and refused
                // with 999.
                allowed = Payload.Length - 1;
                break;
            case "not a file":
                File.Delete(file);
                // A folder in the file's place makes opening it fail, which must also read as
                // missing and not throw.
                Directory.CreateDirectory(file);
                break;
        }

        Assert.Null(cache.Read(key, allowed));
        if (damage == "not a file")
            Directory.Delete(file);
        // Except for the folder just removed, the spoiled file is still there, so Write has to
        // replace an existing entry.
        cache.Write(key, Payload);
        Assert.Equal(Payload, cache.Read(key, Payload.Length));
    }

    /// <summary>A later start decodes the PNG the first left, pixel for pixel what was drawn but for rounding of translucent edges.</summary>
    [Fact]
    public void A_picture_drawn_once_is_decoded_from_the_cache_by_the_next_rasterizer()
    {
        var cache = new CacheEntries(folder.Path, "picture");
        var house = DesktopFixture.Started().CurrentScene.Find("house")!.Picture!;
        var key = new PictureRaster(house, 120, 90);
        using var drawn = Draw(key, cache);
        // The entry may appear only after Render has returned, so the test polls for up to ten
        // seconds before drawing again.
        Assert.True(SpinWait.SpinUntil(() => Directory.GetFiles(folder.Path).Length == 1, TimeSpan.FromSeconds(10)));

        using var decoded = Draw(key, cache);

        var (a, b) = (drawn!.Bitmap!.GetPixelSpan().ToArray(), decoded!.Bitmap!.GetPixelSpan().ToArray());
        // Zip stops at the shorter sequence, so the lengths must be compared first.
        Assert.Equal(a.Length, b.Length);
        Assert.True(a.Zip(b).All(pair => Math.Abs(pair.First - pair.Second) <= 2));
        Assert.Equal(drawn.Opaque, decoded.Opaque);
    }

    private static RasterImage? Draw(PictureRaster key, CacheEntries cache)
    {
        // A new rasterizer for each call shares nothing with the last but the cache passed in, so
        // a picture can't come from an earlier one's memory.
        using var rasterizer = new Rasterizer(DesktopFixture.Font, NullLogger.Instance, cache);
        return rasterizer.Render(key);
    }
}
