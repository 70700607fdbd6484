using System.Numerics;
using InakaEscape.Desktop.Window;
using Xunit;

namespace InakaEscape.Tests.Desktop;

public sealed class MissedClicksTests
{
    /// <summary>
    /// Each script is played in order, times in milliseconds: <c>p</c>20 the system tells a press at 20 (with the
    /// pointer at x = 20), <c>r</c> the system tells a release, <c>P</c>20 the window library reports a press at 20,
    /// <c>R</c> the library's button is up again, <c>x</c> the pointer leaves the window, and <c>t</c>70:0,20 taking
    /// at 70 gives the clicks pressed at 0 and 20 (<c>t</c>70: gives none).
    /// </summary>
    [Theory]
    [InlineData("p0 P0 t30: r R t200:")]
    [InlineData("P0 p2 r R t200:")]
    [InlineData("p0 r t30: P55 R t200:")]
    [InlineData("p0 r t59: t61:0 t200:")]
    [InlineData("p0 r p20 r t100:0,20")]
    [InlineData("p0 r p10 P10 t100: r R t120:0")]
    [InlineData("p0 t100: r t110:0")]
    [InlineData("P0 R t100: p200 r t300:200")]
    [InlineData("p0 t0: P100 r R t101:")]
    [InlineData("P0 t0: p100 r R t101:")]
    [InlineData("p0 r x t100:")]
    public void A_system_click_the_library_never_reported_is_given_back_once_after_the_grace(string script)
    {
        var clicks = new MissedClicks();
        var reportedDown = false;
        foreach (var step in script.Split(' '))
        {
            var (kind, rest) = (step[0], step[1..]);
            var parts = rest.Split(':');
            var at = parts[0].Length > 0 ? TimeSpan.FromMilliseconds(int.Parse(parts[0])) : TimeSpan.Zero;
            switch (kind)
            {
                case 'p':
                    clicks.SystemPressed(at, new Vector2((float)at.TotalMilliseconds, 0));
                    break;
                case 'r':
                    clicks.SystemReleased();
                    break;
                case 'P':
                    clicks.Reported(at);
                    reportedDown = true;
                    break;
                case 'R':
                    reportedDown = false;
                    break;
                case 'x':
                    clicks.Forget();
                    break;
                case 't':
                    var expected = parts[1].Split(',', StringSplitOptions.RemoveEmptyEntries).Select(float.Parse);
                    Assert.Equal(expected, clicks.Take(at, reportedDown).Select(position => position.X));
                    break;
                default:
                    throw new ArgumentException($"Unknown step {step}", nameof(script));
            }
        }
    }
}
