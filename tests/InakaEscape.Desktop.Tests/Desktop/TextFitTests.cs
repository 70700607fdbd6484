/*
 * Checks texts against their boxes by measuring them with the shipped font. Each layout test
 * gathers texts with their boxes, from the scene, the hints or the test advertisements, lays each
 * one out at its own font size with TextLayout.At, and keeps those for which Fits says no.
 * Describe turns these into lines of the failure message, so one run names all that overflow. The
 * last test covers TextLayout.Fitted, which shrinks a text instead.
 */
using InakaEscape.Desktop.Drawing;
using InakaEscape.Engine.Scenes;
using InakaEscape.Engine.Services;
using InakaEscape.Tests.Ads;
using InakaEscape.Tests.Game;
using InakaEscape.Tests.Worlds;
using Xunit;

namespace InakaEscape.Tests.Desktop;

/// <summary>
/// Every text of the shipped scene, and every hint in the hint panel's text box, fits its box at its own size with
/// the shipped font in every language: no label is shrunk, cut off or broken inside a word.
/// </summary>
public sealed class TextFitTests
{
    public static TheoryData<string> Languages() => [.. SceneWorld.Shipped.Languages];

    [JapaneseFontTheory]
    [MemberData(nameof(Languages))]
    public void Every_scene_text_fits_its_box_at_its_size(string language)
    {
        var scene = new PresentScene();
        // Set before Start, so that the scene starts up in this language.
        scene.Host.Runtime.Services.PlayerSettings.Language = language;
        scene.Start();
        var overflowing = scene.Host.Scene.AllObjects()
            .Where(node => !string.IsNullOrWhiteSpace(node.Text))
            .Select(node => (node, layout: TextLayout.At(DesktopFixture.Font.Typeface, node.Text!, node.TextStyle.FontSize, node.Size.X, node.TextStyle.Wrap)))
            .Where(entry => !entry.layout.Fits(entry.node.Size.X, entry.node.Size.Y))
            .Select(entry => Describe(entry.node.Origin, $"{entry.node.Name} in {language}", entry.node.Text!, entry.layout, entry.node.Size.X, entry.node.Size.Y))
            .ToList();

        Assert.True(overflowing.Count == 0, string.Join(Environment.NewLine, overflowing));
    }

    [JapaneseFontTheory]
    [MemberData(nameof(Languages))]
    public void Every_hint_fits_the_hint_panels_text_box_at_its_size(string language)
    {
        // Hints are not in the scene as it stands, so each is measured against the size and style
        // of the one text box that shows them.
        var box = new PresentScene()["text"];
        var texts = SceneWorld.Shipped.TextsIn(language);
        var overflowing = texts.Where(text => text.Key.StartsWith("hint.", StringComparison.Ordinal))
            .Select(text => (text, layout: TextLayout.At(DesktopFixture.Font.Typeface, text.Value, box.TextStyle.FontSize, box.Size.X, wrap: true)))
            .Where(entry => !entry.layout.Fits(box.Size.X, box.Size.Y))
            .Select(entry => Describe("content/texts/hints.yaml", $"{entry.text.Key} in {language}", entry.text.Value, entry.layout, box.Size.X, box.Size.Y))
            .ToList();

        // Without this count a renamed key prefix would leave nothing to measure and the test
        // would still pass. It must be changed along with the number of hints.
        Assert.Equal(37, texts.Keys.Count(key => key.StartsWith("hint.", StringComparison.Ordinal)));
        Assert.True(overflowing.Count == 0, string.Join(Environment.NewLine, overflowing));
    }

    /// <summary>The test advertisements and the rating dialog, each shown in turn in the language, with the texts they change to as they go.</summary>
    [JapaneseFontTheory]
    [MemberData(nameof(Languages))]
    public void Every_text_of_the_test_advertisements_fits_its_box_at_its_size(string language)
    {
        // The marker path is new on each run, so no marker from an earlier run can be met.
        var standIns = new DesktopStandIns(reviewMarker: Path.Combine(Path.GetTempPath(), $"inaka-review-{Guid.NewGuid():N}"), language: language);
        var shown = new List<SceneObject>();
        // Copies the pieces as they are at this moment, because the texts change and the pieces go
        // away as the advertisement runs.
        void Keep() => shown.AddRange(standIns.Screen.Pieces.Select(piece => SceneObject.Detached(piece.Name, piece.ScreenPosition, piece.Size, Rgba.White, piece.Text, piece.TextStyle)));
        var banner = standIns.Ads.MobileAds.CreateBanner("unit", AdSize.FullWidth, AdPosition.Bottom);
        banner.LoadAd(AdRequest.Default);
        banner.Show();
        var (rewarded, interstitial) = (standIns.Rewarded(), standIns.Interstitial());
        // Both kinds go through the same steps: the load must be over before the show, the texts
        // are kept at the start and again after the video's length, and the close click clears the
        // way for the next.
        foreach (var (load, show) in new (Action Load, Action Show)[] { (() => rewarded.Load(AdRequest.Default), rewarded.Show), (() => interstitial.Load(AdRequest.Default), interstitial.Show) })
        {
            load();
            standIns.RunPastLoad();
            show();
            Keep();
            standIns.Run(standIns.Settings.VideoLength);
            Keep();
            standIns.Click("test ad close");
        }
        var client = standIns.Ads.Review.CreateClient();
        var request = client.RequestReviewFlow();
        // The request gets its turn to run here, since its Result is read in the next step.
        standIns.Run(TimeSpan.Zero);
        client.LaunchReviewFlow(request.Result!);
        Keep();

        var overflowing = shown.Where(piece => !string.IsNullOrWhiteSpace(piece.Text))
            .Select(piece => (piece, layout: TextLayout.At(DesktopFixture.Font.Typeface, piece.Text!, piece.TextStyle.FontSize, piece.Size.X, piece.TextStyle.Wrap)))
            .Where(entry => !entry.layout.Fits(entry.piece.Size.X, entry.piece.Size.Y))
            .Select(entry => Describe("the test advertisements", $"{entry.piece.Name} in {language}", entry.piece.Text!, entry.layout, entry.piece.Size.X, entry.piece.Size.Y))
            .ToList();
        // Shows that the rating dialog was really reached and kept; otherwise its texts would go
        // unmeasured without notice.
        Assert.Contains(shown, piece => piece.Name == "review later");
        Assert.True(overflowing.Count == 0, string.Join(Environment.NewLine, overflowing));
    }

    /// <summary>What the drawing does with a text that does not fit: it shrinks it whole, never breaking a word.</summary>
    [JapaneseFontFact]
    public void A_label_too_wide_for_its_box_is_drawn_smaller_on_one_line()
    {
        var font = DesktopFixture.Font.Typeface;
        // A width of 1000 leaves the word room on one line, which gives its natural width at size
        // 68.
        var natural = TextLayout.At(font, "ヒント", 68, 1000, wrap: true);

        var fitted = TextLayout.Fitted(font, "ヒント", 68, natural.Width * 0.8f, 200, wrap: true);

        Assert.Equal(["ヒント"], fitted.Lines);
        // A box of 0.8 of that width allows at most 68 × 0.8 = 54.4, and shrinking may not go
        // below SmallestShrink.
        Assert.InRange(fitted.FontSize, 68 * TextLayout.SmallestShrink, 68 * 0.8f);
        Assert.True(fitted.Fits(natural.Width * 0.8f, 200));
    }

    /// <summary>
    /// Sizes are rounded to whole units, so a text that is too wide by a fraction can read as
    /// equal: 300.4 in 300 prints as 300 in 300.
    /// </summary>
    private static string Describe(string where, string name, string text, TextLayout layout, float width, float height) =>
        $"{where}: {name} \"{text}\" needs {layout.Width:0} × {layout.Height:0} ({layout.Lines.Count} lines) in {width:0} × {height:0}";
}
