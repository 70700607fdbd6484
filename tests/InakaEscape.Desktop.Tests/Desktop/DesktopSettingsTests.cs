/*
 * Checks how DesktopSettings.Build merges setting sources into one dictionary of dotted keys:
 * content defaults, a configuration file in a given folder, environment variables and command line
 * values. Each test makes its own temporary folder, writes whatever file it needs there, calls
 * Build and compares the resulting values. The failure cases also pass a WarningLog and read back
 * what Build reported. Only the precedence test touches state outside its folder, the process's
 * environment variables, and it puts that back in a finally block.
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
        // Keys come in three spellings that must meet: nested objects in the file, a double
        // underscore in the environment variables, and a dot in the dictionaries. Each key is set
        // by its own source and all earlier ones, so a wrong order shows up as the wrong source's
        // name.
        File.WriteAllText(Path.Combine(folder.Path, DesktopSettings.FileName), $$"""
            { "{{prefix}}": { "File": "file", "Environment": "file", "CommandLine": "file" } }
            """);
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
                new Dictionary<string, string?> { [$"{prefix}.CommandLine"] = "command line", [$"{prefix}.Unset"] = null },
                new WarningLog());

            Assert.Equal("content", settings[$"{prefix}.Content"]);
            Assert.Equal("file", settings[$"{prefix}.File"]);
            Assert.Equal("environment", settings[$"{prefix}.Environment"]);
            Assert.Equal("command line", settings[$"{prefix}.CommandLine"]);
            // A null command line value counts as not given: it adds no key, not even one with a
            // null value.
            Assert.False(settings.ContainsKey($"{prefix}.Unset"));
        }
        finally
        {
            // Setting a variable to null deletes it. This runs even when an assertion fails, so
            // nothing is left behind for the rest of the process.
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
            folder.Path, new Dictionary<string, string?>(), new WarningLog());

        Assert.Equal("dotted", settings["Ads.RewardedUnitId"]);
        Assert.Equal("nested", settings["Ads.BannerUnitId"]);
        // Counting the keys catches a merge that is case-sensitive: "ads.bannerunitid" would then
        // sit beside "Ads.BannerUnitId" as a third entry.
        Assert.Equal(2, settings.Count(pair => pair.Key.StartsWith("Ads.", StringComparison.OrdinalIgnoreCase)));
    }

    [Fact]
    public void Without_a_configuration_file_the_content_defaults_stand()
    {
        using var folder = new TemporaryFolder();

        var settings = DesktopSettings.Build(new Dictionary<string, string> { ["Ads.InterstitialUnitId"] = "default" }, folder.Path, new Dictionary<string, string?>(), new WarningLog());

        Assert.Equal("default", settings["Ads.InterstitialUnitId"]);
    }

    /// <summary>Files that cannot be read as settings, each written as the bytes of its text (\xff stands for that byte alone).</summary>
    [Theory]
    [InlineData("{ \"Ads\": { \"InterstitialUnitId\": \"from the file\"", "")]
    [InlineData("[\"Ads.InterstitialUnitId\", \"from the file\"]", "")]
    [InlineData("{ \"Ads.InterstitialUnitId\": \"from the file\", \"ads.interstitialunitid\": \"again\" }", "")]
    [InlineData("{ \"Ads.InterstitialUnitId\": \"from the file \xff\" }", "")]
    [InlineData(null, "a folder")]
    [InlineData(null, "a pipe")]
    public void A_configuration_file_that_cannot_be_read_gives_a_warning_and_the_other_settings_stand(string? text, string kind)
    {
        using var folder = new TemporaryFolder();
        var file = Path.Combine(folder.Path, DesktopSettings.FileName);
        // Encoding the whole string as UTF-8 would turn \xff into the two valid bytes C3 BF.
        // Writing it as the single byte FF makes the file invalid UTF-8, which is what that case
        // needs.
        if (text is not null)
            File.WriteAllBytes(file, [.. text.SelectMany(character => character == '\xff' ? [(byte)0xff] : System.Text.Encoding.UTF8.GetBytes(character.ToString()))]);
        else if (kind == "a folder")
            Directory.CreateDirectory(file);
        else
            Assert.True(Pipes.Make(file));
        var log = new WarningLog();

        var settings = DesktopSettings.Build(
            new Dictionary<string, string> { ["Ads.InterstitialUnitId"] = "default" }, folder.Path,
            new Dictionary<string, string?> { [DesktopSettings.SaveFile] = "/tmp/save.json" }, log);

        // The whole file is dropped, not just its bad part: the default stands even where the text
        // holds a readable "from the file" before the error. The command line value still applies.
        Assert.Equal(("default", "/tmp/save.json"), (settings["Ads.InterstitialUnitId"], settings[DesktopSettings.SaveFile]));
        // Exactly one warning is allowed. Only its start is compared, because the reason in the
        // brackets differs from case to case.
        Assert.StartsWith($"The configuration file {file} cannot be read (", Assert.Single(log.Warnings), StringComparison.Ordinal);
    }
}
