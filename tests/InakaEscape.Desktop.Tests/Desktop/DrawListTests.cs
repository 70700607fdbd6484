/*
 * Checks the step between a scene and the screen: DrawList.Build turns the scene into an ordered
 * list of items with pixel rectangles, colours and rasters, and DrawList.Wanted names the rasters
 * to make, the most urgent first. Tests take a freshly started fixture scene, change it by taps or
 * property writes, then build the list and compare it, so no window or graphics device is needed.
 * Order matters throughout, since a later item covers an earlier one. Fades holds state between
 * calls and must be updated with the clock before each Build that uses it.
 */
using InakaEscape.Desktop.Drawing;
using InakaEscape.Engine.Scenes;
using Xunit;

namespace InakaEscape.Tests.Desktop;

public sealed class DrawListTests
{
    /// <summary>
    /// This size has the same shape as the content's screen, so there are no bars at the sides. One
    /// screen unit is 0.4 pixels, and the pixel sizes expected below follow from that.
    /// </summary>
    private static readonly Letterbox Window = new(DesktopFixture.Content.ScreenSize, 600, 1000);

    [Fact]
    public void Drawn_visible_objects_are_listed_in_tree_order_each_as_picture_or_fill_then_text()
    {
        var scene = DesktopFixture.Started().CurrentScene;

        var items = DrawList.Build(scene, Window, Window.Scale).Select(item => $"{item.Source.Name} {item.Kind}");

        // Not listed: the hidden message, the fully transparent veil, the picture beside the screen.
        Assert.Equal(["sky Fill", "title Text", "house Picture", "keyButton Picture", "broken Picture", "story Fill", "storyText Text"], items);
    }

    /// <summary>The highlight lies right over its object, in its shape, so a message shown later covers it.</summary>
    [Fact]
    public void A_shown_object_is_drawn_over_what_came_before_it_and_the_highlight_only_over_its_own_object()
    {
        var runtime = DesktopFixture.Started();
        var scene = runtime.CurrentScene;
        runtime.Tap(scene.Find("keyButton")!);

        var items = DrawList.Build(scene, Window, Window.Scale, highlighted: scene.Find("keyButton")).ToList();

        // The slice skips sky, title and house, which the tap leaves as they were. The tap also
        // shows the message, whose two items come last.
        Assert.Equal(["keyButton Picture", "keyButton Highlight", "broken Picture", "story Fill", "storyText Text", "message Fill", "messageText Text"],
            items.Select(item => $"{item.Source.Name} {item.Kind}").ToList()[3..]);
        // The glow is made from the object's own picture at the picture's own raster size, so the
        // two line up pixel for pixel.
        Assert.Equal(new GlowRaster(scene.Find("keyButton")!.Picture!, 100, 100), items.Single(item => item.Kind == DrawKind.Highlight).Raster);
    }

    [Fact]
    public void A_tap_region_without_a_picture_is_highlighted_by_a_box()
    {
        var scene = DesktopFixture.Started().CurrentScene;

        var highlight = DrawList.Build(scene, Window, Window.Scale, highlighted: scene.Find("story")).Single(item => item.Kind == DrawKind.Highlight);

        Assert.Null(highlight.Raster);
        Assert.Equal(Decorations.HighlightFill, highlight.Color);
    }

    [Fact]
    public void A_modal_object_dims_the_whole_screen_under_it_and_an_unavailable_one_is_drawn_faint()
    {
        var runtime = DesktopFixture.Started();
        var scene = runtime.CurrentScene;
        runtime.Tap(scene.Find("keyButton")!);
        scene.Find("message")!.IsModal = true;
        // A condition that does not hold in this scene makes the house unavailable. It stays in
        // the list at a lower opacity rather than dropping out.
        scene.Find("house")!.AvailableWithSaveNotCounting = ["only this"];

        var items = DrawList.Build(scene, Window, Window.Scale);

        // The last three items are the backdrop, the message's fill and its text. The backdrop
        // also has the message as its source, so it is picked by position, not by name.
        var backdrop = items[^3];
        Assert.Equal(("message", DrawKind.Fill, Window.Screen, Decorations.ModalBackdrop), (backdrop.Source.Name, backdrop.Kind, backdrop.Rect, backdrop.Color));
        Assert.Equal(Decorations.UnavailableOpacity, items.Single(item => item.Source.Name == "house").Color.A);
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
        // The height limits the scale here, so it stays 0.4 and the game is 600 pixels wide,
        // leaving (1200 - 600) / 2 = 300 on each side. That is the 300 added to the house's left
        // edge below.
        var wide = new Letterbox(DesktopFixture.Content.ScreenSize, 1200, 1000);

        var items = DrawList.Build(scene, wide, wide.Scale);

        var house = items.Single(item => item.Source.Name == "house");
        Assert.Equal(new PixelRect(300 + 100, 180, 400, 360), house.Rect);
        Assert.Equal(new PictureRaster(scene.Find("house")!.Picture!, 400, 360), house.Raster);
        var story = items.Single(item => item.Source.Name == "storyText");
        Assert.Equal(0.5f, story.Color.A);
        // Font size and scale stay separate in the raster's key; the letters come out at 72 × 0.4
        // = 28.8 pixels.
        Assert.Equal((72f, 0.4f), (((TextRaster)story.Raster!).FontSize, ((TextRaster)story.Raster!).Scale));
    }

    [Fact]
    public void Rasters_made_at_an_older_scale_keep_their_size_while_the_rectangles_follow_the_window()
    {
        var scene = DesktopFixture.Started().CurrentScene;
        // One and a half times the usual window, so scale 0.6. The house goes from (100, 180, 400,
        // 360) to (150, 270, 600, 540), while its raster keeps the 400 × 360 of scale 0.4 and has
        // to be stretched when drawn.
        var resized = new Letterbox(DesktopFixture.Content.ScreenSize, 900, 1500);

        var house = DrawList.Build(scene, resized, rasterScale: 0.4f).Single(item => item.Source.Name == "house");

        Assert.Equal(new PixelRect(150, 270, 600, 540), house.Rect);
        Assert.Equal((400, 360), (house.Raster!.Width, house.Raster.Height));
    }

    /// <summary>The hidden message waits until it is shown.</summary>
    [Fact]
    public void Wanted_rasters_are_what_is_drawn_from_the_front_back_then_drawn_objects_off_the_screen()
    {
        var scene = DesktopFixture.Started().CurrentScene;

        var wanted = DrawList.Wanted(scene, Window, Window.Scale).Select(Describe);

        // The sky and the story's box are plain fills and need no raster. The house picture is
        // listed twice because each size is a raster of its own; the 600 × 1000 one belongs to the
        // object beside the screen.
        Assert.Equal(["text 冬のある日、バスを降りると、そこは見知らぬ田舎だった。「ここはどこ？」古い家の戸は固く閉ざされている。", "picture broken 100x100",
            "picture key 100x100", "picture house 400x360", "text 田舎の家からの脱出", "picture house 600x1000"], wanted);
    }

    /// <summary>
    /// An opaque fill or picture over the whole screen hides what lies under it: nothing of that is drawn or made.
    /// An opacity above 1 (a fade run on past its end) draws as opaque, and changing it changes nothing drawn.
    /// </summary>
    [Theory]
    [InlineData(1f, null)]
    [InlineData(1.5f, null)]
    [InlineData(1f, "house")]
    public void Nothing_under_an_opaque_cover_of_the_whole_screen_is_drawn_or_wanted(float opacity, string? picture)
    {
        var runtime = DesktopFixture.Started();
        var scene = runtime.CurrentScene;
        var veil = scene.Find("veil")!;
        veil.Color = new Rgba(0, 0, 0, opacity);
        if (picture is not null)
            veil.Picture = scene.Find(picture)!.Picture;
        // With no picture in the case this is false for every named picture, so the veil's plain
        // colour alone decides that it covers.
        bool Opaque(Picture shown) => shown.Name == picture;

        var items = DrawList.Build(scene, Window, Window.Scale, opaque: Opaque);
        var wanted = DrawList.Wanted(scene, Window, Window.Scale, opaque: Opaque).Select(Describe);
        // Read before the change below, which goes from 1 to 1.1 or from 1.5 to 1.6. Both ends
        // draw as 1, so the version must not move.
        var version = scene.Version;
        veil.Color = new Rgba(0, 0, 0, opacity + 0.1f);

        Assert.Equal(["veil"], items.Select(item => item.Source.Name));
        Assert.Equal(1, items[0].Color.A);
        // The veil's own picture and the one beside the screen are one raster.
        Assert.Equal(["picture house 600x1000"], wanted);
        Assert.Equal(version, scene.Version);
    }

    [Fact]
    public void A_cover_not_known_to_be_opaque_hides_nothing()
    {
        var scene = DesktopFixture.Started().CurrentScene;
        var veil = scene.Find("veil")!;
        // The black tint is opaque, but the picture may still have see-through pixels, and the
        // callback below does not vouch for it.
        veil.Color = Rgba.Black;
        veil.Picture = scene.Find("house")!.Picture;

        var items = DrawList.Build(scene, Window, Window.Scale, opaque: _ => false);

        Assert.Equal("sky", items[0].Source.Name);
        Assert.Equal("veil", items[^1].Source.Name);
    }

    /// <summary>A cover fades in over its time when shown and goes on being drawn, fading, after it is hidden.</summary>
    [Fact]
    public void A_fading_object_comes_up_and_goes_away_over_its_fade_time_on_the_game_clock()
    {
        var runtime = DesktopFixture.Started();
        var scene = runtime.CurrentScene;
        var message = scene.Find("message")!;
        message.FadeSeconds = 0.5f;
        var fades = new Fades();
        fades.Update(scene, 0);

        float OpacityAt(long ticks)
        {
            fades.Update(scene, ticks);
            // Dividing by the message's own opacity of 0.9 leaves just the fade, from 0 to 1. When
            // the message is not listed, the default item has opacity 0, so absent and fully faded
            // read the same.
            return DrawList.Build(scene, Window, Window.Scale, fades: fades).SingleOrDefault(item => item.Source == message).Color.A / 0.9f;
        }

        Assert.Equal(0, OpacityAt(0));
        message.Show();
        Assert.Equal(0, OpacityAt(6_000));
        Assert.True(fades.InProgress);
        // A fade starts at the first update that sees the change, here 6,000. Half a second is
        // 30,000 ticks, so 21,000 gives 15,000 / 30,000 = 0.5 and 36,000 ends it.
        Assert.Equal(0.5f, OpacityAt(21_000), 3);
        Assert.Equal(1, OpacityAt(36_000), 3);
        Assert.False(fades.InProgress);
        message.Hide();
        // The object itself counts as hidden at once; only the fades keep it in the list.
        Assert.False(message.IsDrawn);
        Assert.Equal(1, OpacityAt(40_000), 3);
        // The hiding was first seen at 40,000, so 24,000 of 30,000 ticks have passed and 0.2 is
        // left.
        Assert.Equal(0.2f, OpacityAt(64_000), 3);
        message.Show();
        // Shown again halfway, the message goes on from 0.2 instead of jumping to 0 or 1. The next
        // 6,000 ticks add 0.2, giving 0.4 at 70,000.
        Assert.Equal(0.2f, OpacityAt(64_000), 3);
        Assert.Equal(0.4f, OpacityAt(70_000), 3);
        Assert.Equal(1, OpacityAt(200_000), 3);
        Assert.False(fades.InProgress);
    }

    /// <summary>
    /// A picture's size is part of its description because two sizes are two rasters; a text is
    /// told by its words alone.
    /// </summary>
    private static string Describe(RasterKey key) => key switch
    {
        PictureRaster picture => $"picture {picture.Picture.Name} {picture.Width}x{picture.Height}",
        TextRaster text => $"text {text.Text}",
        _ => key.ToString(),
    };
}
