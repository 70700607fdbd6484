using System.Runtime.CompilerServices;
using InakaEscape.Desktop.Setup;

namespace InakaEscape.Tests;

/// <summary>
/// Points the game's cache at a fresh folder of this test run before any test starts, so that no test reads or
/// writes the user's own cache of sounds and pictures.
/// </summary>
internal static class TestCacheFolder
{
    [ModuleInitializer]
    internal static void Isolate()
    {
        var folder = Path.Combine(Path.GetTempPath(), $"inakaescape-tests-cache-{Environment.ProcessId}");
        Environment.SetEnvironmentVariable(CacheFolder.Variable, folder);
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        };
    }
}
