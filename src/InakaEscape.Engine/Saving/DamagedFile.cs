using System.Globalization;
using Microsoft.Extensions.Logging;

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
    private static string SetAside(string filePath, TimeProvider time)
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

    /// <summary>
    /// Moves a file that could not be used aside and warns what the game starts with instead; when it cannot even be
    /// moved, the warning says so and the file stays where it is. <paramref name="kind"/> is what the file is to the
    /// player ("save file"), <paramref name="instead"/> what the game starts with ("no saved progress").
    /// </summary>
    public static void SetAsideWithWarning(string filePath, string kind, string reason, string instead, ILogger log, TimeProvider time)
    {
        try
        {
            var aside = SetAside(filePath, time);
            log.LogWarning("The {Kind} {Path} could not be used ({Reason}); it was moved to {Aside} and the game starts with {Instead}.", kind, filePath, reason, aside, instead);
        }
        catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
        {
            log.LogWarning("The {Kind} {Path} could not be used ({Reason}) nor moved aside ({MoveReason}); the game starts with {Instead}.", kind, filePath, reason, moveError.Message, instead);
        }
    }
}
