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
    public static GameContent? Load(DirectoryInfo? folder, TextWriter errors)
    {
        string root;
        try
        {
            root = folder?.FullName ?? GameContent.FindRoot();
        }
        catch (DirectoryNotFoundException error)
        {
            errors.WriteLine(error.Message);
            return null;
        }
        // The controllers are found by reflection; nothing here names a controller class.
        return GameContent.Load(root, [Assembly.Load(new AssemblyName("InakaEscape.Game"))]);
    }
}
