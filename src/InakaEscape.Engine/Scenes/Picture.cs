namespace InakaEscape.Engine.Scenes;

/// <summary>An SVG picture of the content, named by its file name without extension.</summary>
public sealed class Picture(string name, string path)
{
    public string Name { get; } = name;

    /// <summary>Full path of the SVG file.</summary>
    public string Path { get; } = path;

    public override string ToString() => Name;
}
