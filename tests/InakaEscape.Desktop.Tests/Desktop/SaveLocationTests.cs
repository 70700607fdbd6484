/*
 * Checks where the save file is put. SaveLocation.Resolve takes the system, the setting, a lookup
 * for environment variables and the home folder as arguments, so the cases for each system run on
 * whichever machine runs the tests. A setting comes first; without one, the system and its
 * environment decide. The last test goes through DesktopSettings.Build to show which of two
 * sources supplies that setting.
 */
using InakaEscape.Desktop.Setup;
using Xunit;

namespace InakaEscape.Tests.Desktop;

public sealed class SaveLocationTests
{
    /// <summary>
    /// The values are system, home, XDG_DATA_HOME, APPDATA and the expected path. On Linux a
    /// relative or empty XDG_DATA_HOME counts as not set, and a trailing slash is not doubled.
    /// Windows falls back to AppData\Roaming under the home folder, and macOS does not look at
    /// XDG_DATA_HOME. The separators must follow the system asked for, not the one running the
    /// test.
    /// </summary>
    public static TheoryData<DesktopSystem, string, string?, string?, string> Places => new()
    {
        { DesktopSystem.Linux, "/home/hana", null, null, "/home/hana/.local/share/InakaEscape/save.json" },
        { DesktopSystem.Linux, "/home/hana", "/data/hana", null, "/data/hana/InakaEscape/save.json" },
        { DesktopSystem.Linux, "/home/hana", "/data/hana/", null, "/data/hana/InakaEscape/save.json" },
        { DesktopSystem.Linux, "/home/hana", "relative/data", null, "/home/hana/.local/share/InakaEscape/save.json" },
        { DesktopSystem.Linux, "/home/hana", "", null, "/home/hana/.local/share/InakaEscape/save.json" },
        { DesktopSystem.Windows, @"C:\Users\hana", null, @"C:\Users\hana\AppData\Roaming", @"C:\Users\hana\AppData\Roaming\InakaEscape\save.json" },
        { DesktopSystem.Windows, @"C:\Users\hana", null, null, @"C:\Users\hana\AppData\Roaming\InakaEscape\save.json" },
        { DesktopSystem.MacOS, "/Users/hana", "/ignored", null, "/Users/hana/Library/Application Support/InakaEscape/save.json" },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void Without_a_setting_progress_goes_to_the_systems_per_user_data_folder(DesktopSystem system, string home, string? xdgDataHome, string? appData, string expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdgDataHome, ["APPDATA"] = appData };

        Assert.Equal(expected, SaveLocation.Resolve(system, null, name => environment.GetValueOrDefault(name), home));
    }

    [Theory]
    [InlineData(DesktopSystem.Linux)]
    [InlineData(DesktopSystem.Windows)]
    [InlineData(DesktopSystem.MacOS)]
    public void The_setting_wins_on_every_system_and_a_relative_one_is_taken_from_the_working_folder(DesktopSystem system)
    {
        // Built from the temporary folder because what counts as an absolute path differs between
        // systems.
        var absolute = Path.Combine(Path.GetTempPath(), "elsewhere", "progress.json");

        // The lookup answers "/data" to every name, so a result taken from the environment would
        // show.
        Assert.Equal(absolute, SaveLocation.Resolve(system, absolute, _ => "/data", "/home/hana"));
        Assert.Equal(Path.Combine(Directory.GetCurrentDirectory(), "saves", "a.json"),
            SaveLocation.Resolve(system, Path.Combine("saves", "a.json"), _ => "/data", "/home/hana"));
    }

    [Fact]
    public void The_save_file_option_overrides_the_setting_from_the_configuration()
    {
        using var folder = new TemporaryFolder();
        File.WriteAllText(Path.Combine(folder.Path, DesktopSettings.FileName), """{ "SaveFile": "/from/config.json" }""");
        var option = Path.Combine(folder.Path, "option.json");

        // A null value stands for an option that was not given: it must leave the file's value in
        // place, not blank it out.
        var fromFile = DesktopSettings.Build(new Dictionary<string, string>(), folder.Path, new Dictionary<string, string?> { [DesktopSettings.SaveFile] = null }, new WarningLog());
        var fromOption = DesktopSettings.Build(new Dictionary<string, string>(), folder.Path, new Dictionary<string, string?> { [DesktopSettings.SaveFile] = option }, new WarningLog());

        Assert.Equal("/from/config.json", SaveLocation.Resolve(DesktopSystem.Linux, fromFile[DesktopSettings.SaveFile], _ => null, "/home/hana"));
        Assert.Equal(option, SaveLocation.Resolve(DesktopSystem.Linux, fromOption[DesktopSettings.SaveFile], _ => null, "/home/hana"));
    }
}
