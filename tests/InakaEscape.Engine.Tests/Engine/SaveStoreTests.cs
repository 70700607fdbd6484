/*
 * Checks the save store through real files: what is kept, when it reaches the disk, and what
 * happens when the file is corrupt, unreadable, a link or already in use. Open makes a store on
 * the test's own folder and records it for Dispose, while Reread looks at the file without going
 * through a store. Changes stay in memory until Commit. An open store keeps other stores from
 * writing to the same save until it is disposed, so tests that reopen the file dispose the earlier
 * store first.
 */
using InakaEscape.Engine.Saving;
using Xunit;

namespace InakaEscape.Tests.Engine;

/// <summary>The key → bool store, in memory and on a file in a temporary folder (never the player's own save).</summary>
public sealed class SaveStoreTests : IDisposable
{
    /// <summary>
    /// The clock given to each file store; it makes the names of files set aside predictable,
    /// ending in 20260102T030405Z.
    /// </summary>
    private static readonly DateTimeOffset FixedNow = new(2026, 1, 2, 3, 4, 5, TimeSpan.Zero);

    private readonly string folder = Directory.CreateTempSubdirectory("inaka-save-").FullName;
    private readonly WarningLog log = new();
    /// <summary>
    /// Stores to dispose at the end, before their folder is deleted.
    /// </summary>
    private readonly List<SaveStore> opened = [];

    private string SavePath => Path.Combine(folder, "save.json");

    private string LockPath => SavePath + ".lock";

    public void Dispose()
    {
        // Runs before the folder is deleted, so that no store still has a file open in it. A test
        // may already have disposed one of these, so a second Dispose on a store must do no harm.
        foreach (var store in opened)
            store.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    public static TheoryData<string> StoreKinds => ["memory", "file"];

    [Theory]
    [MemberData(nameof(StoreKinds))]
    public void Keys_are_set_read_and_deleted(string kind)
    {
        var store = kind == "file" ? Open() : SaveStore.InMemory();

        // A missing key reads as false, just like one stored as false, so only HasKey tells them
        // apart; doesHaveCoin below is the stored case.
        Assert.False(store.HasKey("doesHaveBook"));
        Assert.False(store.GetBool("doesHaveBook"));
        store.SetBool("doesHaveBook", true);
        store.SetBool("doesHaveCoin", false);
        Assert.True(store.HasKey("doesHaveBook"));
        Assert.True(store.GetBool("doesHaveBook"));
        Assert.True(store.HasKey("doesHaveCoin"));
        Assert.False(store.GetBool("doesHaveCoin"));

        store.DeleteKey("doesHaveBook");
        // Deleting a key that was never set must pass without an exception.
        store.DeleteKey("doesHaveNothing");
        Assert.False(store.HasKey("doesHaveBook"));
        Assert.Equal(["doesHaveCoin"], store.Values.Keys);
    }

    [Fact]
    public void Values_survive_a_reopen_of_the_file()
    {
        // The block disposes the first store before the reopen, which would otherwise find the
        // save in use.
        using (var first = SaveStore.OpenFile(SavePath, log, new FixedTime(FixedNow)))
        {
            first.SetBool("doesHaveBook", true);
            first.SetBool("doesHaveCoin", true);
            first.SetBool("doesHaveSaisyo", false);
            first.DeleteKey("doesHaveCoin");
            first.Commit();
        }

        var reopened = Open();

        Assert.Equal(new Dictionary<string, bool> { ["doesHaveBook"] = true, ["doesHaveSaisyo"] = false }, reopened.Values);
        Assert.Empty(log.Warnings);
    }

    /// <summary>Many changes are one write: until the commit the file holds the state before all of them.</summary>
    [Fact]
    public void Changes_reach_the_file_together_at_the_commit()
    {
        File.WriteAllText(SavePath, """{"doesHaveBook": true, "doesHaveCoin": true, "doesHaveSaisyo": true}""");
        var store = Open();
        // Read after the open, so the comparison covers only what the three changes do.
        var before = File.ReadAllText(SavePath);

        store.DeleteKey("doesHaveBook");
        store.DeleteKey("doesHaveCoin");
        store.SetBool("doesHaveHasi", true);

        Assert.Equal(before, File.ReadAllText(SavePath));
        store.Commit();
        Assert.Equal(new Dictionary<string, bool> { ["doesHaveHasi"] = true, ["doesHaveSaisyo"] = true }, Reread());
        // Only the save and its lock file may remain, so the commit must leave no temporary file
        // behind. Ordinal order puts the shorter name first.
        Assert.Equal([SavePath, LockPath], Directory.GetFiles(folder).Order(StringComparer.Ordinal));
    }

    /// <summary>A write cut short by a kill leaves its temporary file; the next game to open the save clears it away.</summary>
    [Fact]
    public void Temporary_files_left_by_a_write_cut_short_are_cleared_at_the_next_open()
    {
        // The name pattern the store clears: a dot, the save's file name, 32 hexadecimal digits
        // and '.tmp'. The other file ends in '.tmp' too but does not fit the pattern, so it must
        // stay.
        var leftover = Path.Combine(folder, ".save.json.0123456789abcdef0123456789abcdef.tmp");
        File.WriteAllText(leftover, "{\"doesHaveBo");
        File.WriteAllText(Path.Combine(folder, "other.tmp"), "not ours");

        Open();

        Assert.False(File.Exists(leftover));
        Assert.True(File.Exists(Path.Combine(folder, "other.tmp")));
    }

    [Fact]
    public void A_commit_with_nothing_changed_writes_nothing()
    {
        var store = Open();
        // The key does not exist, so deleting it changes nothing, and the commit must not even
        // create the file.
        store.DeleteKey("doesHaveBook");
        store.Commit();

        Assert.False(File.Exists(SavePath));
    }

    /// <summary>The temporary file is made new under a name no one can plant beforehand; a link there is never written through.</summary>
    [Fact]
    public void A_link_planted_at_the_old_temporary_name_is_left_alone()
    {
        var victim = Path.Combine(folder, "victim.txt");
        File.WriteAllText(victim, "untouched");
        // A commit that wrote to 'save.json.tmp' would follow this link and overwrite the victim.
        File.CreateSymbolicLink(SavePath + ".tmp", victim);
        var store = Open();

        store.SetBool("doesHaveBook", true);
        store.Commit();

        Assert.Equal("untouched", File.ReadAllText(victim));
        Assert.True(Reread()["doesHaveBook"]);
    }

    [Fact]
    public void A_save_file_that_is_a_link_is_written_through_the_link()
    {
        var elsewhere = Directory.CreateDirectory(Path.Combine(folder, "elsewhere")).FullName;
        var real = Path.Combine(elsewhere, "real.json");
        File.WriteAllText(real, """{"doesHaveBook": true}""");
        File.CreateSymbolicLink(SavePath, real);
        var store = Open();

        store.SetBool("doesHaveCoin", true);
        store.Commit();

        // Still being a link shows that the commit did not put a plain file in its place. The real
        // file must hold the new value, and no temporary or lock file may be left beside it.
        Assert.NotNull(new FileInfo(SavePath).LinkTarget);
        Assert.Equal(new Dictionary<string, bool> { ["doesHaveBook"] = true, ["doesHaveCoin"] = true }, Reread());
        Assert.Equal([real], Directory.GetFiles(elsewhere));
    }

    /// <summary>A save that cannot be written is told once, not on every commit; a later commit tries again.</summary>
    [Fact]
    public void A_failed_write_is_told_once_and_tried_again()
    {
        var inner = Directory.CreateDirectory(Path.Combine(folder, "inner")).FullName;
        var path = Path.Combine(inner, "save.json");
        var store = SaveStore.OpenFile(path, log, new FixedTime(FixedNow));
        opened.Add(store);
        // Replaces the save's folder with a plain file of the same name, so that nothing can be
        // written under that path.
        Directory.Delete(inner, recursive: true);
        File.WriteAllText(inner, "a file where the save's folder was");

        store.SetBool("doesHaveBook", true);
        store.Commit();
        store.SetBool("doesHaveCoin", true);
        store.Commit();

        Assert.Equal(SaveTrouble.NotWritten, store.Trouble);
        // Two commits failed, yet exactly one warning is expected, and it must name the path.
        Assert.Contains(path, Assert.Single(log.Warnings), StringComparison.Ordinal);
        // With the plain file gone the folder is still missing, so the next commit has to create
        // it. Nothing was set since the last failure, so the unwritten changes must still count as
        // pending.
        File.Delete(inner);
        store.Commit();
        Assert.True(File.Exists(path));
    }

    /// <summary>
    /// The root, a folder that exists, and a path that runs through a plain file as if it were a
    /// folder.
    /// </summary>
    public static TheoryData<string> NoFilePaths() => ["/", "{folder}", "{folder}/plain.txt/save.json"];

    [Theory]
    [MemberData(nameof(NoFilePaths))]
    public void A_path_that_cannot_be_a_file_is_refused_with_a_clear_message(string pattern)
    {
        File.WriteAllText(Path.Combine(folder, "plain.txt"), "");
        var path = pattern.Replace("{folder}", folder, StringComparison.Ordinal);

        var error = Assert.Throws<SaveFileException>(() => SaveStore.OpenFile(path, log, new FixedTime(FixedNow)));

        Assert.Contains(path, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Broken JSON, values that are a number or a string in place of a bool, an empty file, and
    /// valid JSON that is not an object. One bad value condemns the whole file.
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

        var aside = SavePath + ".corrupt-20260102T030405Z";
        Assert.Empty(store.Values);
        // The corrupt file is renamed, not copied, so save.json itself is gone. The store must
        // still accept values and write a new save, as the last lines check.
        Assert.Equal([SavePath + ".corrupt-20260102T030405Z", LockPath], Directory.GetFiles(folder).Order(StringComparer.Ordinal));
        Assert.Equal(corrupt, File.ReadAllText(aside));
        Assert.Contains(aside, Assert.Single(log.Warnings), StringComparison.Ordinal);

        store.SetBool("doesHaveBook", true);
        store.Commit();
        Assert.True(Reread()["doesHaveBook"]);
    }

    [Fact]
    public void Files_set_aside_in_the_same_second_keep_their_own_names()
    {
        // Each turn disposes its store before the next writes the file again. The clock stands
        // still, so the three names collide, and the later ones get '-2' and '-3'.
        foreach (var corrupt in new[] { "{", "[1]", "null" })
        {
            File.WriteAllText(SavePath, corrupt);
            using var store = SaveStore.OpenFile(SavePath, log, new FixedTime(FixedNow));
        }

        var stamp = SavePath + ".corrupt-20260102T030405Z";
        Assert.Equal(["{", "[1]", "null"], new[] { stamp, stamp + "-2", stamp + "-3" }.Select(File.ReadAllText));
    }

    /// <summary>A file larger than any save, or a pipe (which has no length and would block a read), is not read.</summary>
    [Fact]
    public void A_huge_file_or_a_pipe_is_set_aside_unread()
    {
        using (var huge = File.Create(SavePath))
            huge.SetLength(SaveStore.LargestFile + 1);
        using (SaveStore.OpenFile(SavePath, log, new FixedTime(FixedNow)))
            Assert.Contains("larger than", Assert.Single(log.Warnings), StringComparison.Ordinal);
        // Frees the name for the pipe, which is set aside under the same time stamp.
        File.Delete(SavePath + ".corrupt-20260102T030405Z");

        if (OperatingSystem.IsWindows())
            return;
        Assert.True(Pipes.Make(SavePath));
        var store = Open();

        Assert.Empty(store.Values);
        // Looks at the last warning, since the log still holds the one about the huge file.
        Assert.Contains("not a regular file", log.Warnings[^1], StringComparison.Ordinal);
        Assert.False(File.Exists(SavePath));
    }

    /// <summary>A save that cannot be read is left as it is, and nothing is written over it.</summary>
    [Fact]
    public void An_unreadable_file_is_left_alone_and_not_written_over()
    {
        File.WriteAllText(SavePath, """{"doesHaveBook": true}""");
        // Opened without sharing, so the store's own attempt to read the save fails while the file
        // stays intact.
        using var holder = new FileStream(SavePath, FileMode.Open, FileAccess.ReadWrite, FileShare.None);

        var store = Open();
        store.SetBool("doesHaveCoin", true);
        store.Commit();
        // Released before Reread, which has to open the same file.
        holder.Dispose();

        Assert.Equal(SaveTrouble.Unreadable, store.Trouble);
        Assert.Contains("cannot be read", Assert.Single(log.Warnings), StringComparison.Ordinal);
        Assert.Equal(new Dictionary<string, bool> { ["doesHaveBook"] = true }, Reread());
        // No '.corrupt' file may appear: a save that cannot be read is not taken for a damaged
        // one.
        Assert.Equal([SavePath, LockPath], Directory.GetFiles(folder).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_second_game_on_the_same_save_reads_it_is_told_and_writes_nothing()
    {
        var first = Open();
        first.SetBool("doesHaveBook", true);
        first.Commit();

        // Opened while the first store still holds the save, so it can read what was committed but
        // its own commit must not reach the file.
        var second = Open();
        second.SetBool("doesHaveCoin", true);
        second.Commit();

        Assert.Null(first.Trouble);
        Assert.Equal(SaveTrouble.InUse, second.Trouble);
        Assert.True(second.GetBool("doesHaveBook"));
        Assert.Equal(new Dictionary<string, bool> { ["doesHaveBook"] = true }, Reread());
        // Ends the first store's hold. The second is still open here, so the third having no
        // trouble shows that a store refused the save does not hold it either.
        first.Dispose();
        using var third = SaveStore.OpenFile(SavePath, log, new FixedTime(FixedNow));
        Assert.Null(third.Trouble);
    }

    private SaveStore Open()
    {
        var store = SaveStore.OpenFile(SavePath, log, new FixedTime(FixedNow));
        opened.Add(store);
        return store;
    }

    /// <summary>
    /// Reads the JSON straight from the disk, so the assertions see what was written and not what a
    /// store has in memory.
    /// </summary>
    private Dictionary<string, bool> Reread() =>
        System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, bool>>(File.ReadAllText(SavePath))!;
}
