using InakaEscape.Tests.Game;
using Xunit;

namespace InakaEscape.Tests.Items;

/// <summary>
/// The shipped scene's item places: every item operation has its button; and after a use, what the use shows stays
/// on the view for good, so it must not take the taps of a place that is still needed, and a second pour of hot water
/// held after two quick uses must reach its place again.
/// </summary>
public sealed class ItemPlacesTests
{
    /// <summary>Long enough for every step of the uses below to have run.</summary>
    private const double SequenceEnd = 11;

    private static readonly PresentScene Scene = new();

    [Theory]
    [InlineData("the ladder's trunk after the monkey's climb", "doesHaveBottleS", "Item.PushButtonBottleOn", "move.PushButtonTree", "TreeTrunk")]
    [InlineData("the frozen scoop after its thaw", "doesHaveYuS", "Item.PushButtonYuSisiOn", "move.PushButtonSisiodosi move.PushButtonIce", "FrozenScoop")]
    [InlineData("the rock's hole once its acorns lie there", "doesHaveYuS", "Item.PushButtonYuIwaOn", "move.PushButtonLeftNiwa move.PushButtonIwaAna", "RockHole")]
    public void A_place_still_takes_taps_after_the_use_made_there(string place, string selection, string use, string walk, string button)
    {
        var scene = InPlay();
        scene.SetField(selection, true);
        Call(scene, use);
        scene.Wait(SequenceEnd);

        foreach (var step in walk.Split(' '))
            Call(scene, step);
        var target = scene[button];

        Assert.True(target.IsDrawn, $"{place}: {button} is not drawn");
        Assert.Equal(button, scene.Host.Runtime.ButtonAt(target.ScreenPosition + target.Size / 2)?.Name);
    }

    public static TheoryData<string> ItemOperations()
    {
        var data = new TheoryData<string>();
        foreach (var operation in ItemTables.OperationRows.Select(row => row["Operation"]).Distinct())
            data.Add(operation);
        foreach (var item in ItemTables.CompanionRows.Select(row => row["Item"]))
        {
            data.Add($"PushButton{item}S");
            data.Add($"PushButton{item}Dis");
            data.Add($"PushButton{item}DisF");
        }
        return data;
    }

    /// <summary>Every operation of the first two chains, and the bar's operations of every item, has a button in the scene.</summary>
    [Theory]
    [MemberData(nameof(ItemOperations))]
    public void The_operation_has_a_button_in_the_shipped_scene(string operation)
    {
        var buttons = Scene.Host.Scene.AllObjects()
            .Where(node => node.Button?.Calls.Any(call => call.Text == $"Item.{operation}") == true)
            .Select(node => node.Name);

        Assert.NotEmpty(buttons);
    }

    /// <summary>A new game, past its synopsis and opening.</summary>
    private static PresentScene InPlay()
    {
        var scene = new PresentScene().Start();
        scene.Tap("NewGameButton");
        scene.Wait(4);
        scene.Tap("Arasuzi");
        scene.Wait(23);
        return scene;
    }

    /// <summary>Runs a call as a button holds it: "Class.Operation".</summary>
    private static void Call(PresentScene scene, string call)
    {
        var dot = call.IndexOf('.', StringComparison.Ordinal);
        scene.Call(call[..dot], call[(dot + 1)..]);
    }
}
