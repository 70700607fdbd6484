using InakaEscape.Engine.Automation;
using InakaEscape.Tests.Worlds;
using Xunit;

namespace InakaEscape.Tests.Automation;

/// <summary>
/// Every script under Scripts/ (copied beside the tests), run against the shipped content and the game's controllers,
/// one case per file, failing with the lines the runner prints.
/// </summary>
public sealed class ShippedScripts
{
    private static readonly string ScriptsFolder = Path.Combine(AppContext.BaseDirectory, "Scripts");

    public static TheoryData<string> Files()
    {
        var files = new TheoryData<string>();
        if (Directory.Exists(ScriptsFolder))
        {
            foreach (var path in Directory.EnumerateFiles(ScriptsFolder, "*.script", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
                files.Add(Path.GetRelativePath(ScriptsFolder, path).Replace('\\', '/'));
        }
        return files;
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void Script_passes(string file)
    {
        var path = Path.Combine(ScriptsFolder, file);
        var failures = ScriptRunner.Run(File.ReadAllText(path), SceneWorld.Shipped, $"Scripts/{file}", Path.GetDirectoryName(path));
        if (failures.Count > 0)
            Assert.Fail(string.Join(Environment.NewLine, failures));
    }
}
