/*
 * Runs the scene "Review" in a headless host against a scripted review service and checks the
 * calls that service logs. Each test builds its own host, brings the holder up through ShowHolder,
 * then answers the request by hand and steps the frames itself. Taking from the log also empties
 * it, so a later check for no calls covers only what happened since.
 */
using InakaEscape.Engine.Hosting;
using InakaEscape.Engine.Services;
using InakaEscape.Engine.Widgets;
using Xunit;

namespace InakaEscape.Tests.Ads;

/// <summary>The review request of the fixture scene "Review", whose holder a panel shows and hides.</summary>
public sealed class ReviewTests
{
    [Fact]
    public void Nothing_is_asked_before_the_holder_is_first_shown_and_the_request_is_made_at_its_start()
    {
        var host = AdsFixture.Host("Review");
        host.Frames(3);
        Assert.Empty(host.Scripted.Calls.Of(ServiceCallLog.Review));

        ShowHolder(host);

        Assert.Equal(["request"], host.Scripted.Calls.Take(ServiceCallLog.Review));
    }

    /// <summary>
    /// Codes of both signs and the largest int are tried, so a check that took only negative codes
    /// as refusals would fail.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(-100)]
    [InlineData(int.MaxValue)]
    public void A_refused_request_launches_nothing_and_says_nothing(int error)
    {
        var host = AdsFixture.Host("Review");
        ShowHolder(host);
        host.Scripted.Calls.Take(ServiceCallLog.Review);

        host.Scripted.Review.Answer(error);
        host.Frames(5);

        Assert.Empty(host.Scripted.Calls.Of(ServiceCallLog.Review));
        Assert.Empty(host.Log.Take());
    }

    [Fact]
    public void A_granted_request_is_followed_at_the_next_frame_by_one_launch_with_the_information_it_returned()
    {
        var host = AdsFixture.Host("Review");
        ShowHolder(host);
        host.Scripted.Calls.Take(ServiceCallLog.Review);

        host.Scripted.Review.Answer(IPendingOperation.NoError);
        // Checked before any frame runs, so a launch made from inside the answer would fail here.
        Assert.Empty(host.Scripted.Calls.Of(ServiceCallLog.Review));
        host.Frames(1);
        Assert.Equal(["launch"], host.Scripted.Calls.Take(ServiceCallLog.Review));

        host.Scripted.Review.CompleteLaunch();
        host.Frames(5);
        Assert.Empty(host.Scripted.Calls.Of(ServiceCallLog.Review));
        Assert.Same(Assert.Single(host.Scripted.Review.Granted), Assert.Single(host.Scripted.Review.LaunchedWith));
    }

    [Fact]
    public void Hiding_and_showing_the_holder_again_asks_no_second_time_but_a_new_run_of_the_scene_does()
    {
        var host = AdsFixture.Host("Review");
        ShowHolder(host);
        host.Scripted.Review.Answer(IPendingOperation.NoError);
        host.Frames(1);
        host.Scripted.Calls.Take(ServiceCallLog.Review);

        host.Component<Panel>("ReviewHolder").Close();
        host.Frames(1);
        ShowHolder(host);
        Assert.Empty(host.Scripted.Calls.Of(ServiceCallLog.Review));

        // The host and its emptied log outlive the reload, so the request found below can only
        // come from the new run.
        host.LoadScene("Review");
        ShowHolder(host);
        Assert.Equal(["request"], host.Scripted.Calls.Take(ServiceCallLog.Review));
    }

    /// <summary>
    /// The frame after Open lets the holder's components start, so a first showing has logged its
    /// request on return.
    /// </summary>
    private static void ShowHolder(HeadlessHost host)
    {
        host.Frames(1);
        host.Component<Panel>("ReviewHolder").Open();
        host.Frames(1);
    }
}
