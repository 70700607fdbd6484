using InakaEscape.Engine.Audio;
using InakaEscape.Engine.Loading;
using Xunit;

namespace InakaEscape.Tests.Audio;

/// <summary>A content folder holding one sound file written by a test, removed with everything in it.</summary>
internal sealed class SoundFolder : IDisposable
{
    public const string FileName = "fixture.yaml";

    public SoundFolder(string yaml)
    {
        Root = Directory.CreateTempSubdirectory("inakaescape-sounds-").FullName;
        Directory.CreateDirectory(Path.Combine(Root, "sounds"));
        File.WriteAllText(Path.Combine(Root, "sounds", FileName), yaml);
        Directory.CreateDirectory(Path.Combine(Root, "scenes"));
        File.WriteAllText(Path.Combine(Root, "scenes", "hall.yaml"), "scene: Hall\nobjects: []\n");
        File.WriteAllText(Path.Combine(Root, "game.yaml"), "startScene: Hall\nscreen: { width: 1500, height: 2500 }\n");
        Content = GameContent.Load(Root, []);
        Assert.Empty(Content.Problems);
    }

    public string Root { get; }

    public GameContent Content { get; }

    /// <summary>How messages name the file: "content/sounds/fixture.yaml".</summary>
    public static string DisplayPath => $"content/sounds/{FileName}";

    public SoundClip this[string name] => Content.Clips[name];

    /// <summary>The one clip of a fixture that defines a single clip.</summary>
    public SoundClip Single => Assert.Single(Content.Clips.Values);

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
