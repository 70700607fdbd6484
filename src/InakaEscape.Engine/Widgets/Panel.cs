using InakaEscape.Engine.Scenes;

namespace InakaEscape.Engine.Widgets;

/// <summary>
/// Opens and closes its own object: for pieces of interface that need no game rule, such as a confirmation
/// dialog in front of a controller's operation.
/// </summary>
public sealed class Panel : Component
{
    public void Open() => Object.Show();

    public void Close() => Object.Hide();
}
