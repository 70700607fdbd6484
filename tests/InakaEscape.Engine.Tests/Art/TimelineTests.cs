/*
 * Opens a fixture show by tapping Open, lets the clock run for a given time and looks at the
 * objects that its timeline cues. Started runs the first frame, the tap is followed by one more,
 * and the seconds of a case count from there. One test samples single moments on both sides of the
 * cues; the other closes the show and opens it again to see that the timeline begins anew.
 */
using System.Numerics;
using InakaEscape.Engine.Hosting;
using InakaEscape.Tests.Engine;
using Xunit;

namespace InakaEscape.Tests.Art;

/// <summary>The content timeline on the exact clock, on a fixture show (Fixtures/art/scenes/timeline.yaml).</summary>
public sealed class TimelineTests
{
    /// <summary>Seconds after the tap that shows the show, and what each cued object is then: hidden, or its opacity and x.</summary>
    public static TheoryData<double, string, float?, float> Moments() => new()
    {
        { 0, "Card", null, 10 },
        { 0.999, "Card", null, 10 },
        { 1, "Card", 1f, 10 },
        { 30, "Card", 1f, 10 },
        { 1.999, "Dawn", null, 0 },
        { 2, "Dawn", 0f, 0 },
        { 2.5, "Dawn", 0.4f, 0 },
        { 3, "Dawn", 0.8f, 0 },
        { 9, "Dawn", 0.8f, 0 },
        { 0.5, "Bus", null, 500 },
        { 1, "Bus", 1f, -100 },
        { 2, "Bus", 1f, 200 },
        { 3, "Bus", 1f, 500 },
        { 7, "Bus", 1f, 500 },
        { 9, "Bus", 1f, 900 },
        { 9.75, "Bus", 0.5f, 1200 },
        { 10, "Bus", null, 0 },
        { 0, "Gate", 1f, 0 },
        { 3.999, "Gate", 1f, 0 },
        { 4, "Gate", null, 0 },
    };

    /// <summary>
    /// The rows sit on the edges of the cues: Card is hidden at 0.999 and shown at 1, and Gate is
    /// gone at exactly 4. Between edges the change is linear: Dawn goes from 0 to 0.8 between 2 and
    /// 3, so 0.4 at 2.5, and Bus moves from -100 to 500 between 1 and 3, so 200 at 2.
    /// </summary>
    [Theory]
    [MemberData(nameof(Moments))]
    public void Each_cued_object_is_shown_faded_and_moved_at_its_time_after_the_show_appears(double seconds, string name, float? opacity, float x)
    {
        var host = Started();
        var node = host.Scene.Find(name)!;

        host.Runtime.Tap(host.Scene.Find("Open")!);
        host.Frames(1);
        host.Wait(seconds);

        // A null opacity means hidden; the x of such a row is not compared.
        Assert.Equal(opacity is not null, node.IsShown);
        if (opacity is { } expected)
        {
            Assert.Equal(expected, node.Color.A, 3);
            Assert.Equal(x, node.LocalPosition.X, 2);
        }
    }

    [Fact]
    public void Showing_the_show_again_starts_its_timeline_over()
    {
        var host = Started();
        host.Runtime.Tap(host.Scene.Find("Open")!);
        host.Frames(1);
        // After 5 seconds Card is shown, Gate hidden and Bus at 500, so the checks below hold only
        // if the second showing starts from zero.
        host.Wait(5);
        host.Runtime.Tap(host.Scene.Find("Close")!);
        host.Wait(1);

        host.Runtime.Tap(host.Scene.Find("Open")!);
        host.Frames(1);

        Assert.False(host.Scene.Find("Card")!.IsShown);
        Assert.True(host.Scene.Find("Gate")!.IsShown);
        Assert.False(host.Scene.Find("Bus")!.IsShown);
        host.Wait(1);
        Assert.True(host.Scene.Find("Card")!.IsShown);
        Assert.Equal(new Vector3(-100, 1000, 0), host.Scene.Find("Bus")!.LocalPosition);
    }

    private static HeadlessHost Started()
    {
        var host = EngineFixture.Host("art", "Present");
        host.Frames(1);
        return host;
    }
}
