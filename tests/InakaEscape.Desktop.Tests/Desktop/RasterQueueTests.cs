/*
 * Checks the hand-over of finished images from worker threads to the thread that draws. A test
 * lists the keys it wants, waits for a finished one and takes images until none is left. The
 * renders return images without a bitmap, so only the queue's signalling and locking are at work.
 */
using InakaEscape.Desktop.Drawing;
using InakaEscape.Engine.Scenes;
using Xunit;

namespace InakaEscape.Tests.Desktop;

/// <summary>
/// The raster queue with a render that makes empty images at once, or holds one key back until told. Waits are
/// bounded so that a fault shows as a failure, never as a hang.
/// </summary>
public sealed class RasterQueueTests
{
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(10);

    [Fact]
    public void Once_every_finished_image_is_taken_a_wait_finds_none_until_another_finishes()
    {
        using var queue = new RasterQueue(_ => new RasterImage(null, default), threads: 2);
        List<RasterKey> keys = [.. Enumerable.Range(1, 5).Select(Key)];

        queue.Want(keys);
        var taken = new List<RasterKey>();
        // One wait may stand for several finished images, so the inner loop empties the queue
        // before waiting again.
        while (taken.Count < keys.Count && queue.WaitForFinished(Bound))
        {
            while (queue.TryTake(out var key, out var image))
            {
                taken.Add(key);
                image?.Dispose();
            }
        }

        // Compared as sets because two workers may finish in any order. A key taken twice would
        // fill the count and leave another missing.
        Assert.Equal(keys.ToHashSet(), taken.ToHashSet());
        // A signal left over from an image already taken would make this wait succeed.
        Assert.False(queue.WaitForFinished(TimeSpan.Zero));
        queue.Want([Key(6)]);
        Assert.True(queue.WaitForFinished(Bound));
    }

    [Fact]
    public void A_lazy_wish_list_is_read_while_the_workers_go_on_finishing_images()
    {
        using var held = new ManualResetEventSlim();
        var slow = Key(1);
        using var queue = new RasterQueue(key =>
        {
            if (key == slow)
                held.Wait(Bound);
            return new RasterImage(null, default);
        }, threads: 1);
        queue.Want([slow]);

        var finishedWhileRead = false;
        // An iterator body runs only while Want reads it. There it frees the single worker and
        // waits for its image; if Want kept the worker out while reading, the wait would run out
        // and give false.
        IEnumerable<RasterKey> WishList()
        {
            held.Set();
            finishedWhileRead = queue.WaitForFinished(Bound);
            yield return Key(2);
        }
        queue.Want(WishList());

        Assert.True(finishedWhileRead);
        Assert.True(queue.TryTake(out var first, out _));
        // Key 2 is wanted only after the first image has finished, so the slow one must come
        // first.
        Assert.Equal(slow, first);
    }

    private static TextRaster Key(int number) => new($"text {number}", 10, 1, TextAlign.Left, false, 4, 4);
}
