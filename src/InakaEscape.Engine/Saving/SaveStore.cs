using System.Globalization;
using System.Text.Json;
using Microsoft.Extensions.Logging;

namespace InakaEscape.Engine.Saving;

/// <summary>
/// The persistent key → bool store. Every change to a file-backed store is on disk when the call returns:
/// the whole store is written to a temporary file, flushed, and renamed over the old file.
/// </summary>
public sealed class SaveStore
{
    private static readonly JsonSerializerOptions WriteOptions = new() { WriteIndented = true };

    private readonly SortedDictionary<string, bool> values;
    private readonly string? path;
    private readonly ILogger? log;

    private SaveStore(SortedDictionary<string, bool> values, string? path, ILogger? log)
    {
        this.values = values;
        this.path = path;
        this.log = log;
    }

    /// <summary>The file behind the store, or none for a store that lives only in memory.</summary>
    public string? FilePath => path;

    public IReadOnlyDictionary<string, bool> Values => values;

    /// <summary>A store kept in memory only, as automation scripts and tests use.</summary>
    public static SaveStore InMemory() => new(new SortedDictionary<string, bool>(StringComparer.Ordinal), null, null);

    /// <summary>
    /// Opens the store kept in <paramref name="filePath"/>, creating it on the first save. A file that cannot be read
    /// or parsed is moved aside under a timestamped name and the store starts empty, with a warning in the log.
    /// </summary>
    public static SaveStore OpenFile(string filePath, ILogger log, TimeProvider time)
    {
        var values = new SortedDictionary<string, bool>(StringComparer.Ordinal);
        if (File.Exists(filePath))
        {
            try
            {
                foreach (var (key, value) in Parse(File.ReadAllText(filePath)))
                    values[key] = value;
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException or FormatException)
            {
                values.Clear();
                SetAside(filePath, error, log, time);
            }
        }
        return new SaveStore(values, filePath, log);
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>The saved value, or false for a missing key.</summary>
    public bool GetBool(string key) => values.GetValueOrDefault(key);

    public void SetBool(string key, bool value)
    {
        values[key] = value;
        Persist();
    }

    /// <summary>Removes a key; a missing key is left alone and nothing is written.</summary>
    public void DeleteKey(string key)
    {
        if (values.Remove(key))
            Persist();
    }

    private static Dictionary<string, bool> Parse(string json)
    {
        var parsed = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(json)
            ?? throw new FormatException("the save file holds null instead of an object");
        var result = new Dictionary<string, bool>(StringComparer.Ordinal);
        foreach (var (key, element) in parsed)
        {
            result[key] = element.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw new FormatException($"the value of \"{key}\" is {element.ValueKind}, not true or false"),
            };
        }
        return result;
    }

    private static void SetAside(string filePath, Exception error, ILogger log, TimeProvider time)
    {
        var stamp = time.GetUtcNow().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = $"{filePath}.corrupt-{stamp}";
        try
        {
            File.Move(filePath, aside, overwrite: true);
            log.LogWarning("The save file {Path} could not be read ({Reason}); it was moved to {Aside} and the game starts with no saved progress.", filePath, error.Message, aside);
        }
        catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
        {
            log.LogWarning("The save file {Path} could not be read ({Reason}) nor moved aside ({MoveReason}); the game starts with no saved progress.", filePath, error.Message, moveError.Message);
        }
    }

    private void Persist()
    {
        if (path is null)
            return;
        var temporary = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(stream, values, WriteOptions);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log?.LogWarning("Progress could not be saved to {Path}: {Reason}", path, error.Message);
        }
    }
}
