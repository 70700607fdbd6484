/*
 * Turns each row of Cases into a screenshot test. Table parses the rows, Show plays a new scene to
 * the state a row describes, and the test checks the scene's objects before Capture renders them
 * to a bitmap whose pixels are then measured. The object checks come first because the pixel
 * checks mean little for a part that is not drawn. Scenes are new for each case, while the
 * rasterizer and the frame capture are created once and shared by all of them.
 */
using System.Reflection;
using InakaEscape.Desktop.Drawing;
using InakaEscape.Engine.Loading;
using InakaEscape.Engine.Scenes;
using InakaEscape.Engine.Timing;
using InakaEscape.Tests.Desktop;
using InakaEscape.Tests.Game;
using Microsoft.Extensions.Logging.Abstractions;
using SkiaSharp;
using Xunit;

namespace InakaEscape.Tests.Art;

/// <summary>
/// Every view and close-up of the road, brought up on the shipped scene by the moves a player's taps run (and the
/// pictures a use leaves, shown directly), then drawn by the headless capture as the window would draw it. Each of
/// its pictures must be there, parse, and show more than one colour; and nothing in it may stand in for art with a
/// bare coloured fill.
/// </summary>
public sealed class RoadScreenshotTests
{
    /// <summary>
    /// Width of a capture in pixels. Area works out its scale from the bitmap it is given, so a
    /// change here needs none there.
    /// </summary>
    private const int CaptureWidth = 450;

    /// <summary>Share of an area in one colour above which it counts as blank.</summary>
    private const double BlankShare = 0.92;

    /// <summary>Fills at least this opaque are pictures left undrawn; fainter ones are tap regions.</summary>
    private const float VisibleFill = 0.05f;

    /// <summary>
    /// Name | moves from the road front (the navigation's operations) | objects then shown as a use leaves them |
    /// the objects that show the art, the view or close-up first.
    /// </summary>
    private const string Cases = """
        road front            |                                                           |                     | RoadFrontView
        road front, monkey up |                                                           | FrontKE             | RoadFrontView FrontKE
        road front, clean timetable |                                                     | FrontZikokuOp       | RoadFrontView FrontZikokuOp
        timetable, dirty      | PushButtonYotei                                           |                     | YoteiD
        timetable, clean      | PushButtonYotei                                           | ZikokuOp            | YoteiD ZikokuOp
        tree                  | PushButtonTree                                            |                     | TreeD DownMoneky
        tree, monkey drinks   | PushButtonTree                                            | MonkeyBottle treeDis | TreeD treeDis
        tree, climb 1         | PushButtonTree                                            | treeDis treeMOne    | TreeD treeMOne
        tree, climb 2         | PushButtonTree                                            | treeDis treeMTwo    | TreeD treeMTwo
        tree, climb 3         | PushButtonTree                                            | treeDis treeMThree  | TreeD treeMThree
        tree, key taken       | PushButtonTree                                            | treeDis treeMThree HKeyL | TreeD HKeyL TreeDCloserAfterKey
        vending machine       | PushButtonZihanki                                         |                     | VendingMachineView
        vending close-up      | PushButtonZihanki PushButtonZihankiW                      |                     | ZihankiD
        vending, button lit   | PushButtonZihanki PushButtonZihankiW                      | ZihankiB            | ZihankiD ZihankiB
        river                 | PushButtonZihanki PushButtonRiver                         |                     | RiverD
        bus stop              | PushButtonBusRoom                                         |                     | BusStopView
        bus stop, book taken  | PushButtonBusRoom                                         | BookL               | BusStopView BookL
        monkey box            | PushButtonBusRoom PushButtonMonkeyBox                     |                     | MonkeyBoxView
        blue container        | PushButtonBusRoom PushButtonMonkeyBox PushButtonBlueBox   |                     | BlueBoxD
        roof-tile panel       | PushButtonBusRoom PushButtonMonkeyBox PushButtonBlueBox PushButtonKawaraQ | | KawaraQ LeftKF CenterKF RightKF KawaraQCloser
        roof-tile panel, live | PushButtonBusRoom PushButtonMonkeyBox PushButtonBlueBox PushButtonKawaraQ | LeftK CenterK RightK | KawaraQ LeftK CenterK RightK
        blue container open   | PushButtonBusRoom PushButtonMonkeyBox PushButtonBlueBox   | BlueBoxOpen         | BlueBoxD BlueBoxOpen HandredInBox
        blue container, coin taken | PushButtonBusRoom PushButtonMonkeyBox PushButtonBlueBox | BlueBoxOpen HandredL | BlueBoxD BlueBoxOpen HandredL
        house front           | PushButtonHouseFront                                      |                     | HouseFrontView
        house front, gate open | PushButtonHouseFront                                     | HMonOp              | HouseFrontView HMonOp
        post                  | PushButtonHouseFront PushButtonPost                       |                     | postD
        post open             | PushButtonHouseFront PushButtonPost PushButtonPostOp      |                     | postD postOp
        left pile             | PushButtonHouseFront PushButtonLeftBook                   |                     | LeftBookD
        left pile, books on it | PushButtonHouseFront PushButtonLeftBook                  | BookLeft            | LeftBookD BookLeft
        right pile            | PushButtonHouseFront PushButtonRightBook                  |                     | RightBookD
        right pile, books on it | PushButtonHouseFront PushButtonRightBook                | BookRight           | RightBookD BookRight
        roof from the left    | PushButtonHouseFront PushButtonLeftBook PushButtonLeftKawara |                  | LeftKD
        left edge tile        | PushButtonHouseFront PushButtonLeftBook PushButtonLeftKawara PushButtonLeftKQ | | LeftKD LeftKQ
        left centre tile      | PushButtonHouseFront PushButtonLeftBook PushButtonLeftKawara PushButtonCenterKLQ | | LeftKD CenterKLQ
        roof from the right   | PushButtonHouseFront PushButtonRightBook PushButtonRightKawara |                | RightKD
        right edge tile       | PushButtonHouseFront PushButtonRightBook PushButtonRightKawara PushButtonRightKQ | | RightKD RightKQ
        right centre tile     | PushButtonHouseFront PushButtonRightBook PushButtonRightKawara PushButtonCenterKRQ | | RightKD CenterKRQ
        gate                  | PushButtonHouseFront PushButtonDoorF                      |                     | DoorFD
        gate lock             | PushButtonHouseFront PushButtonDoorF PushButtonHRcok      |                     | HRock
        gate lock, key in     | PushButtonHouseFront PushButtonDoorF PushButtonHRcok      | HKeyOn              | HRock HKeyOn
        gate lock, key turned | PushButtonHouseFront PushButtonDoorF PushButtonHRcok      | HKeyOn HKeyR        | HRock HKeyR
        gate open             | PushButtonHouseFront PushButtonDoorF                      | HDoorOp             | DoorFD HDoorOp
        """;

    /// <summary>
    /// Passes only the name of a row, which the test looks up again with Single, so two rows of the
    /// same name would make both cases throw.
    /// </summary>
    public static TheoryData<string> Screens()
    {
        var data = new TheoryData<string>();
        foreach (var screen in Table())
            data.Add(screen.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_screen_draws_all_its_pictures_and_none_is_missing_broken_or_blank(string name)
    {
        var screen = Table().Single(entry => entry.Name == name);
        var scene = Show(screen);
        // The row's names are resolved once the scene stands in its final state, and the same
        // objects serve the scene checks and the pixel checks.
        var art = screen.Art.Select(part => scene[part]).ToList();

        foreach (var part in art)
        {
            // Guards the table itself: a row whose moves do not reach the part would otherwise
            // measure whatever happens to be drawn in its place.
            Assert.True(part.IsDrawn, $"{name}: {part.Name} is not drawn, so the case does not show it");
            Assert.True(part.Picture is not null, $"{name}: {part.Name} shows no picture");
        }
        // Takes in the children of each part, leaving out those not drawn. Distinct is needed
        // because one part of a row may lie inside another and would be listed twice.
        var drawn = art.SelectMany(part => part.SelfAndDescendants()).Where(node => node.IsDrawn).Distinct().ToList();
        // A fill counts only when the node has no picture and its alpha is at least 0.05: one at
        // 0.5 is reported, one at 0.01 is passed over as a tap region.
        var fills = drawn.Where(node => node.Picture is null && node.Filled && node.Color.A >= VisibleFill).Select(node => node.Name).ToList();
        Assert.True(fills.Count == 0, $"{name}: a coloured fill stands in for a picture: {string.Join(", ", fills)}");
        // Parses each drawn picture on its own, so that the message can name the object and the
        // picture; the magenta check below can only tell that something is broken.
        var broken = drawn.Where(node => node.Picture is not null && !Parses(node.Picture)).Select(node => $"{node.Name} ({node.Picture!.Name})").ToList();
        Assert.True(broken.Count == 0, $"{name}: pictures that do not parse: {string.Join(", ", broken)}");

        using var capture = Capture(scene);
        // Searches the whole capture, not just the parts, and a single pixel of exactly that
        // colour fails the case. Art that used the same colour would fail too.
        Assert.True(Count(capture, Whole(capture), pixel => pixel == Magenta) == 0, $"{name}: the capture shows the magenta frame of a broken picture");
        foreach (var part in art)
        {
            // Measures what is visible in the part's rectangle, including anything drawn over it,
            // so a cover of one colour can fail a part whose own picture is good.
            var share = DominantShare(capture, Area(capture, part));
            Assert.True(share < BlankShare, $"{name}: {part.Name} ({part.Picture!.Name}) is nearly one colour ({share:P0} of it)");
        }
    }

    /// <summary>The checks themselves, on pictures made to fail them.</summary>
    [Fact]
    public void A_one_colour_area_counts_as_blank_and_a_drawn_one_does_not()
    {
        // A single colour fills all 1600 pixels, which gives a share of 1.
        using var plain = new SKBitmap(40, 40);
        plain.Erase(new SKColor(0xFA, 0xF8, 0xF4));
        // Starts from the same ground, so the square is the only difference: 20 x 20 covers 400 of
        // 1600 pixels and leaves the ground a share of 0.75, below the limit of 0.92.
        using var drawn = plain.Copy();
        using (var canvas = new SKCanvas(drawn))
        using (var paint = new SKPaint { Color = new SKColor(0x2B, 0x28, 0x33) })
            canvas.DrawRect(10, 10, 20, 20, paint);

        Assert.True(DominantShare(plain, Whole(plain)) >= BlankShare);
        Assert.True(DominantShare(drawn, Whole(drawn)) < BlankShare);
    }

    /// <summary>The frame the capture draws where a picture cannot be drawn.</summary>
    private static readonly SKColor Magenta = new((byte)(Decorations.PlaceholderColor.R * 255), (byte)(Decorations.PlaceholderColor.G * 255),
        (byte)(Decorations.PlaceholderColor.B * 255));

    /// <summary>
    /// Serves both the parse check and the captures. Its logger discards messages, so a picture
    /// that cannot be drawn shows up only as a null image or as the magenta frame.
    /// </summary>
    private static readonly Lazy<Rasterizer> Pictures = new(() => new Rasterizer(DesktopFixture.Font, NullLogger.Instance));

    /// <summary>One capture for every case, so that each picture is rasterised once at each size.</summary>
    private static readonly Lazy<SkiaFrameCapture> Frames = new(() => new SkiaFrameCapture(Pictures.Value));

    /// <summary>
    /// A row with nothing in its moves or shown cell gets an empty array there, so the loops in
    /// Show simply do nothing.
    /// </summary>
    private sealed record Screen(string Name, string[] Moves, string[] Shown, string[] Art);

    /// <summary>
    /// Evaluated lazily, so each call that reads the table parses Cases again; no state is kept
    /// between cases.
    /// </summary>
    private static IEnumerable<Screen> Table() =>
        Cases.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Select(line =>
        {
            // Splits on bars and then on spaces, dropping empty pieces, so the padding that lines
            // up the columns has no effect. The river row gives the moves PushButtonZihanki and
            // PushButtonRiver, nothing shown, and the art RiverD. Each row needs all four cells,
            // hence three bars even where a cell is blank.
            var cells = line.Split('|').Select(cell => cell.Split(' ', StringSplitOptions.RemoveEmptyEntries)).ToArray();
            // The name was split with the rest and is joined again with single spaces, which is
            // the form that test names and lookups use.
            return new Screen(string.Join(' ', cells[0]), cells[1], cells[2], cells[3]);
        });

    /// <summary>
    /// A new game in play on the road front, then the case's moves and the pictures its uses leave. The synopsis and
    /// the opening run in quarter-second frames: only where they end matters here.
    /// </summary>
    private static PresentScene Show(Screen screen)
    {
        var scene = new PresentScene().Start();
        scene.Tap("NewGameButton");
        // The waits must outlast the opening and then the synopsis: the tap on Arasuzi and the
        // moves after it need the state that each wait leads to. If either sequence grows longer,
        // its number here has to grow too.
        Run(scene, 4);
        scene.Tap("Arasuzi");
        Run(scene, 23);
        // Finds the controller by its type's name, and Single requires exactly one such component
        // in the scene.
        var navigation = scene.Host.Scene.AllObjects().SelectMany(node => node.Components).Single(component => component.GetType().Name == "move");
        // Moves are called as methods without parameters, not tapped, so a covered button does not
        // stop them. They run in the order of the row, since each starts from the view the one
        // before has opened. A misspelt name throws with the name in the message.
        foreach (var move in screen.Moves)
        {
            (navigation.GetType().GetMethod(move, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)
                ?? throw new ArgumentException($"the navigation has no operation {move}")).Invoke(navigation, null);
        }
        // Comes after the moves, so that a move which sets up its view cannot undo what is shown
        // here.
        foreach (var part in screen.Shown)
            scene[part].Show();
        // Gives the controllers one frame to act on the moves and the shown objects before
        // anything is checked.
        scene.Host.Frames(1);
        return scene;
    }

    private static void Run(PresentScene scene, double seconds)
    {
        // Runs four frames for each second, so 23 seconds take 92 frames. A part of a quarter is
        // rounded up: 0.3 seconds gives a bound of 1.2 and so two frames, or half a second.
        for (var frame = 0; frame < seconds * 4; frame++)
            scene.Host.Runtime.RunFrame(GameClock.TicksPerSecond / 4);
    }

    /// <summary>
    /// A small raster is enough, since only whether an image comes back matters. The result is
    /// disposed at once and null is read as failure.
    /// </summary>
    private static bool Parses(Picture picture)
    {
        using var image = Pictures.Value.Render(new PictureRaster(picture, 32, 32));
        return image is not null;
    }

    /// <summary>
    /// Goes through a PNG file because the capture saves to a path. The file is decoded into memory
    /// before the folder is deleted on return, and the caller has to dispose the bitmap.
    /// </summary>
    private static SKBitmap Capture(PresentScene scene)
    {
        using var folder = new TemporaryFolder();
        var path = Path.Combine(folder.Path, "screen.png");
        Frames.Value.SavePng(scene.Host.Scene, path, CaptureWidth);
        return SKBitmap.Decode(path);
    }

    /// <summary>
    /// Right and Bottom are one past the last pixel, which is what the loops below expect.
    /// </summary>
    private static SKRectI Whole(SKBitmap bitmap) => new(0, 0, bitmap.Width, bitmap.Height);

    /// <summary>The pixels of an object's rectangle, within the capture.</summary>
    private static SKRectI Area(SKBitmap bitmap, SceneObject node)
    {
        // Converts scene units to pixels: a screen 900 units wide captured at 450 pixels would
        // give 0.5. The one factor serves both axes, so the capture must keep the screen's
        // proportions.
        var scale = bitmap.Width / SceneLoader.ScreenSize.X;
        var area = SKRectI.Round(new SKRect(node.ScreenPosition.X * scale, node.ScreenPosition.Y * scale,
            (node.ScreenPosition.X + node.Size.X) * scale, (node.ScreenPosition.Y + node.Size.Y) * scale));
        // Cuts off what hangs over the edge, as the pixel loops must stay inside the bitmap. A
        // part wholly off the screen leaves an empty area, which DominantShare reports as blank.
        area.Intersect(Whole(bitmap));
        return area;
    }

    /// <summary>The share of the area's pixels in its most frequent colour, colours taken 16 steps a channel.</summary>
    private static double DominantShare(SKBitmap bitmap, SKRectI area)
    {
        var counts = new Dictionary<int, int>();
        for (var y = area.Top; y < area.Bottom; y++)
        {
            for (var x = area.Left; x < area.Right; x++)
            {
                var pixel = bitmap.GetPixel(x, y);
                // Keeps the top four bits of each channel and packs them into one number: (0x2B,
                // 0x28, 0x33) becomes 0x223. Slight shading thus falls together, though neighbours
                // across a step, such as 0x0F and 0x10, still count as two colours.
                var key = (pixel.Red >> 4 << 8) | (pixel.Green >> 4 << 4) | (pixel.Blue >> 4);
                counts[key] = counts.GetValueOrDefault(key) + 1;
            }
        }
        // An empty area has no colours to count and returns 1, so it fails the blank check instead
        // of dividing by zero.
        return counts.Count == 0 ? 1 : (double)counts.Values.Max() / (area.Width * area.Height);
    }

    /// <summary>
    /// Tests full colours, without the coarse steps of DominantShare, because the search for
    /// magenta needs an exact match.
    /// </summary>
    private static int Count(SKBitmap bitmap, SKRectI area, Func<SKColor, bool> test)
    {
        var count = 0;
        for (var y = area.Top; y < area.Bottom; y++)
            for (var x = area.Left; x < area.Right; x++)
                count += test(bitmap.GetPixel(x, y)) ? 1 : 0;
        return count;
    }
}
