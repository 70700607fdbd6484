using InakaEscape.Desktop.Ads;
using InakaEscape.Engine.Services;
using Xunit;

namespace InakaEscape.Tests.Ads;

/// <summary>The stand-in store: every request granted, its rating dialog at most once per installation, or never.</summary>
public sealed class DesktopReviewTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so no marker leaks from one test to another.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("inaka-review-").FullName;

    private string Marker => DesktopAdServices.ReviewMarkerBeside(Path.Combine(folder, "save.json"));

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_first_launch_shows_the_dialog_and_ends_when_it_is_closed_and_a_later_installation_run_shows_none()
    {
        var first = new DesktopStandIns(reviewMarker: Marker);
        var launch = Launch(first);
        Assert.True(first.Screen.IsCovered);
        // The marker exists while the dialog is still open, so showing it is what counts, not
        // answering it.
        Assert.True(File.Exists(Marker));
        // Thirty seconds pass without a click, proving that time alone does not end the launch.
        first.Run(TimeSpan.FromSeconds(30));
        Assert.False(launch.IsDone);

        first.Click("review star 4");
        Assert.Equal(["★", "★", "★", "★", "☆"], first.Screen.Pieces.Where(piece => piece.Name.StartsWith("review star", StringComparison.Ordinal)).Select(piece => piece.Text));
        first.Click("review send");
        Assert.True(launch.IsDone);
        Assert.Equal(IPendingOperation.NoError, launch.Error);

        // A new object with the same marker path plays the next start.
        var later = new DesktopStandIns(reviewMarker: Marker);
        var again = Launch(later);
        Assert.False(later.Screen.IsCovered);
        later.Run(TimeSpan.Zero);
        Assert.True(again.IsDone);
    }

    [Fact]
    public void With_the_dialog_set_to_never_a_launch_ends_at_once_and_nothing_is_remembered()
    {
        var standIns = new DesktopStandIns(DesktopAdSettings.Defaults with { ReviewDialog = ReviewDialogRule.Never }, reviewMarker: Marker);

        var launch = Launch(standIns);
        standIns.Run(TimeSpan.Zero);

        Assert.False(standIns.Screen.IsCovered);
        Assert.True(launch.IsDone);
        Assert.False(File.Exists(Marker));
    }

    [Fact]
    public void The_marker_lies_beside_the_save_file_apart_from_the_saved_keys() =>
        Assert.Equal(Path.Combine(folder, "review-dialog-shown"), Marker);

    /// <summary>Requests a flow, which the store grants on the frame loop, and launches it.</summary>
    private static IPendingOperation Launch(DesktopStandIns standIns)
    {
        // The request is still pending until a zero-length frame delivers the grant; only then is
        // Result read.
        var client = standIns.Ads.Review.CreateClient();
        var request = client.RequestReviewFlow();
        Assert.False(request.IsDone);
        standIns.Run(TimeSpan.Zero);
        Assert.Equal(IPendingOperation.NoError, request.Error);
        return client.LaunchReviewFlow(request.Result!);
    }
}
