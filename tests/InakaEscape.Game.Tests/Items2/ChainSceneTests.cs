using System.Numerics;
using InakaEscape.Tests.Game;
using Xunit;

namespace InakaEscape.Tests.Items2;

/// <summary>
/// The shipped scene's side of these chains: every operation of the tables has its button, and a cutter left over from
/// two uses made too close together can still reach both of its places after their pictures have come up.
/// </summary>
public sealed class ChainSceneTests
{
    private static readonly PresentScene Scene = new();

    public static TheoryData<string> Operations => [.. ChainTables.OperationRows.Select(row => row["Operation"]).Distinct()];

    [Theory]
    [MemberData(nameof(Operations))]
    public void The_operation_has_a_button_in_the_shipped_scene(string operation)
    {
        var buttons = Scene.Host.Scene.AllObjects()
            .Where(node => node.Button?.Calls.Any(call => call.Text == $"Item.{operation}") == true);

        Assert.NotEmpty(buttons);
    }

    /// <summary>
    /// The place of each use, a point on it away from what the use shows there, and how the player reaches it; the
    /// button's close-up that the cushion's use opens is closed first, as the player would.
    /// </summary>
    [Theory]
    [InlineData("PushButtonCutBlueOn", "CushionLooseButton", 0.5f, 0.5f, "PushButtonZabu")]
    [InlineData("PushButtonCutCardOn", "CardboardTape", 0.1f, 0.1f, "PushButtonKitchn PushButtonCardBoard")]
    public void A_cutter_use_still_reaches_its_place_after_its_sequence(string use, string place, float across, float down, string walk)
    {
        var scene = new PresentScene().Start();
        scene.Tap("NewGameButton");
        scene.Wait(4);
        scene.Tap("Arasuzi");
        scene.Wait(23);
        scene.SetField("doesHaveCut", true);
        scene.SetField("doesHaveCutS", true);
        scene.Call(use);
        scene.Wait(3);
        scene.Item.PushButtonBlueDisF();
        foreach (var step in walk.Split(' '))
            scene.Call("move", step);

        var target = scene[place];
        var point = target.ScreenPosition + target.Size * new Vector2(across, down);

        Assert.Equal(place, scene.Host.Runtime.ButtonAt(point)?.Name);
    }
}
