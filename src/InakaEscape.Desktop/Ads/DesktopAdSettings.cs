using System.Globalization;
using Microsoft.Extensions.Logging;

namespace InakaEscape.Desktop.Ads;

/// <summary>Whether the stand-in store shows its rating dialog.</summary>
public enum ReviewDialogRule
{
    /// <summary>The first granted launch on this installation shows it; no later one does.</summary>
    Once,

    /// <summary>Launches end at once and show nothing, as a store out of quota does.</summary>
    Never,
}

/// <summary>
/// How the desktop's stand-in networks behave, from the settings, so that every path of the game's advertising can
/// be seen in the window: no fill, a failed show, an early close.
/// </summary>
/// <param name="Fill">The share of loads that fill, 0 (never) to 1 (always).</param>
/// <param name="LoadDelay">How long a load takes before it fills or fails.</param>
/// <param name="VideoLength">How long a test video plays before its reward is earned or it is finished.</param>
/// <param name="ShowFailure">The share of shows of a loaded rewarded advertisement (or a ready second network) that fail.</param>
/// <param name="SecondNetworkReady">Whether the second network is ready for every placement.</param>
/// <param name="ReviewDialog">Whether the stand-in store shows its rating dialog.</param>
public sealed record DesktopAdSettings(double Fill, TimeSpan LoadDelay, TimeSpan VideoLength, double ShowFailure, bool SecondNetworkReady, ReviewDialogRule ReviewDialog)
{
    public const string FillKey = "Ads.Desktop.Fill";
    public const string LoadSecondsKey = "Ads.Desktop.LoadSeconds";
    public const string VideoSecondsKey = "Ads.Desktop.VideoSeconds";
    public const string ShowFailureKey = "Ads.Desktop.ShowFailure";
    public const string SecondNetworkReadyKey = "Ads.Desktop.SecondNetworkReady";
    public const string ReviewDialogKey = "Review.Desktop.Dialog";

    public static DesktopAdSettings Defaults { get; } = new(1, TimeSpan.FromSeconds(2), TimeSpan.FromSeconds(5), 0, true, ReviewDialogRule.Once);

    /// <summary>The settings that are given, the defaults for the rest; a value that cannot be read is warned about and left at its default.</summary>
    public static DesktopAdSettings Read(IReadOnlyDictionary<string, string> settings, ILogger log)
    {
        T Setting<T>(string key, T fallback, Func<string, T?> parse, string expected) where T : struct
        {
            if (!settings.TryGetValue(key, out var text) || text.Length == 0)
                return fallback;
            if (parse(text.Trim()) is { } value)
                return value;
            log.LogWarning("The setting {Key} is '{Value}'; it should be {Expected}. It is left at its default.", key, text, expected);
            return fallback;
        }

        var defaults = Defaults;
        return new DesktopAdSettings(
            Setting(FillKey, defaults.Fill, ParseShare, "always, never or a share from 0 to 1"),
            Setting(LoadSecondsKey, defaults.LoadDelay, ParseSeconds, "a number of seconds"),
            Setting(VideoSecondsKey, defaults.VideoLength, ParseSeconds, "a number of seconds"),
            Setting(ShowFailureKey, defaults.ShowFailure, ParseShare, "always, never or a share from 0 to 1"),
            Setting(SecondNetworkReadyKey, defaults.SecondNetworkReady, text => bool.TryParse(text, out var ready) ? ready : null, "true or false"),
            Setting(ReviewDialogKey, defaults.ReviewDialog, text => Enum.TryParse<ReviewDialogRule>(text, ignoreCase: true, out var rule) && Enum.IsDefined(rule) ? rule : null, "once or never"));
    }

    private static double? ParseShare(string text) => text.ToLowerInvariant() switch
    {
        "always" => 1,
        "never" => 0,
        _ => double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var share) && share is >= 0 and <= 1 ? share : null,
    };

    private static TimeSpan? ParseSeconds(string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && seconds is >= 0 and <= 600 ? TimeSpan.FromSeconds(seconds) : null;
}
