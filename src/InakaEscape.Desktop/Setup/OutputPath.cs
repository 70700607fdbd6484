namespace InakaEscape.Desktop.Setup;

/// <summary>Where a command writes: checked, and its folder made, before any work is done, so that a bad path is told at once.</summary>
public static class OutputPath
{
    /// <summary>Makes the folder that a file goes in; why the file cannot be written, or none.</summary>
    public static string? PrepareFile(string path)
    {
        var full = Path.GetFullPath(path);
        return Directory.Exists(full) ? $"{full} is a folder" : PrepareFolder(Path.GetDirectoryName(full)!);
    }

    /// <summary>Makes the folder; why it cannot be made, or none.</summary>
    public static string? PrepareFolder(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return $"the folder {folder} cannot be made: {error.Message}";
        }
    }
}
