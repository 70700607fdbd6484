using System.Text;
using System.Text.Json;
using InakaEscape.Engine.Hosting;
using InakaEscape.Engine.Loading;
using InakaEscape.Engine.Saving;
using Microsoft.Extensions.Logging;

namespace InakaEscape.Desktop.Setup;

/// <summary>Where the window was and how large, in screen coordinates, while it did not fill the screen.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height);

/// <summary>
/// The player's settings and the window's placement, kept between runs in a JSON file of their own beside the save
/// file, never among the saved keys. Each write replaces the whole file at once (<see cref="AtomicFile"/>); a file
/// that cannot be used is moved aside with a warning, as a damaged save is, and the defaults are used.
/// </summary>
public sealed class SettingsFile
{
    public const string FileName = "settings.json";

    /// <summary>No settings file comes near this size; a larger one is not read.</summary>
    private const long LargestFile = 64 * 1024;

    private const string LanguageName = "Language";
    private const string WindowName = "Window";

    private readonly string path;
    private readonly ILogger log;
    private long writtenVersion;
    private WindowPlacement? writtenWindow;
    private bool failed;

    private SettingsFile(string path, PlayerSettings settings, WindowPlacement? window, ILogger log)
    {
        this.path = path;
        this.log = log;
        Settings = settings;
        Window = writtenWindow = window;
        writtenVersion = settings.Version;
    }

    public PlayerSettings Settings { get; }

    /// <summary>The window's last placement; a host sets it as the window moves.</summary>
    public WindowPlacement? Window { get; set; }

    /// <summary>The settings file beside a save file.</summary>
    public static string Beside(string saveFile) => Path.Combine(Path.GetDirectoryName(Path.GetFullPath(saveFile)) ?? ".", FileName);

    /// <summary>Reads the file; none yet gives the defaults, and one that cannot be used is moved aside with a warning.</summary>
    public static SettingsFile Open(string path, ILogger log, TimeProvider time)
    {
        var settings = new PlayerSettings();
        WindowPlacement? window = null;
        if (Path.Exists(path))
        {
            try
            {
                window = Read(path, settings);
            }
            catch (Exception error) when (error is JsonException or FormatException or InvalidDataException or DecoderFallbackException)
            {
                settings = new PlayerSettings();
                DamagedFile.SetAsideWithWarning(path, "settings file", error.Message, "the default settings", log, time);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                log.LogWarning("The settings file {Path} cannot be read ({Reason}); the game starts with the default settings.", path, error.Message);
            }
        }
        return new SettingsFile(path, settings, window, log);
    }

    /// <summary>Whether the settings changed since the last write (the placement aside).</summary>
    public bool SettingsChanged => Settings.Version != writtenVersion;

    /// <summary>Writes the file when the settings or the placement changed since the last write; a failure is warned about once.</summary>
    public void SaveIfChanged()
    {
        if (Settings.Version == writtenVersion && Window == writtenWindow)
            return;
        try
        {
            AtomicFile.Write(path, Serialize(Settings, Window));
            failed = false;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            if (!failed)
                log.LogWarning("The settings could not be kept in {Path}: {Reason}", path, error.Message);
            failed = true;
        }
        (writtenVersion, writtenWindow) = (Settings.Version, Window);
    }

    private static WindowPlacement? Read(string path, PlayerSettings settings)
    {
        var file = new FileInfo(AtomicFile.FinalTarget(path));
        if (!PlainFile.HasContent(file.FullName))
            throw new InvalidDataException("it is empty or not a regular file");
        if (file.Length > LargestFile)
            throw new InvalidDataException($"it is larger than {LargestFile} bytes");
        var text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(File.ReadAllBytes(file.FullName));
        using var document = JsonDocument.Parse(text);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            throw new FormatException($"it holds {root.ValueKind} instead of an object");
        WindowPlacement? window = null;
        foreach (var property in root.EnumerateObject())
        {
            if (PlayerSettings.NumberNames.Contains(property.Name))
                settings.SetNumber(property.Name, property.Value.ValueKind == JsonValueKind.Number ? property.Value.GetSingle() : throw Kind(property, "a number"));
            else if (PlayerSettings.FlagNames.Contains(property.Name))
                settings.SetFlag(property.Name, property.Value.ValueKind is JsonValueKind.True or JsonValueKind.False ? property.Value.GetBoolean() : throw Kind(property, "true or false"));
            else if (property.Name == LanguageName)
                settings.Language = property.Value.ValueKind == JsonValueKind.String ? property.Value.GetString()! : throw Kind(property, "a text");
            else if (property.Name == WindowName)
                window = Placement(property);
        }
        return window;
    }

    private static WindowPlacement Placement(JsonProperty property)
    {
        int Whole(string name) =>
            property.Value.ValueKind == JsonValueKind.Object && property.Value.TryGetProperty(name, out var value) && value.TryGetInt32(out var number)
                ? number : throw Kind(property, "an object of whole numbers X, Y, Width and Height");
        var placement = new WindowPlacement(Whole(nameof(WindowPlacement.X)), Whole(nameof(WindowPlacement.Y)), Whole(nameof(WindowPlacement.Width)), Whole(nameof(WindowPlacement.Height)));
        return placement.Width > 0 && placement.Height > 0 ? placement : throw Kind(property, "a window of some size");
    }

    private static FormatException Kind(JsonProperty property, string wanted) => new($"\"{property.Name}\" should be {wanted}");

    private static byte[] Serialize(PlayerSettings settings, WindowPlacement? window)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var name in PlayerSettings.NumberNames)
                writer.WriteNumber(name, settings.Number(name));
            foreach (var name in PlayerSettings.FlagNames)
                writer.WriteBoolean(name, settings.Flag(name));
            writer.WriteString(LanguageName, settings.Language);
            if (window is { } placement)
            {
                writer.WriteStartObject(WindowName);
                writer.WriteNumber(nameof(placement.X), placement.X);
                writer.WriteNumber(nameof(placement.Y), placement.Y);
                writer.WriteNumber(nameof(placement.Width), placement.Width);
                writer.WriteNumber(nameof(placement.Height), placement.Height);
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }
}
