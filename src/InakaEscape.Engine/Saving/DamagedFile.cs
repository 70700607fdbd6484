using System.Globalization;

namespace InakaEscape.Engine.Saving;

/// <summary>A file that cannot be used is moved aside, not deleted, so that nothing a player kept is lost.</summary>
public static class DamagedFile
{
    /// <summary>
    /// Moves the file (or the link) to "name.corrupt-time", with a number after it when that name is taken, and
    /// returns the new name.
    /// </summary>
    /// <exception cref="IOException">The file could not be moved.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be moved.</exception>
    public static string SetAside(string filePath, TimeProvider time)
    {
        var stamp = time.GetUtcNow().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        for (var attempt = 1; ; attempt++)
        {
            var aside = attempt == 1 ? $"{filePath}.corrupt-{stamp}" : $"{filePath}.corrupt-{stamp}-{attempt}";
            try
            {
                File.Move(filePath, aside, overwrite: false);
                return aside;
            }
            catch (IOException) when (File.Exists(aside) || Directory.Exists(aside))
            {
            }
        }
    }
}
