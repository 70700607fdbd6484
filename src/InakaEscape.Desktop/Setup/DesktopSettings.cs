using Microsoft.Extensions.Configuration;

namespace InakaEscape.Desktop.Setup;

/// <summary>
/// The game's settings by key ("Ads.RewardedUnitId"): the content's defaults, overridden in turn by an optional
/// inakaescape.json beside the executable, by INAKAESCAPE_ environment variables and by command-line options.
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
        IReadOnlyDictionary<string, string> contentDefaults, string configFolder, IReadOnlyDictionary<string, string?> commandLine)
    {
        var configuration = new ConfigurationBuilder()
            .AddInMemoryCollection(contentDefaults.Select(pair => KeyValuePair.Create(pair.Key, (string?)pair.Value)))
            .AddJsonFile(Path.Combine(Path.GetFullPath(configFolder), FileName), optional: true, reloadOnChange: false)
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
