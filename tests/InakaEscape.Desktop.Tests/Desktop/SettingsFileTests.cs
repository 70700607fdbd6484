/*
 * Checks how the player's settings are opened, kept and recovered. Each test opens the file in its
 * own temporary folder, changes the settings or the window on the returned object, calls
 * SaveIfChanged and opens the file again to see what was stored. Opening never writes defaults to
 * disk. A value of the wrong kind condemns the whole file, while a volume out of range is only
 * corrected.
 */
using InakaEscape.Desktop.Setup;
using Xunit;

namespace InakaEscape.Tests.Desktop;

/// <summary>The player's settings file beside the save: kept whole between runs, and set aside when it cannot be used.</summary>
public sealed class SettingsFileTests : IDisposable
{
    /// <summary>
    /// The name of a file set aside carries the time from this clock, so a fixed one lets the test
    /// spell out the full name.
    /// </summary>
    private static readonly FixedTime Now = new(new DateTimeOffset(2026, 1, 2, 3, 4, 5, TimeSpan.Zero));

    /// <summary>
    /// xUnit makes a new instance for each case, so the folder and the log start empty every time
    /// and Dispose removes the folder after it.
    /// </summary>
    private readonly TemporaryFolder folder = new();
    private readonly WarningLog log = new();

    private string FilePath => SettingsFile.Beside(Path.Combine(folder.Path, "save.json"));

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_settings_and_the_window_come_back_as_they_were_kept()
    {
        var first = SettingsFile.Open(FilePath, log, Now);
        // Opening a file that does not exist gives usable settings but creates nothing; only
        // SaveIfChanged writes.
        Assert.False(File.Exists(FilePath));
        first.Settings.MusicVolume = -24.5f;
        first.Settings.EffectsVolume = -80;
        first.Settings.Fullscreen = true;
        first.Settings.RevealHotspots = true;
        first.Settings.PauseInBackground = true;
        first.Settings.Language = "en";
        // A negative X must survive, as a window on a screen to the left of the main one has it.
        first.Window = new WindowPlacement(-300, 40, 720, 1200);
        first.SaveIfChanged();

        var again = SettingsFile.Open(FilePath, log, Now);

        Assert.Equal(Path.Combine(folder.Path, "settings.json"), FilePath);
        var settings = again.Settings;
        Assert.Equal((-24.5f, -80f, true, true, true, "en"), (settings.MusicVolume, settings.EffectsVolume, settings.Fullscreen, settings.RevealHotspots, settings.PauseInBackground, settings.Language));
        Assert.Equal(new WindowPlacement(-300, 40, 720, 1200), again.Window);
        Assert.Empty(log.Warnings);
        // The settings file is the only one left, so saving may not leave a temporary file behind.
        Assert.Equal(["settings.json"], Directory.GetFiles(folder.Path).Select(Path.GetFileName));
    }

    /// <summary>Nothing changed, nothing written: a file the player edited by hand stays as it is.</summary>
    [Fact]
    public void Only_a_change_is_written_and_names_the_file_does_not_know_are_left_out()
    {
        // An unknown name is no damage: it gives no warning and stays until the next real change
        // rewrites the file from the known settings.
        File.WriteAllText(FilePath, """{ "MusicVolume": -10, "Sparkles": true }""");
        var file = SettingsFile.Open(FilePath, log, Now);

        file.SaveIfChanged();
        Assert.Contains("Sparkles", File.ReadAllText(FilePath), StringComparison.Ordinal);
        file.Settings.MusicVolume = -12;
        file.SaveIfChanged();

        Assert.Equal(-12f, SettingsFile.Open(FilePath, log, Now).Settings.MusicVolume);
        Assert.DoesNotContain("Sparkles", File.ReadAllText(FilePath), StringComparison.Ordinal);
        Assert.Empty(log.Warnings);
    }

    /// <summary>
    /// Broken or empty JSON, a list in place of an object, values of the wrong type, and a window
    /// whose width is zero or not a whole number.
    /// </summary>
    [Theory]
    [InlineData("{")]
    [InlineData("")]
    [InlineData("[]")]
    [InlineData("""{ "MusicVolume": "loud" }""")]
    [InlineData("""{ "Fullscreen": 1 }""")]
    [InlineData("""{ "Language": 7 }""")]
    [InlineData("""{ "Window": { "X": 0, "Y": 0, "Width": 0, "Height": 600 } }""")]
    [InlineData("""{ "Window": { "X": 0, "Y": 0, "Width": 600.5, "Height": 600 } }""")]
    public void A_damaged_file_is_set_aside_with_a_warning_and_the_defaults_are_used(string damaged)
    {
        File.WriteAllText(FilePath, damaged);

        var file = SettingsFile.Open(FilePath, log, Now);

        var aside = FilePath + ".corrupt-20260102T030405Z";
        Assert.Equal((0f, false, ""), (file.Settings.MusicVolume, file.Settings.Fullscreen, file.Settings.Language));
        Assert.Null(file.Window);
        // The text is kept unchanged under the new name and the old name is free, so the player's
        // file is moved, not lost.
        Assert.Equal(damaged, File.ReadAllText(aside));
        Assert.False(File.Exists(FilePath));
        Assert.Contains(aside, Assert.Single(log.Warnings), StringComparison.Ordinal);
    }

    [Fact]
    public void Volumes_out_of_range_are_brought_into_it()
    {
        // Volumes run from −80 to 0, so 12 becomes 0 and −1000 becomes −80.
        File.WriteAllText(FilePath, """{ "MusicVolume": 12, "EffectsVolume": -1000 }""");

        var settings = SettingsFile.Open(FilePath, log, Now).Settings;

        Assert.Equal((0f, -80f), (settings.MusicVolume, settings.EffectsVolume));
    }
}
