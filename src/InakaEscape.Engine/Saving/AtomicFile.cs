using System.Runtime.InteropServices;

namespace InakaEscape.Engine.Saving;

/// <summary>
/// Replaces a small file's whole content so that a crash at any moment leaves the old content or the new, never a
/// mix: the bytes go to a temporary file created new beside the target (never one that someone left or linked at
/// that name), flushed to disk, renamed over the target, and the folder flushed where the system allows. A target
/// that is a symbolic link keeps being written through the link.
/// </summary>
public static class AtomicFile
{
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var target = FinalTarget(path);
        var folder = Path.GetDirectoryName(target)!;
        Directory.CreateDirectory(folder);
        var temporary = Path.Combine(folder, $"{TemporaryPrefix(target)}{Guid.NewGuid():N}.tmp");
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, target, overwrite: true);
        }
        catch
        {
            File.Delete(temporary);
            throw;
        }
        FlushFolder(folder);
    }

    /// <summary>
    /// Deletes the temporary files a write that was cut short (the process killed) left beside the file. Only the one
    /// writer of the file may call it, as the save store does while it holds its lock.
    /// </summary>
    public static void RemoveLeftovers(string path)
    {
        var target = FinalTarget(path);
        if (Path.GetDirectoryName(target) is not { } folder || !Directory.Exists(folder))
            return;
        foreach (var leftover in Directory.EnumerateFiles(folder, TemporaryPrefix(target) + "*.tmp"))
        {
            try
            {
                File.Delete(leftover);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                // Left for a later start; it does no harm.
            }
        }
    }

    private static string TemporaryPrefix(string target) => $".{Path.GetFileName(target)}.";

    /// <summary>The file a path ends at once every symbolic link on the way is followed; the path itself when it is none.</summary>
    public static string FinalTarget(string path)
    {
        var full = Path.GetFullPath(path);
        var info = new FileInfo(full);
        return info.LinkTarget is not null && info.ResolveLinkTarget(returnFinalTarget: true) is { } target ? target.FullName : full;
    }

    /// <summary>Makes the rename itself durable: on Linux and macOS the folder's entry is flushed too.</summary>
    private static void FlushFolder(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
            return;
        var descriptor = Posix.Open(folder, 0);
        if (descriptor < 0)
            return;
        Posix.FileSync(descriptor);
        Posix.Close(descriptor);
    }

    private static class Posix
    {
        [DllImport("libc", EntryPoint = "open", SetLastError = true)]
        public static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
        public static extern int FileSync(int descriptor);

        [DllImport("libc", EntryPoint = "close", SetLastError = true)]
        public static extern int Close(int descriptor);
    }
}
