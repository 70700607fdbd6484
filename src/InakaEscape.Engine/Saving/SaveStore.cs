using System.Text.Json;
using InakaEscape.Engine.Loading;
using Microsoft.Extensions.Logging;

namespace InakaEscape.Engine.Saving;

/// <summary>
/// The persistent key → bool store. Changes are made in memory at once and written together by <see cref="Commit"/>,
/// which the frame loop calls at the end of every frame: an operation that changes many keys (deleting progress, a
/// new game over an old one) is one write, and a crash leaves the old file or the new one, never a mix
/// (<see cref="AtomicFile"/>). A file-backed store holds a lock beside its file while it is open, so that a second
/// game on the same save neither writes it nor is written over.
/// </summary>
public sealed class SaveStore : IDisposable
{
    /// <summary>No real save comes near this size; a larger file is not read.</summary>
    public const long LargestFile = 1024 * 1024;

    private readonly SortedDictionary<string, bool> values;
    private readonly string? path;
    private readonly ILogger? log;
    private readonly FileStream? lockFile;
    private bool changed;

    private SaveStore(SortedDictionary<string, bool> values, string? path, ILogger? log, FileStream? lockFile, SaveTrouble? trouble)
    {
        this.values = values;
        this.path = path;
        this.log = log;
        this.lockFile = lockFile;
        Trouble = trouble;
    }

    /// <summary>The file behind the store, or none for a store that lives only in memory.</summary>
    public string? FilePath => path;

    public IReadOnlyDictionary<string, bool> Values => values;

    /// <summary>Why progress is not being kept, once that is so: the save is in use, unreadable, or cannot be written.</summary>
    public SaveTrouble? Trouble { get; private set; }

    /// <summary>A store kept in memory only, as automation scripts and tests use.</summary>
    public static SaveStore InMemory() => new(new SortedDictionary<string, bool>(StringComparer.Ordinal), null, null, null, null);

    /// <summary>
    /// Opens the store kept in <paramref name="filePath"/>, creating it on the first save. A file that is damaged, empty,
    /// not a regular file or far too large is moved aside under a timestamped name, unread, and the store starts empty
    /// with a warning. A file that cannot be read, or a save another game holds open, is left as it is: the store then
    /// starts as it can and writes nothing, and <see cref="Trouble"/> says why.
    /// </summary>
    /// <exception cref="SaveFileException">The path cannot be a file: it is a folder, or its folder is a file.</exception>
    public static SaveStore OpenFile(string filePath, ILogger log, TimeProvider time)
    {
        var target = AtomicFile.FinalTarget(filePath);
        if (Directory.Exists(target))
            throw new SaveFileException($"The save file {filePath} is a folder; give the path of a file (--save-file or the SaveFile setting).");
        var folder = Path.GetDirectoryName(target)!;
        if (File.Exists(folder))
            throw new SaveFileException($"The save file {filePath} cannot be made: {folder} is a file, not a folder.");

        var values = new SortedDictionary<string, bool>(StringComparer.Ordinal);
        var (lockFile, inUse) = TakeLock(filePath);
        if (inUse)
            log.LogWarning("The save file {Path} is in use by another game; this one reads it but keeps no progress in it.", filePath);
        else
            AtomicFile.RemoveLeftovers(filePath);
        var trouble = Read(filePath, target, values, log, time, mayMoveAside: !inUse);
        return new SaveStore(values, filePath, log, lockFile, inUse ? SaveTrouble.InUse : trouble);
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>The saved value, or false for a missing key.</summary>
    public bool GetBool(string key) => values.GetValueOrDefault(key);

    public void SetBool(string key, bool value)
    {
        if (values.TryGetValue(key, out var old) && old == value)
            return;
        values[key] = value;
        changed = true;
    }

    /// <summary>Removes a key; a missing key is left alone.</summary>
    public void DeleteKey(string key) => changed |= values.Remove(key);

    /// <summary>
    /// Writes what changed since the last commit, as one replacement of the file. A write that fails is told once in
    /// the log and by <see cref="Trouble"/>; later commits try again.
    /// </summary>
    public void Commit()
    {
        if (!changed || path is null || Trouble is SaveTrouble.InUse or SaveTrouble.Unreadable)
            return;
        try
        {
            AtomicFile.Write(path, Serialize(values));
            changed = false;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            if (Trouble is null)
                log?.LogWarning("Progress could not be saved to {Path}: {Reason}", path, error.Message);
            Trouble = SaveTrouble.NotWritten;
        }
    }

    public void Dispose() => lockFile?.Dispose();

    /// <summary>
    /// The lock beside the save, held while the store is open, or whether another game holds it. Where no lock can be
    /// made (a folder the game may not write) none is held: nothing can be saved there either, which the first
    /// commit tells.
    /// </summary>
    private static (FileStream? Lock, bool InUse) TakeLock(string filePath)
    {
        var lockPath = filePath + ".lock";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
            return (new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), false);
        }
        catch (IOException) when (File.Exists(lockPath))
        {
            return (null, true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return (null, false);
        }
    }

    /// <summary>Reads the file into the values; what cannot be used is moved aside unless another game holds the save.</summary>
    private static SaveTrouble? Read(string filePath, string target, SortedDictionary<string, bool> values, ILogger log, TimeProvider time, bool mayMoveAside)
    {
        void Unusable(string reason)
        {
            if (mayMoveAside)
                DamagedFile.SetAsideWithWarning(filePath, "save file", reason, "no saved progress", log, time);
            else
                log.LogWarning("The save file {Path} could not be used ({Reason}).", filePath, reason);
        }

        // Nothing saved yet (a link to a file not made yet is written through later).
        var file = new FileInfo(target);
        if (!file.Exists)
            return null;
        if (!PlainFile.HasContent(target) || file.Length > LargestFile)
        {
            Unusable(file.Length == 0 ? "it is empty or not a regular file" : $"it is larger than {LargestFile} bytes");
            return null;
        }
        string json;
        try
        {
            using var stream = new FileStream(target, FileMode.Open, FileAccess.Read, FileShare.Read);
            var bytes = new byte[LargestFile + 1];
            var length = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
            if (length > LargestFile)
            {
                Unusable($"it is larger than {LargestFile} bytes");
                return null;
            }
            json = new System.Text.UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes, 0, length);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.LogWarning("The save file {Path} cannot be read ({Reason}); the game starts without it and leaves it as it is.", filePath, error.Message);
            return SaveTrouble.Unreadable;
        }
        catch (System.Text.DecoderFallbackException)
        {
            Unusable("it is not text");
            return null;
        }
        try
        {
            foreach (var (key, value) in Parse(json))
                values[key] = value;
        }
        catch (Exception error) when (error is JsonException or FormatException)
        {
            values.Clear();
            Unusable(error.Message);
        }
        return null;
    }

    /// <summary>The keys as one JSON object of booleans, indented, in key order.</summary>
    private static byte[] Serialize(SortedDictionary<string, bool> values)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in values)
                writer.WriteBoolean(key, value);
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private static Dictionary<string, bool> Parse(string json)
    {
        using var document = JsonDocument.Parse(json);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new FormatException($"the save file holds {document.RootElement.ValueKind} instead of an object");
        var result = new Dictionary<string, bool>(StringComparer.Ordinal);
        foreach (var property in document.RootElement.EnumerateObject())
        {
            result[property.Name] = property.Value.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw new FormatException($"the value of \"{property.Name}\" is {property.Value.ValueKind}, not true or false"),
            };
        }
        return result;
    }
}

/// <summary>Why a file-backed store is not keeping progress.</summary>
public enum SaveTrouble
{
    /// <summary>Another game holds the same save open.</summary>
    InUse,

    /// <summary>The save file exists but may not be read; it is left untouched.</summary>
    Unreadable,

    /// <summary>Writing the save failed (a full disk, a folder the game may not write).</summary>
    NotWritten,
}

/// <summary>A save path that can never be a file.</summary>
public sealed class SaveFileException(string message) : Exception(message);
