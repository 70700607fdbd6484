using System.Globalization;
using System.Numerics;
using InakaEscape.Desktop.Window;
using InakaEscape.Engine.Loading;
using InakaEscape.Engine.Scenes;
using InakaEscape.Engine.Services;

namespace InakaEscape.Desktop.Ads;

/// <summary>
/// What the stand-in networks and store show in the window over the game, in screen units: banners at their edges,
/// one full-screen test advertisement at a time, and the store's rating dialog. Everything here is clearly marked
/// as a test. It lives on the window thread: the window advances it, draws its pieces and hands it the pointer first.
/// </summary>
public sealed class TestAdScreen
{
    /// <summary>Height of a banner strip; the network picks it, as a phone's network picks it for the device.</summary>
    public const float BannerHeight = 200;

    private static readonly Vector2 Screen = SceneLoader.ScreenSize;
    private readonly List<IBannerStrip> banners = [];
    private Overlay? overlay;
    private SceneObject? pressed;

    /// <summary>Grows whenever what the screen draws changes, so the window knows to redraw.</summary>
    public long Version { get; private set; }

    /// <summary>Whether a full-screen advertisement or the rating dialog covers the game.</summary>
    public bool IsCovered => overlay is not null;

    /// <summary>The pieces to draw over the scene, bottom to top.</summary>
    public IReadOnlyList<SceneObject> Pieces =>
        [.. banners.Where(banner => banner.IsVisible).Select(banner => banner.Strip), .. overlay?.Pieces ?? []];

    /// <summary>What a key can press while something covers the game: its buttons, in the order they were laid out.</summary>
    public IReadOnlyList<SceneObject> Buttons => overlay?.Buttons ?? [];

    /// <summary>The button that backs out of what covers the game, as Esc does: close, or later.</summary>
    public SceneObject? BackButton => overlay?.Back;

    /// <summary>Whether the piece under the pointer can be clicked.</summary>
    public bool WantsHandCursor(Vector2 point) => overlay?.ButtonAt(point) is not null;

    internal void AddBanner(IBannerStrip banner) => banners.Add(banner);

    internal void Changed() => Version++;

    /// <summary>Shows a full-screen test advertisement; false, and nothing shown, while something else covers the game.</summary>
    internal bool Present(string title, TimeSpan length, Action? onWatched, Action<bool> onClosed)
    {
        if (overlay is not null)
            return false;
        overlay = new TestAdvertisement(this, title, length, onWatched, watched =>
        {
            Uncover();
            onClosed(watched);
        });
        Changed();
        return true;
    }

    /// <summary>Shows the store's rating dialog; <paramref name="onClosed"/> runs when the player sends or puts it off.</summary>
    internal bool PresentRatingDialog(Action onClosed)
    {
        if (overlay is not null)
            return false;
        overlay = new RatingDialog(this, () =>
        {
            Uncover();
            onClosed();
        });
        Changed();
        return true;
    }

    public void Advance(TimeSpan elapsed) => overlay?.Advance(elapsed);

    private void Uncover()
    {
        overlay = null;
        Changed();
    }

    /// <summary>Whether a screen point is the screen's, so that the game must not see it: anywhere while something covers the game, or on a banner.</summary>
    public bool Covers(Vector2 point) => overlay is not null || banners.Any(banner => banner.IsVisible && Contains(banner.Strip, point));

    /// <summary>
    /// A press or release of the pointer at a screen point. A click (pressed and released on the same button) runs
    /// the button. True when the screen takes it (<see cref="Covers"/>).
    /// </summary>
    public bool Pointer(Vector2 point, PointerAction action)
    {
        var covers = Covers(point);
        var button = overlay?.ButtonAt(point);
        if (action == PointerAction.Press)
        {
            pressed = button;
            return covers;
        }
        var clicked = pressed is not null && pressed == button ? button : null;
        pressed = null;
        if (clicked is not null)
            overlay?.Click(clicked);
        return covers;
    }

    internal static SceneObject Piece(string name, float x, float y, float width, float height, Rgba fill, string? text = null, float size = 56, Rgba? ink = null) =>
        SceneObject.Detached(name, new Vector2(x, y), new Vector2(width, height), fill, text,
            new TextStyle(size, ink ?? Rgba.White, TextAlign.Center, Wrap: true));

    /// <summary>The strip of a banner at its edge.</summary>
    internal static SceneObject BannerStrip(AdPosition position) =>
        Piece($"test banner {position}", 0, position == AdPosition.Top ? 0 : Screen.Y - BannerHeight, Screen.X, BannerHeight,
            TestAdColors.Badge, "テスト広告 TEST AD ・ バナー", 52, Rgba.Black);

    private static bool Contains(SceneObject piece, Vector2 point)
    {
        var corner = piece.ScreenPosition;
        return point.X >= corner.X && point.Y >= corner.Y && point.X < corner.X + piece.Size.X && point.Y < corner.Y + piece.Size.Y;
    }

    /// <summary>Something that covers the whole game and takes every click.</summary>
    private abstract class Overlay
    {
        private readonly List<(SceneObject Piece, Action Run)> buttons = [];

        public List<SceneObject> Pieces { get; } = [];

        public IReadOnlyList<SceneObject> Buttons => [.. buttons.Select(entry => entry.Piece)];

        public SceneObject? Back { get; protected set; }

        public virtual void Advance(TimeSpan elapsed)
        {
        }

        public SceneObject? ButtonAt(Vector2 point) => buttons.LastOrDefault(entry => Contains(entry.Piece, point)).Piece;

        public void Click(SceneObject button) => buttons.First(entry => entry.Piece == button).Run();

        protected SceneObject Add(SceneObject piece, Action? onClick = null)
        {
            Pieces.Add(piece);
            if (onClick is not null)
                buttons.Add((piece, onClick));
            return piece;
        }
    }

    /// <summary>A test video: a countdown, then watched; the close button ends it at any time.</summary>
    private sealed class TestAdvertisement : Overlay
    {
        private readonly TestAdScreen screen;
        private readonly Action? onWatched;
        private readonly SceneObject countdown;
        private TimeSpan remaining;
        private bool watched;

        public TestAdvertisement(TestAdScreen screen, string title, TimeSpan length, Action? onWatched, Action<bool> onClosed)
        {
            this.screen = screen;
            this.onWatched = onWatched;
            remaining = length;
            Add(Piece("test ad backdrop", 0, 0, Screen.X, Screen.Y, TestAdColors.Backdrop));
            Add(Piece("test ad badge", 60, 60, 720, 130, TestAdColors.Badge, "テスト広告  TEST AD", 60, Rgba.Black));
            Back = Add(Piece("test ad close", 1140, 60, 300, 130, TestAdColors.Button, "閉じる ×", 56), () => onClosed(watched));
            Add(Piece("test ad title", 100, 850, 1300, 420, TestAdColors.Panel, title, 76));
            countdown = Add(Piece("test ad countdown", 100, 1330, 1300, 160, TestAdColors.Backdrop, CountdownText(), 68));
            // The reward is the hint: say plainly, while it plays, what closing early costs.
            Add(Piece("test ad reward note", 100, 1520, 1300, 300, TestAdColors.Backdrop, onWatched is null
                ? "途中で閉じてもかまいません\nYou may close it at any time"
                : "最後まで見るとヒントが表示されます。\n途中で閉じると、ヒントは表示されません。\nWatch to the end to see the hint; close it early and there is none.", 54,
                onWatched is null ? TestAdColors.Faint : TestAdColors.Badge));
            Add(Piece("test ad note", 100, 2150, 1300, 200, TestAdColors.Backdrop,
                "本物の広告ではありません\nNot a real advertisement", 48, TestAdColors.Faint));
            if (remaining <= TimeSpan.Zero)
                Watch();
        }

        public override void Advance(TimeSpan elapsed)
        {
            if (watched)
                return;
            var before = countdown.Text;
            remaining -= elapsed;
            if (remaining <= TimeSpan.Zero)
            {
                Watch();
                return;
            }
            countdown.Text = CountdownText();
            if (countdown.Text != before)
                screen.Changed();
        }

        private void Watch()
        {
            watched = true;
            countdown.Text = onWatched is null ? "再生が終わりました  Finished" : "報酬を獲得しました  Reward earned";
            screen.Changed();
            onWatched?.Invoke();
        }

        private string CountdownText()
        {
            var seconds = Math.Ceiling(remaining.TotalSeconds).ToString(CultureInfo.InvariantCulture);
            return $"あと {seconds} 秒  ·  {seconds} s left";
        }
    }

    /// <summary>The store's rating dialog: five stars, send or later. What the player chooses goes nowhere.</summary>
    private sealed class RatingDialog : Overlay
    {
        private readonly TestAdScreen screen;
        private readonly List<SceneObject> stars = [];

        public RatingDialog(TestAdScreen screen, Action onClosed)
        {
            this.screen = screen;
            Add(Piece("review backdrop", 0, 0, Screen.X, Screen.Y, TestAdColors.Dim));
            Add(Piece("review box", 150, 750, 1200, 1000, TestAdColors.Card));
            Add(Piece("review title", 200, 800, 1100, 220, TestAdColors.Card, "このゲームを評価してください\n(テスト用のストア画面)", 60, Rgba.Black));
            for (var star = 1; star <= 5; star++)
            {
                var rating = star;
                stars.Add(Add(Piece($"review star {star}", 200 + (star - 1) * 225, 1080, 200, 200, TestAdColors.Card, "☆", 130, TestAdColors.Star), () => Rate(rating)));
            }
            Add(Piece("review send", 230, 1400, 480, 170, TestAdColors.Button, "送信", 60), onClosed);
            Back = Add(Piece("review later", 790, 1400, 480, 170, TestAdColors.Quiet, "後で", 60), onClosed);
            Add(Piece("review note", 200, 1610, 1100, 110, TestAdColors.Card, "ゲームには何も伝わりません  The game learns nothing", 40, TestAdColors.Faint));
        }

        private void Rate(int rating)
        {
            for (var index = 0; index < stars.Count; index++)
                stars[index].Text = index < rating ? "★" : "☆";
            screen.Changed();
        }
    }
}

/// <summary>A banner as the screen draws it.</summary>
internal interface IBannerStrip
{
    SceneObject Strip { get; }

    /// <summary>Shown and filled: an unfilled banner leaves its space empty.</summary>
    bool IsVisible { get; }
}

internal static class TestAdColors
{
    public static readonly Rgba Backdrop = new(0.08f, 0.09f, 0.13f, 1);
    public static readonly Rgba Panel = new(0.2f, 0.24f, 0.36f, 1);
    public static readonly Rgba Badge = new(1, 0.82f, 0.18f, 1);
    public static readonly Rgba Button = new(0.78f, 0.33f, 0.2f, 1);
    public static readonly Rgba Quiet = new(0.5f, 0.5f, 0.54f, 1);
    public static readonly Rgba Faint = new(0.7f, 0.72f, 0.78f, 1);
    public static readonly Rgba Dim = new(0, 0, 0, 0.55f);
    public static readonly Rgba Card = new(0.98f, 0.97f, 0.94f, 1);
    public static readonly Rgba Star = new(0.9f, 0.62f, 0.05f, 1);
}
