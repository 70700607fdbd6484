namespace InakaEscape.Engine.Scenes;

/// <summary>
/// A list of operations of scene components, set up in the scene (a component field of this type, listed under
/// <c>bind</c>), that a controller calls as a whole to tell the scene that something happened.
/// </summary>
public sealed class EventList(IReadOnlyList<BoundCall> calls)
{
    public static EventList Empty { get; } = new([]);

    public IReadOnlyList<BoundCall> Calls { get; } = calls;

    /// <summary>Calls each listener in turn, each to its end.</summary>
    public void Invoke()
    {
        foreach (var call in Calls)
            call.Run();
    }
}
