namespace InakaEscape.Desktop.Setup;

/// <summary>The desktop systems whose per-user data folders the save file follows.</summary>
public enum DesktopSystem { Linux, Windows, MacOS }

/// <summary>Where the player's progress is kept: the SaveFile setting if given, else the system's per-user data folder.</summary>
public static class SaveLocation
{
    private const string Folder = "InakaEscape";
    private const string FileName = "save.json";

    public static DesktopSystem CurrentSystem =>
        OperatingSystem.IsWindows() ? DesktopSystem.Windows : OperatingSystem.IsMacOS() ? DesktopSystem.MacOS : DesktopSystem.Linux;

    /// <summary>The save file for this process: its settings, environment and home folder.</summary>
    public static string ForThisProcess(IReadOnlyDictionary<string, string> settings) =>
        Resolve(CurrentSystem, settings.GetValueOrDefault(DesktopSettings.SaveFile), Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>
    /// The save file for a system. A setting wins (relative to the working folder); otherwise Linux uses
    /// $XDG_DATA_HOME (when absolute) or ~/.local/share, Windows %APPDATA%, macOS ~/Library/Application Support.
    /// </summary>
    public static string Resolve(DesktopSystem system, string? setting, Func<string, string?> environment, string home)
    {
        if (!string.IsNullOrWhiteSpace(setting))
            return Path.GetFullPath(setting);
        return system switch
        {
            DesktopSystem.Windows => Join('\\', environment("APPDATA") is { Length: > 0 } appData ? appData : Join('\\', home, "AppData", "Roaming"), Folder, FileName),
            DesktopSystem.MacOS => Join('/', home, "Library", "Application Support", Folder, FileName),
            _ => Join('/', environment("XDG_DATA_HOME") is { Length: > 0 } data && data.StartsWith('/') ? data : Join('/', home, ".local", "share"), Folder, FileName),
        };
    }

    /// <summary>Joins with the target system's separator, which need not be this process's.</summary>
    private static string Join(char separator, params string[] parts) =>
        string.Join(separator, parts.Select((part, index) => index == 0 ? part.TrimEnd(separator) : part.Trim(separator)));
}
