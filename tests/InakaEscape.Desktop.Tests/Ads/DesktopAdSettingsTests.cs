/*
 * Checks how DesktopAdSettings.Read turns a dictionary of texts into typed settings. The theory
 * feeds one key at a time and compares one property, plus whether a warning was logged, with a
 * compact expected text. The fact pins down the complete defaults that the warned rows fall back
 * to.
 */
using System.Globalization;
using InakaEscape.Desktop.Ads;
using InakaEscape.Engine.Hosting;
using InakaEscape.Engine.Scenes;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using Xunit;

namespace InakaEscape.Tests.Ads;

/// <summary>Reading the stand-ins' settings: words and numbers in the invariant culture, a bad value warned about and left at its default.</summary>
public sealed class DesktopAdSettingsTests
{
    /// <summary>
    /// An expected text is the property name, an equals sign, the invariant value and, if a warning
    /// is due, the word warned. "0,5" must give the default 1 with a warning, not 0.5 or 5.
    /// </summary>
    [Theory]
    [InlineData(DesktopAdSettings.FillKey, "never", "Fill=0")]
    [InlineData(DesktopAdSettings.FillKey, "Always", "Fill=1")]
    [InlineData(DesktopAdSettings.FillKey, "0.25", "Fill=0.25")]
    [InlineData(DesktopAdSettings.FillKey, "1.5", "Fill=1 warned")]
    [InlineData(DesktopAdSettings.FillKey, "0,5", "Fill=1 warned")]
    [InlineData(DesktopAdSettings.LoadSecondsKey, "0", "LoadDelay=00:00:00")]
    [InlineData(DesktopAdSettings.LoadSecondsKey, "2.5", "LoadDelay=00:00:02.5000000")]
    [InlineData(DesktopAdSettings.LoadSecondsKey, "-1", "LoadDelay=00:00:02 warned")]
    [InlineData(DesktopAdSettings.VideoSecondsKey, "12", "VideoLength=00:00:12")]
    [InlineData(DesktopAdSettings.ShowFailureKey, "always", "ShowFailure=1")]
    [InlineData(DesktopAdSettings.SecondNetworkReadyKey, "false", "SecondNetworkReady=False")]
    [InlineData(DesktopAdSettings.SecondNetworkReadyKey, "no", "SecondNetworkReady=True warned")]
    [InlineData(DesktopAdSettings.ReviewDialogKey, "never", "ReviewDialog=Never")]
    [InlineData(DesktopAdSettings.ReviewDialogKey, "2", "ReviewDialog=Once warned")]
    [InlineData(DesktopAdSettings.ReviewDialogKey, "", "ReviewDialog=Once")]
    public void A_setting_is_read_or_warned_about(string key, string value, string expected)
    {
        var log = new RecordingLog();
        var settings = DesktopAdSettings.Read(new Dictionary<string, string> { [key] = value }, log.CreateLogger(Component.LogCategoryPrefix + "Test"));

        // "Fill=1 warned" is cut at the space to "Fill=1", then at the equals sign to "Fill".
        var property = expected.Split(' ')[0].Split('=')[0];
        var read = typeof(DesktopAdSettings).GetProperty(property)!.GetValue(settings);
        // The warning is part of the compared text, so an unexpected warning fails the row just as
        // a missing one does.
        Assert.Equal(expected, $"{property}={Convert.ToString(read, CultureInfo.InvariantCulture)}{(log.Lines.Any(line => line.Level == LogLevel.Warning) ? " warned" : "")}");
    }

    [Fact]
    public void With_no_settings_every_path_starts_filled_ready_and_watchable() =>
        Assert.Equal(new DesktopAdSettings(1, TimeSpan.FromSeconds(2), TimeSpan.FromSeconds(5), 0, true, ReviewDialogRule.Once),
            DesktopAdSettings.Read(new Dictionary<string, string>(), NullLogger.Instance));
}
