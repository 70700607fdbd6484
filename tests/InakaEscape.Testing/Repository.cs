namespace InakaEscape.Tests;

/// <summary>The repository the tests were built from.</summary>
internal static class Repository
{
    /// <summary>The repository's own content folder (not the copy beside the tests, which lacks empty folders).</summary>
    public static string Content()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "InakaEscape.slnx")))
                return Path.Combine(folder.FullName, "content");
        }
        throw new DirectoryNotFoundException($"no InakaEscape.slnx above {AppContext.BaseDirectory}");
    }
}
