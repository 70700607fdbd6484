/*
 * Checks what DrawList makes of the fixture scene: the ordered items to draw, their pixel
 * rectangles and tints, and the rasters they need. Each test starts a fresh fixture scene, passes
 * it with a Letterbox and a raster scale to Build or Wanted, and compares the outcome as short
 * strings or exact values. Rectangles follow the letterbox, raster sizes follow the separate scale
 * argument, and two tests depend on that difference.
 */
using InakaEscape.Desktop.Drawing;
using InakaEscape.Engine.Scenes;
using Xunit;

namespace InakaEscape.Tests.Desktop;

public sealed class DrawListTests
{
    /// <summary>
    /// This size gives a scale of 0.4, at which the house picture's raster is 400x360 pixels.
    /// </summary>
    private static readonly Letterbox Window = new(600, 1000);

    [Fact]
    public void Drawn_visible_objects_are_listed_in_tree_order_each_as_picture_or_fill_then_text()
    {
        var scene = DesktopFixture.Started().CurrentScene;

        var items = DrawList.Build(scene, Window, Window.Scale).Select(item => $"{item.Source.Name} {item.Kind}");

        // Not listed: the hidden message, the fully transparent veil, the picture beside the screen.
        Assert.Equal(["sky Fill", "title Text", "house Picture", "keyButton Picture", "broken Picture", "story Fill", "storyText Text"], items);
    }

    [Fact]
    public void A_shown_object_is_drawn_over_what_came_before_it_and_the_highlight_over_everything()
    {
        var runtime = DesktopFixture.Started();
        var scene = runtime.CurrentScene;
        // The tap brings up the message, hidden until then, so its fill and text join the list
        // after the story text.
        runtime.Tap(scene.Find("keyButton")!);

        var items = DrawList.Build(scene, Window, Window.Scale, highlighted: scene.Find("keyButton")).Select(item => $"{item.Source.Name} {item.Kind}").ToList();

        Assert.Equal(["storyText Text", "message Fill", "messageText Text", "keyButton Highlight"], items[^4..]);
    }

    [Fact]
    public void An_area_of_half_the_screen_or_more_is_not_highlighted()
    {
        var scene = DesktopFixture.Started().CurrentScene;

        Assert.DoesNotContain(DrawList.Build(scene, Window, Window.Scale, highlighted: scene.Find("sky")), item => item.Kind == DrawKind.Highlight);
    }

    [Fact]
    public void Rectangles_are_in_window_pixels_and_texts_are_tinted_with_the_objects_opacity()
    {
        var scene = DesktopFixture.Started().CurrentScene;
        scene.Find("storyText")!.Color = new Rgba(1, 1, 1, 0.5f);
        // Twice as wide at the same height: the scale stays 0.4, the screen still takes 600
        // pixels, and the other 600 split into bars of 300 on each side. That is the 300 added to
        // the house's left edge of 100.
        var wide = new Letterbox(1200, 1000);

        var items = DrawList.Build(scene, wide, wide.Scale);

        var house = items.Single(item => item.Source.Name == "house");
        Assert.Equal(new PixelRect(300 + 100, 180, 400, 360), house.Rect);
        Assert.Equal(new PictureRaster(scene.Find("house")!.Picture!, 400, 360), house.Raster);
        var story = items.Single(item => item.Source.Name == "storyText");
        Assert.Equal(0.5f, story.Color.A);
        // The text raster keeps the unscaled font size, 72, and carries the scale beside it.
        Assert.Equal((72f, 0.4f), (((TextRaster)story.Raster!).FontSize, ((TextRaster)story.Raster!).Scale));
    }

    [Fact]
    public void Rasters_made_at_an_older_scale_keep_their_size_while_the_rectangles_follow_the_window()
    {
        var scene = DesktopFixture.Started().CurrentScene;
        var resized = new Letterbox(900, 1500);

        var house = DrawList.Build(scene, resized, rasterScale: 0.4f).Single(item => item.Source.Name == "house");

        // The window is 1.5 times the usual one, so the rectangle grows from 100, 180, 400, 360 to
        // these numbers, while the raster stays at 400x360 to be stretched when drawn.
        Assert.Equal(new PixelRect(150, 270, 600, 540), house.Rect);
        Assert.Equal((400, 360), (house.Raster!.Width, house.Raster.Height));
    }

    [Fact]
    public void Wanted_rasters_are_what_is_drawn_first_then_the_rest_nearest_to_the_screen_first()
    {
        var scene = DesktopFixture.Started().CurrentScene;

        var wanted = DrawList.Wanted(scene, Window, Window.Scale).Select(Describe);

        // The first five are the drawn rasters in tree order; fills need none. Then come the
        // hidden message's text and the picture beside the screen. That one is also named house,
        // but its other size makes it a separate raster.
        Assert.Equal(["text 田舎の家からの脱出", "picture house 400x360", "picture key 100x100", "picture broken 100x100", "text 冬のある日、バスを降りると、そこは見知らぬ田舎だった。「ここはどこ？」古い家の戸は固く閉ざされている。",
            "text 鍵を手に入れた！", "picture house 600x1000"], wanted);
    }

    /// <summary>
    /// Names the picture, not the scene object showing it, so keyButton appears as "key".
    /// </summary>
    private static string Describe(RasterKey key) => key switch
    {
        PictureRaster picture => $"picture {picture.Picture.Name} {picture.Width}x{picture.Height}",
        TextRaster text => $"text {text.Text}",
        _ => key.ToString(),
    };
}
