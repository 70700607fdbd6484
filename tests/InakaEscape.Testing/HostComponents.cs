using InakaEscape.Engine.Hosting;
using InakaEscape.Engine.Scenes;

namespace InakaEscape.Tests;

/// <summary>The components of a host's scene, found by the object that holds them.</summary>
internal static class HostComponents
{
    public static T Component<T>(this HeadlessHost host, string objectName) where T : Component =>
        host.Scene.Find(objectName)?.GetComponent<T>() ?? throw new ArgumentException($"no {typeof(T).Name} on {objectName}", nameof(objectName));
}
