namespace InakaEscape.Desktop.Setup;

/// <summary>
/// Where the game keeps what it can make again (synthesised sounds, rasterised pictures): the user's cache folder,
/// never the repository or the save's folder. <c>INAKAESCAPE_CACHE</c> names another folder (the tests' own).
/// </summary>
public static class CacheFolder
{
    public const string Variable = "INAKAESCAPE_CACHE";

    /// <summary>The game's cache folder of this user: $XDG_CACHE_HOME or ~/.cache on Linux, the system's own elsewhere.</summary>
    public static string Root()
    {
        if (Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } chosen)
            return Path.GetFullPath(chosen);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var root = OperatingSystem.IsWindows() ? Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData)
            : OperatingSystem.IsMacOS() ? Path.Combine(home, "Library", "Caches")
            : Environment.GetEnvironmentVariable("XDG_CACHE_HOME") is { Length: > 0 } xdg && Path.IsPathRooted(xdg) ? xdg
            : Path.Combine(home, ".cache");
        return Path.Combine(root, "InakaEscape");
    }
}
