using System.Numerics;
using InakaEscape.Engine.Saving;
using InakaEscape.Engine.Scenes;

namespace InakaEscape.Desktop.Window;

/// <summary>
/// A short, polite notice over play, once, when the save store stops keeping progress (another game holds the save,
/// it cannot be read, or it cannot be written), in the language the game speaks; the reason is in the log. It only
/// draws: taps go on to the game. It spans the screen of <paramref name="screen"/> units, less a margin.
/// </summary>
internal sealed class SaveNotice(Func<IReadOnlyDictionary<string, string>> texts, Vector2 screen)
{
    private static readonly TimeSpan Duration = TimeSpan.FromSeconds(8);

    private SaveTrouble? told;
    private TimeSpan shownAt;
    private SceneObject? piece;

    /// <summary>Grows when the notice appears or goes.</summary>
    public long Version { get; private set; }

    public IReadOnlyList<SceneObject> Pieces => piece is null ? [] : [piece];

    public void Update(SaveStore store, TimeSpan now)
    {
        if (piece is not null && now - shownAt >= Duration)
        {
            piece = null;
            Version++;
        }
        if (store.Trouble is not { } trouble || told is not null)
            return;
        told = trouble;
        shownAt = now;
        var key = trouble switch
        {
            SaveTrouble.InUse => "notice.save-in-use",
            SaveTrouble.Unreadable => "notice.save-unreadable",
            _ => "notice.save-not-written",
        };
        piece = SceneObject.Detached("save notice", new Vector2(60, 230), new Vector2(screen.X - 120, 260), new Rgba(0.1f, 0.12f, 0.2f, 0.92f),
            texts().GetValueOrDefault(key, key), new TextStyle(50, Rgba.White, TextAlign.Center, Wrap: true));
        Version++;
    }
}
