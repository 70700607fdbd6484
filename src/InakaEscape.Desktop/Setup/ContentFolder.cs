using System.Reflection;
using InakaEscape.Engine.Loading;

namespace InakaEscape.Desktop.Setup;

/// <summary>Reads the game's content with the game's controllers.</summary>
public static class ContentFolder
{
    /// <summary>
    /// The content of the given folder, or of the one found beside the executable or above the working folder;
    /// none, with the reason written to <paramref name="errors"/>, when there is no such folder.
    /// </summary>
    public static GameContent? Load(DirectoryInfo? folder, TextWriter errors) => Root(folder, errors) is { } root ? Load(root) : null;

    /// <summary>The content of the folder at <paramref name="root"/>.</summary>
    public static GameContent Load(string root) => GameContent.Load(root, Controllers());

    /// <summary>The folder <see cref="Load(DirectoryInfo?, TextWriter)"/> reads, or none, with the reason written to <paramref name="errors"/>.</summary>
    public static string? Root(DirectoryInfo? folder, TextWriter errors)
    {
        try
        {
            return folder?.FullName ?? GameContent.FindRoot();
        }
        catch (DirectoryNotFoundException error)
        {
            errors.WriteLine(error.Message);
            return null;
        }
    }

    /// <summary>The assemblies the controllers are found in, by reflection: nothing here names a controller class.</summary>
    public static IReadOnlyList<Assembly> Controllers() => [Assembly.Load(new AssemblyName("InakaEscape.Game"))];
}
