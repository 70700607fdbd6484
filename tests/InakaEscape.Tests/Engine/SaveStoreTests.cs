/*
 * Runs the save store through setting, reading, deleting, reopening and recovery from an
 * unreadable file. The file tests go through Open, which builds a new store on the same path each
 * time, so a second call sees only what the first store has written to disk. The warning log and
 * the fixed clock passed to it let the recovery test predict both the warning and the name of the
 * moved file.
 */
using InakaEscape.Engine.Saving;
using Xunit;

namespace InakaEscape.Tests.Engine;

/// <summary>The key → bool store, in memory and on a file in a temporary folder (never the player's own save).</summary>
public sealed class SaveStoreTests : IDisposable
{
    private static readonly DateTimeOffset FixedNow = new(2026, 1, 2, 3, 4, 5, TimeSpan.Zero);

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no two cases share a folder
    /// or a log; Dispose removes the folder.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("inaka-save-").FullName;
    private readonly WarningLog log = new();

    private string SavePath => Path.Combine(folder, "save.json");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    public static TheoryData<string> StoreKinds => ["memory", "file"];

    [Theory]
    [MemberData(nameof(StoreKinds))]
    public void Keys_are_set_read_and_deleted(string kind)
    {
        var store = kind == "file" ? Open() : SaveStore.InMemory();

        Assert.False(store.HasKey("doesHaveBook"));
        // A missing key reads as false, so only HasKey can tell it from a stored false, as
        // doesHaveCoin shows below.
        Assert.False(store.GetBool("doesHaveBook"));
        store.SetBool("doesHaveBook", true);
        store.SetBool("doesHaveCoin", false);
        Assert.True(store.HasKey("doesHaveBook"));
        Assert.True(store.GetBool("doesHaveBook"));
        Assert.True(store.HasKey("doesHaveCoin"));
        Assert.False(store.GetBool("doesHaveCoin"));

        store.DeleteKey("doesHaveBook");
        // Deleting a key that was never set must pass quietly and leave the others alone.
        store.DeleteKey("doesHaveNothing");
        Assert.False(store.HasKey("doesHaveBook"));
        Assert.Equal(["doesHaveCoin"], store.Values.Keys);
    }

    [Fact]
    public void Values_survive_a_reopen_of_the_file()
    {
        var first = Open();
        first.SetBool("doesHaveBook", true);
        first.SetBool("doesHaveCoin", true);
        first.SetBool("doesHaveSaisyo", false);
        first.DeleteKey("doesHaveCoin");

        // The first store is neither closed nor flushed, so each change must already be in the
        // file by now, the deletion included.
        var reopened = Open();

        Assert.Equal(new Dictionary<string, bool> { ["doesHaveBook"] = true, ["doesHaveSaisyo"] = false }, reopened.Values);
        Assert.Empty(log.Warnings);
    }

    [Fact]
    public void A_write_leaves_only_the_save_file_behind()
    {
        var store = Open();
        store.SetBool("doesHaveBook", true);
        // The second call meets a save file that already exists; no temporary or backup file may
        // remain after either.
        store.SetBool("doesHaveBook", true);

        Assert.Equal([SavePath], Directory.GetFiles(folder));
    }

    [Fact]
    public void Deleting_a_missing_key_writes_nothing()
    {
        // Opening alone must not create the file either, or the folder would not be empty.
        Open().DeleteKey("doesHaveBook");

        Assert.Empty(Directory.GetFiles(folder));
    }

    /// <summary>
    /// Well-formed JSON counts as corrupt too when its shape is wrong: a number or string in place
    /// of a bool, a null, or an array at the root.
    /// </summary>
    [Theory]
    [InlineData("{")]
    [InlineData("""{"doesHaveBook": 1}""")]
    [InlineData("""{"doesHaveBook": "true"}""")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[true]")]
    public void A_corrupt_file_is_moved_aside_with_a_warning_and_the_store_starts_empty(string corrupt)
    {
        File.WriteAllText(SavePath, corrupt);

        var store = Open();

        // The suffix is FixedNow in UTC: 2026-01-02 03:04:05 becomes 20260102T030405Z.
        var aside = SavePath + ".corrupt-20260102T030405Z";
        Assert.Empty(store.Values);
        Assert.Equal([aside], Directory.GetFiles(folder));
        Assert.Equal(corrupt, File.ReadAllText(aside));
        Assert.Contains(aside, Assert.Single(log.Warnings), StringComparison.Ordinal);

        // With the bad file out of the way, the path is free for a new save that a later open can
        // read.
        store.SetBool("doesHaveBook", true);
        Assert.True(Open().GetBool("doesHaveBook"));
    }

    private SaveStore Open() => SaveStore.OpenFile(SavePath, log, new FixedTime(FixedNow));

    private sealed class FixedTime(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}
