namespace InakaEscape.Engine.Loading;

/// <summary>
/// Whether a file can be read to its end without waiting: a pipe, a device or a socket reports no length (nor does an
/// empty file, which holds nothing to read either), so a file is read only when it has some. Reading a pipe that no
/// one writes would never end.
/// </summary>
public static class PlainFile
{
    public static bool HasContent(string path)
    {
        var file = new FileInfo(path);
        return file.Exists && file.Length > 0;
    }
}
