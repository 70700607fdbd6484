using System.Text.Json;
using System.Text.Unicode;
using InakaEscape.Engine.Loading;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Logging;

namespace InakaEscape.Desktop.Setup;

/// <summary>
/// The game's settings by key ("Ads.RewardedUnitId"): the content's defaults, overridden in turn by an optional
/// inakaescape.json beside the executable (skipped with a warning when it cannot be read), by INAKAESCAPE_ environment
/// variables and by command-line options.
/// </summary>
public static class DesktopSettings
{
    /// <summary>Where progress is saved.</summary>
    public const string SaveFile = "SaveFile";

    /// <summary>A font file with Japanese glyphs, instead of the system's.</summary>
    public const string FontFile = "FontFile";

    public const string FileName = "inakaescape.json";

    public const string EnvironmentPrefix = "INAKAESCAPE_";

    /// <summary>
    /// Merges the sources, later ones winning. Configuration paths use ':' (from nested JSON objects or '__' in
    /// variable names); settings use '.', so "Ads:RewardedUnitId" and "Ads.RewardedUnitId" are the same setting.
    /// Keys compare without case, as configuration keys do.
    /// </summary>
    public static IReadOnlyDictionary<string, string> Build(
        IReadOnlyDictionary<string, string> contentDefaults, string configFolder, IReadOnlyDictionary<string, string?> commandLine, ILogger log)
    {
        var builder = new ConfigurationBuilder()
            .AddInMemoryCollection(contentDefaults.Select(pair => KeyValuePair.Create(pair.Key, (string?)pair.Value)));
        if (ReadFile(Path.Combine(Path.GetFullPath(configFolder), FileName), log) is { } file)
            builder.AddConfiguration(file);
        var configuration = builder
            .AddEnvironmentVariables(EnvironmentPrefix)
            .AddInMemoryCollection(commandLine.Where(pair => pair.Value is not null))
            .Build();
        var settings = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var provider in configuration.Providers)
        {
            foreach (var path in LeafPaths(provider, null))
            {
                if (provider.TryGet(path, out var value) && value is not null)
                    settings[path.Replace(':', '.')] = value;
            }
        }
        return settings;
    }

    /// <summary>
    /// The configuration file's settings; none when there is no file, and none with a warning when it cannot be read
    /// or is not a JSON object of settings, as a setting that cannot be read is left at its default. Only a plain file
    /// is read: a pipe or a device there would never end.
    /// </summary>
    private static IConfigurationRoot? ReadFile(string path, ILogger log)
    {
        if (!Path.Exists(path))
            return null;
        try
        {
            if (Directory.Exists(path) || !PlainFile.HasContent(path))
                throw new IOException("it is empty, or not a plain file");
            var bytes = File.ReadAllBytes(path);
            if (!Utf8.IsValid(bytes))
                throw new InvalidDataException("it is not valid UTF-8");
            return new ConfigurationBuilder().AddJsonStream(new MemoryStream(bytes)).Build();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidDataException or FormatException or JsonException)
        {
            log.LogWarning("The configuration file {Path} cannot be read ({Reason}); the settings are taken without it.", path, error.Message.TrimEnd('.'));
            return null;
        }
    }

    private static IEnumerable<string> LeafPaths(IConfigurationProvider provider, string? parent)
    {
        foreach (var key in provider.GetChildKeys([], parent).Distinct(StringComparer.OrdinalIgnoreCase))
        {
            var path = parent is null ? key : ConfigurationPath.Combine(parent, key);
            yield return path;
            foreach (var child in LeafPaths(provider, path))
                yield return child;
        }
    }
}
