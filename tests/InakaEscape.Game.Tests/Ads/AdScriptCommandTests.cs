/*
 * Runs short scripts against the ads fixture and compares the complete list of failures, line
 * number and wording included. Each case of the theory is appended to a shared prelude that loads
 * the scene and runs one frame. The second test writes its own script without that frame, to reach
 * the refusal that the prelude would otherwise prevent.
 */
using InakaEscape.Engine.Automation;
using Xunit;

namespace InakaEscape.Tests.Ads;

/// <summary>
/// The advertising and review commands on the fixture scene "Interstitials" (one interstitial component, nothing
/// else): what each says when the script asks for something that cannot happen, and how `expect ads` compares.
/// </summary>
public sealed class AdScriptCommandTests
{
    private const string Prelude = "scene Interstitials\nframes 1\n";

    /// <summary>
    /// In a case of two commands the first must succeed and set up the second: one load report
    /// makes the next one invalid, and `expect ads interstitial *` uses up the recorded calls, so
    /// the following comparison finds none. A family with no record after it expects no calls at
    /// all.
    /// </summary>
    [Theory]
    [InlineData("ad rewarded load", "no rewarded advertisement is loading")]
    [InlineData("ad rewarded close", "no rewarded advertisement is shown (only a loaded one can be)")]
    [InlineData("ad rewarded bounce", "ad rewarded: the advertisement reports load, fail, open, earn, failshow or close, not 'bounce' (usage: ad rewarded load|fail|open|close | earn <amount> \"<type>\" | failshow \"<message>\")")]
    [InlineData("ad rewarded earn 1 Reward", "ad rewarded: the reward type goes in double quotes, not Reward (usage: ad rewarded load|fail|open|close | earn <amount> \"<type>\" | failshow \"<message>\")")]
    [InlineData("ad interstitial open AdsInterstitialM", "the interstitial of AdsInterstitialM is loading, so it cannot report open")]
    [InlineData("ad interstitial load AdsInterstitialM\nad interstitial load AdsInterstitialM", "the interstitial of AdsInterstitialM is loaded and not shown, so it cannot report load")]
    [InlineData("ad interstitial load Nobody", "bad ref 'Nobody': no component of class Nobody in the scene")]
    [InlineData("ad second finish skipped", "no advertisement of the second network is shown (a show while it is not ready shows nothing)")]
    [InlineData("ad second ready maybe", "ad second: readiness is on or off, not 'maybe' (usage: ad second ready on|off | finish failed|skipped|finished)")]
    [InlineData("review answer yes", "review answer: the error code is a whole number (0 for none), not 'yes' (usage: review answer <error code>)")]
    [InlineData("review answer 0", "no review request is pending")]
    [InlineData("review launched", "no review launch is pending")]
    [InlineData("expect ads banners", "expect ads: the family is one of rewarded, interstitial, banner, second, review, not 'banners' (usage: expect ads <family> [\"<record>\"…] | <family> *)")]
    [InlineData("expect ads interstitial create", "expect ads: a record goes in double quotes, not create (usage: expect ads <family> [\"<record>\"…] | <family> *)")]
    [InlineData("expect ads interstitial \"create\"", "expected interstitial calls \"create\", found \"create\", \"load\"")]
    [InlineData("expect ads interstitial *\nexpect ads interstitial \"load\"", "expected interstitial calls \"load\", found none")]
    [InlineData("call AdsInterstitialM.ShowInterstitialAd\nexpect ads interstitial", "expected no interstitial calls, found \"create\", \"load\"")]
    public void A_command_that_cannot_be_carried_out_says_why(string script, string message)
    {
        // The failing command is the last one of the case: one line gives 2 + 1 = 3, two lines
        // give 2 + 2 = 4.
        var lastLine = 2 + script.Split('\n').Length;

        // Comparing the whole list means that a failure on an earlier line of the case also breaks
        // the test.
        Assert.Equal([$"script:{lastLine}: {message}"], ScriptRunner.Run(Prelude + script, AdsFixture.Content).Select(failure => failure.ToString()));
    }

    /// <summary>
    /// The same load report is accepted after the prelude's frame, as the two-load case above
    /// relies on.
    /// </summary>
    [Fact]
    public void Reports_before_the_first_frame_are_refused_like_taps() =>
        Assert.Equal(["script:2: the scene has not run a frame yet: `wait` or `frames` first, so that its components start"],
            ScriptRunner.Run("scene Interstitials\nad interstitial load AdsInterstitialM", AdsFixture.Content).Select(failure => failure.ToString()));
}
