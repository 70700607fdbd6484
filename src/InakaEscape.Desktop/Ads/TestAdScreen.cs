using System.Globalization;
using System.Numerics;
using InakaEscape.Desktop.Window;
using InakaEscape.Engine.Scenes;
using InakaEscape.Engine.Services;

namespace InakaEscape.Desktop.Ads;

/// <summary>
/// What the test advertisements are drawn with: the interface's pictures (content/pictures/ui), the texts of
/// content/texts in the language the game speaks at the moment one comes up, and the screen they cover, in screen units.
/// </summary>
public sealed record TestAdLook(IReadOnlyDictionary<string, Picture> Pictures, Func<IReadOnlyDictionary<string, string>> Texts, Vector2 Screen)
{
    public Picture? Picture(string name) => Pictures.GetValueOrDefault(name);

    public string Text(string key) => Texts().GetValueOrDefault(key, key);
}

/// <summary>
/// What the stand-in networks and store show in the window over the game, in screen units: banners at their edges,
/// one full-screen test advertisement at a time, and the store's rating dialog, in the interface's look. Everything
/// here is clearly marked as a test. It lives on the window thread: the window advances it, draws its pieces and
/// hands it the pointer first.
/// </summary>
public sealed class TestAdScreen(TestAdLook look)
{
    /// <summary>Height of a banner strip; the network picks it, as a phone's network picks it for the device.</summary>
    public const float BannerHeight = 200;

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

    internal TestAdLook Look => look;

    /// <summary>Shows a full-screen test advertisement titled by a text key; false, and nothing shown, while something else covers the game.</summary>
    internal bool Present(string titleKey, TimeSpan length, Action? onWatched, Action<bool> onClosed)
    {
        if (overlay is not null)
            return false;
        overlay = new TestAdvertisement(this, titleKey, length, onWatched, watched =>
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

    /// <summary>A plate or panel of the interface, with its words on it.</summary>
    internal SceneObject Plate(string name, string picture, float x, float y, float width, float height, string? text = null, float size = 56)
    {
        if (look.Picture(picture) is not { } drawn)
            return Piece(name, x, y, width, height, TestAdColors.Panel, text, size);
        var plate = Piece(name, x, y, width, height, Rgba.White, text, size);
        plate.Picture = drawn;
        return plate;
    }

    /// <summary>Words on a panel, in the interface's ink.</summary>
    internal static SceneObject Words(string name, float x, float y, float width, float height, string text, float size, Rgba? ink = null) =>
        SceneObject.DetachedText(name, new Vector2(x, y), new Vector2(width, height), text, new TextStyle(size, ink ?? TestAdColors.Ink, TextAlign.Center, Wrap: true));

    /// <summary>The strip of a banner at its edge.</summary>
    internal SceneObject BannerStrip(AdPosition position) =>
        Piece($"test banner {position}", 0, position == AdPosition.Top ? 0 : look.Screen.Y - BannerHeight, look.Screen.X, BannerHeight,
            TestAdColors.Badge, look.Text("ad.banner"), 52, Rgba.Black);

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

    /// <summary>
    /// A test video: the badge and the close plate at the top, and on the interface's paper what it stands for, its
    /// countdown, what closing early costs, and that it is no real advertisement. A countdown, then watched; the
    /// close button ends it at any time.
    /// </summary>
    private sealed class TestAdvertisement : Overlay
    {
        private readonly TestAdScreen screen;
        private readonly Action? onWatched;
        private readonly SceneObject countdown;
        private TimeSpan remaining;
        private bool watched;

        public TestAdvertisement(TestAdScreen screen, string titleKey, TimeSpan length, Action? onWatched, Action<bool> onClosed)
        {
            this.screen = screen;
            this.onWatched = onWatched;
            remaining = length;
            var look = screen.Look;
            Add(Piece("test ad backdrop", 0, 0, look.Screen.X, look.Screen.Y, TestAdColors.Backdrop));
            Add(Piece("test ad badge", 60, 60, 560, 130, TestAdColors.Badge, look.Text("ad.badge"), 64, Rgba.Black));
            Back = Add(screen.Plate("test ad close", "ui-button-small", 1040, 65, 400, 120, look.Text("ad.close"), 52), () => onClosed(watched));
            Add(screen.Plate("test ad panel", "ui-panel", 150, 640, 1200, 1300));
            Add(Words("test ad title", 250, 760, 1000, 340, look.Text(titleKey), 76));
            countdown = Add(Words("test ad countdown", 250, 1130, 1000, 160, CountdownText(), 68));
            // The reward is the hint: say plainly, while it plays, what closing early costs.
            Add(Words("test ad reward note", 250, 1320, 1000, 300, look.Text(onWatched is null ? "ad.close-any-time" : "ad.reward-note"), 54,
                onWatched is null ? TestAdColors.Faint : TestAdColors.Warning));
            Add(Words("test ad note", 250, 1690, 1000, 140, look.Text("ad.not-real"), 46, TestAdColors.Faint));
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
            countdown.Text = screen.Look.Text(onWatched is null ? "ad.finished" : "ad.reward-earned");
            screen.Changed();
            onWatched?.Invoke();
        }

        private string CountdownText() =>
            screen.Look.Text("ad.countdown").Replace("{seconds}", Math.Ceiling(remaining.TotalSeconds).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    /// <summary>The store's rating dialog on the interface's paper: five stars, send or later. What the player chooses goes nowhere.</summary>
    private sealed class RatingDialog : Overlay
    {
        private readonly TestAdScreen screen;
        private readonly List<SceneObject> stars = [];

        public RatingDialog(TestAdScreen screen, Action onClosed)
        {
            this.screen = screen;
            var look = screen.Look;
            Add(Piece("review backdrop", 0, 0, look.Screen.X, look.Screen.Y, TestAdColors.Dim));
            Add(screen.Plate("review box", "ui-panel", 150, 600, 1200, 1300));
            Add(Words("review title", 200, 690, 1100, 140, look.Text("review.title"), 64));
            Add(Words("review test store", 200, 830, 1100, 100, look.Text("review.test-store"), 46, TestAdColors.Faint));
            for (var star = 1; star <= 5; star++)
            {
                var rating = star;
                stars.Add(Add(Words($"review star {star}", 200 + (star - 1) * 225, 990, 200, 200, "☆", 130, TestAdColors.Star), () => Rate(rating)));
            }
            Add(screen.Plate("review send", "ui-button", 250, 1290, 450, 170, look.Text("review.send"), 60), onClosed);
            Back = Add(screen.Plate("review later", "ui-button", 800, 1290, 450, 170, look.Text("review.later"), 60), onClosed);
            Add(Words("review note", 200, 1560, 1100, 200, look.Text("review.note"), 44, TestAdColors.Faint));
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

/// <summary>The test advertisements' colours: the interface's ink and night, and a loud yellow that marks them as tests.</summary>
internal static class TestAdColors
{
    public static readonly Rgba Backdrop = new(0.08f, 0.09f, 0.13f, 1);
    public static readonly Rgba Panel = new(0.184f, 0.231f, 0.361f, 1);
    public static readonly Rgba Badge = new(1, 0.82f, 0.18f, 1);
    public static readonly Rgba Ink = new(0.17f, 0.16f, 0.2f, 1);
    public static readonly Rgba Faint = new(0.4f, 0.35f, 0.3f, 1);
    public static readonly Rgba Warning = new(0.545f, 0.184f, 0.161f, 1);
    public static readonly Rgba Dim = new(0, 0, 0, 0.55f);
    public static readonly Rgba Star = new(0.9f, 0.62f, 0.05f, 1);
}
