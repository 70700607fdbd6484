/*
 * Checks how DesktopSettings.Build merges its four sources into one flat set of settings with
 * dotted keys. Each test gives it content defaults, a temporary folder that may hold the
 * configuration file, and command-line values, then reads the merged result. The precedence test
 * also sets process-wide environment variables, which must be in place before Build is called and
 * are removed afterwards.
 */
using InakaEscape.Desktop.Setup;
using Xunit;

namespace InakaEscape.Tests.Desktop;

public sealed class DesktopSettingsTests
{
    [Fact]
    public void Each_source_overrides_the_ones_before_it_content_file_environment_command_line()
    {
        // Names of our own, so that the process-wide environment variables meet no other test.
        var prefix = $"Precedence{Guid.NewGuid():N}";
        using var folder = new TemporaryFolder();
        // With two dollar signs only doubled braces interpolate, so the single ones stay literal
        // JSON. The nested "File" entry is later read as the dotted key `{prefix}.File`.
        File.WriteAllText(Path.Combine(folder.Path, DesktopSettings.FileName), $$"""
            { "{{prefix}}": { "File": "file", "Environment": "file", "CommandLine": "file" } }
            """);
        // The double underscore plays the part of the dot: `{prefix}__Environment` behind the
        // common prefix is read back as `{prefix}.Environment`.
        Environment.SetEnvironmentVariable($"{DesktopSettings.EnvironmentPrefix}{prefix}__Environment", "environment");
        Environment.SetEnvironmentVariable($"{DesktopSettings.EnvironmentPrefix}{prefix}__CommandLine", "environment");
        try
        {
            var settings = DesktopSettings.Build(
                new Dictionary<string, string>
                {
                    [$"{prefix}.Content"] = "content",
                    [$"{prefix}.File"] = "content",
                    [$"{prefix}.Environment"] = "content",
                    [$"{prefix}.CommandLine"] = "content",
                },
                folder.Path,
                new Dictionary<string, string?> { [$"{prefix}.CommandLine"] = "command line", [$"{prefix}.Unset"] = null });

            Assert.Equal("content", settings[$"{prefix}.Content"]);
            Assert.Equal("file", settings[$"{prefix}.File"]);
            Assert.Equal("environment", settings[$"{prefix}.Environment"]);
            Assert.Equal("command line", settings[$"{prefix}.CommandLine"]);
            // A null on the command line must leave the key out altogether, not store it with a
            // null value.
            Assert.False(settings.ContainsKey($"{prefix}.Unset"));
        }
        finally
        {
            // Setting null deletes the variable; in the finally block this happens even when an
            // assertion above has failed.
            Environment.SetEnvironmentVariable($"{DesktopSettings.EnvironmentPrefix}{prefix}__Environment", null);
            Environment.SetEnvironmentVariable($"{DesktopSettings.EnvironmentPrefix}{prefix}__CommandLine", null);
        }
    }

    [Fact]
    public void A_dotted_key_in_the_file_and_a_nested_one_name_the_same_setting_and_keys_ignore_case()
    {
        using var folder = new TemporaryFolder();
        File.WriteAllText(Path.Combine(folder.Path, DesktopSettings.FileName), """
            { "Ads.RewardedUnitId": "dotted", "ads": { "bannerunitid": "nested" } }
            """);

        var settings = DesktopSettings.Build(
            new Dictionary<string, string> { ["Ads.RewardedUnitId"] = "default-rewarded", ["Ads.BannerUnitId"] = "default-banner" },
            folder.Path, new Dictionary<string, string?>());

        Assert.Equal("dotted", settings["Ads.RewardedUnitId"]);
        Assert.Equal("nested", settings["Ads.BannerUnitId"]);
        // The count proves that the file's spellings replaced the defaults: "ads" with
        // "bannerunitid" must not survive as a third key beside "Ads.BannerUnitId".
        Assert.Equal(2, settings.Count(pair => pair.Key.StartsWith("Ads.", StringComparison.OrdinalIgnoreCase)));
    }

    [Fact]
    public void Without_a_configuration_file_the_content_defaults_stand()
    {
        // The folder stays empty, so Build has to accept a missing file without throwing.
        using var folder = new TemporaryFolder();

        var settings = DesktopSettings.Build(new Dictionary<string, string> { ["Ads.InterstitialUnitId"] = "default" }, folder.Path, new Dictionary<string, string?>());

        Assert.Equal("default", settings["Ads.InterstitialUnitId"]);
    }
}
