namespace InakaEscape.Tests;

/// <summary>A fresh folder under the system's temporary folder, removed with everything in it.</summary>
public sealed class TemporaryFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("inakaescape-test-").FullName;

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
