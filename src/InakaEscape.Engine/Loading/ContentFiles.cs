using System.IO.Enumeration;

namespace InakaEscape.Engine.Loading;

/// <summary>
/// Which files of the content folder may be read: plain files inside the folder, every link on the way followed.
/// A path written absolute or leading out with "..", a link out of the folder, a device, a pipe or a socket is
/// refused unread, so that no content makes the game read outside its folder or wait on a file that never ends.
/// </summary>
internal sealed class ContentFiles
{
    /// <summary>Links followed in one path before it counts as a loop, as the system counts them.</summary>
    private const int MaxLinks = 40;

    /// <summary>Names that Windows opens as devices whatever their folder or extension.</summary>
    private static readonly HashSet<string> DeviceNames = new(
        ["CON", "PRN", "AUX", "NUL", .. Enumerable.Range(1, 9).SelectMany(number => new[] { $"COM{number}", $"LPT{number}" })],
        StringComparer.OrdinalIgnoreCase);

    private static readonly StringComparison PathComparison = OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
        ? StringComparison.OrdinalIgnoreCase
        : StringComparison.Ordinal;

    public ContentFiles(string root)
    {
        var full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));
        Root = RealPath(full) ?? full;
    }

    /// <summary>The content folder, its own links followed.</summary>
    public string Root { get; }

    /// <summary>Why a path as content writes it (an include) cannot name a content file; none when it can.</summary>
    public static string? RefuseWritten(string written) =>
        written.StartsWith('/') || written.StartsWith('\\') || written.Contains(':', StringComparison.Ordinal)
            ? "is an absolute path; a path in the content is relative to the file that names it"
            : written.Contains('\\', StringComparison.Ordinal) ? "holds a '\\'; write '/' between folders" : null;

    /// <summary>Whether a full path lies inside the content folder as written, before any link is followed.</summary>
    public bool Contains(string fullPath) =>
        fullPath.StartsWith(Root + Path.DirectorySeparatorChar, PathComparison) || fullPath.Equals(Root, PathComparison);

    /// <summary>Why the file at a full path inside the folder may not be read; none when it may.</summary>
    public string? Refusal(string fullPath)
    {
        if (!Contains(fullPath))
            return "lies outside the content folder";
        if (Path.GetRelativePath(Root, fullPath).Split(Path.DirectorySeparatorChar).FirstOrDefault(IsDeviceName) is { } device)
            return $"has '{device}' in its path, a name that Windows opens as a device";
        if (RealPath(fullPath) is not { } real)
            return "is a loop of links";
        if (!Contains(real))
            return $"is a link to {real}, outside the content folder";
        if (Directory.Exists(real))
            return "is a folder, not a file";
        if (!File.Exists(real))
            return "does not exist";
        if (!PlainFile.HasContent(real))
            return "is empty, or a device, a pipe or a socket, not a plain file, and is not read";
        return null;
    }

    /// <summary>
    /// The files of a content folder whose names match the pattern, in ordinal order. A folder that is a link is not
    /// entered (it could lead anywhere, or back into itself) but is a problem.
    /// </summary>
    public List<string> Find(string folder, string pattern, bool recurse, Func<string, string> display, List<ContentProblem> problems)
    {
        if (!Directory.Exists(folder))
            return [];
        var entries = new FileSystemEnumerable<(string Path, bool IsFolder)>(folder,
            (ref entry) => (entry.ToFullPath(), entry.IsDirectory),
            new EnumerationOptions { RecurseSubdirectories = recurse, AttributesToSkip = 0 })
        {
            ShouldIncludePredicate = (ref entry) => entry.IsDirectory
                ? recurse && entry.Attributes.HasFlag(FileAttributes.ReparsePoint)
                : FileSystemName.MatchesSimpleExpression(pattern, entry.FileName),
            ShouldRecursePredicate = (ref entry) => !entry.Attributes.HasFlag(FileAttributes.ReparsePoint),
        };
        var files = new List<string>();
        foreach (var (path, isFolder) in entries.OrderBy(entry => entry.Path, StringComparer.Ordinal))
        {
            if (isFolder)
                problems.Add(new ContentProblem(display(path), 0, "is a link to a folder; content folders are read only where they really lie"));
            else
                files.Add(path);
        }
        return files;
    }

    private static bool IsDeviceName(string part) => DeviceNames.Contains(part.Split('.')[0].TrimEnd(' '));

    /// <summary>The path with every link on the way followed, as the system follows them to open it; none for a loop of links.</summary>
    private static string? RealPath(string fullPath)
    {
        var current = Path.GetPathRoot(fullPath)!;
        var pending = new Stack<string>(Parts(fullPath[current.Length..]).Reverse());
        var links = 0;
        while (pending.TryPop(out var part))
        {
            if (part == "..")
            {
                current = Path.GetDirectoryName(current) ?? current;
                continue;
            }
            var next = Path.Combine(current, part);
            if (new FileInfo(next).LinkTarget is not { } target)
            {
                current = next;
                continue;
            }
            if (++links > MaxLinks)
                return null;
            if (Path.IsPathRooted(target))
            {
                current = Path.GetPathRoot(target)!;
                target = target[current.Length..];
            }
            foreach (var piece in Parts(target).Reverse())
                pending.Push(piece);
        }
        return current;
    }

    private static IEnumerable<string> Parts(string path) =>
        path.Split([Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar], StringSplitOptions.RemoveEmptyEntries).Where(part => part != ".");
}
