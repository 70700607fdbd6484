using InakaEscape.Tests.Game;
using InakaEscape.Tests.Worlds;
using Xunit;

namespace InakaEscape.Tests.Art;

/// <summary>Nothing a player can reach stands in for art: no object of the shipped scene is a bare coloured box.</summary>
public sealed class NoPlaceholderTests
{
    /// <summary>Fills at least this opaque show as boxes; fainter ones are tap regions.</summary>
    private const float VisibleFill = 0.05f;

    [Fact]
    public void No_object_is_a_coloured_box_in_place_of_a_picture()
    {
        var boxes = new PresentScene().Host.Scene.AllObjects()
            .Where(node => node.Picture is null && node.Filled && node.Color.A >= VisibleFill && node.Size != SceneWorld.Shipped.ScreenSize)
            .Select(node => $"{node.Origin}: {node.Name}{(node.Text is { Length: > 0 } text ? $" \"{text}\"" : "")}")
            .ToList();

        Assert.True(boxes.Count == 0, $"coloured boxes stand in for art (only covers and dims that fill the screen may be bare fills):{Environment.NewLine}{string.Join(Environment.NewLine, boxes)}");
    }
}
