using InakaEscape.Desktop.Drawing;
using InakaEscape.Engine.Hosting;
using InakaEscape.Engine.Loading;
using InakaEscape.Engine.Saving;
using Microsoft.Extensions.Logging.Abstractions;
using Xunit;

namespace InakaEscape.Tests.Desktop;

/// <summary>
/// The desktop fixture content (Fixtures/desktop): fills, pictures, Japanese text, a button that opens a message,
/// an unparsable picture, a transparent overlay and an object off the screen.
/// </summary>
public static class DesktopFixture
{
    public static string Root { get; } = Path.Combine(AppContext.BaseDirectory, "Fixtures", "desktop");

    public static GameContent Content { get; } = GameContent.Load(Root, []);

    /// <summary>The system font the host would choose, found once.</summary>
    public static TextFont Font { get; } = TextFont.Find(null, NullLogger.Instance);

    /// <summary>The fixture scene after its first frame.</summary>
    public static GameRuntime Started()
    {
        var runtime = new GameRuntime(Content, new GameServices { SaveStore = SaveStore.InMemory() });
        runtime.LoadScene("Present");
        runtime.RunFrame(1000);
        return runtime;
    }
}

/// <summary>A fact that needs a font with Japanese glyphs, skipped (saying what to install) where none is installed.</summary>
public sealed class JapaneseFontFactAttribute : FactAttribute
{
    public JapaneseFontFactAttribute()
    {
        if (!DesktopFixture.Font.HasJapanese)
            Skip = "No font with Japanese glyphs is installed: install one (on Debian: sudo apt install fonts-noto-cjk) to run this test.";
    }
}

/// <summary>A theory that needs a font with Japanese glyphs, skipped where none is installed.</summary>
public sealed class JapaneseFontTheoryAttribute : TheoryAttribute
{
    public JapaneseFontTheoryAttribute()
    {
        if (!DesktopFixture.Font.HasJapanese)
            Skip = new JapaneseFontFactAttribute().Skip;
    }
}
