using InakaEscape.Tests.Worlds;
using Xunit;

namespace InakaEscape.Tests.Items2;

/// <summary>Edge cases of these chains that one row of the tables does not show: repeated taps, and the chest's doors.</summary>
public sealed class ChainEdgeCaseTests
{
    private static readonly string[] ChestPictures = ["TanceRight", "TanceLeft", "TanceClose"];

    /// <summary>Each door button, from each of the eight ways the three pictures can be shown.</summary>
    public static TheoryData<string, int> DoorButtonsFromEveryState
    {
        get
        {
            var data = new TheoryData<string, int>();
            foreach (var picture in ChestPictures)
                for (var state = 0; state < 1 << ChestPictures.Length; state++)
                    data.Add(picture, state);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(DoorButtonsFromEveryState))]
    public void A_door_button_leaves_exactly_its_own_chest_picture_shown(string picture, int state)
    {
        var world = new ItemWorld();
        for (var index = 0; index < ChestPictures.Length; index++)
            world.SetShown(ChestPictures[index], (state & (1 << index)) != 0);

        world.Call("PushButton" + picture);

        Assert.Equal([picture], ChestPictures.Where(name => world[name].IsShown));
        Assert.Equal(["se17"], world.TakeSlots());
    }

    /// <summary>The bone's flag is set only when the fish is eaten, 1.1 s after the tap: a tap before that eats again.</summary>
    [Fact]
    public void A_second_tap_on_the_eating_button_before_the_bone_comes_runs_the_eating_steps_twice()
    {
        var world = new ItemWorld();
        world.SetFlag("doesHaveYaki", true);
        world.SetShown("YakiI", true);
        var origin = world.Ticks;

        world.Call("PushButtonBoneGet");
        world.WaitUntil(origin, 0.5);
        world.Call("PushButtonBoneGet");

        world.WaitUntil(origin, 1.1);
        Assert.Equal(["se24"], world.TakeSlots());
        world.WaitUntil(origin, 1.6);
        Assert.Equal(["se24"], world.TakeSlots());
        world.WaitUntil(origin, 3);
        Assert.False(world["Black"].IsShown, "the first eating's last step takes the one cover down for both");
        Assert.True(world.Flag("doesHaveBone") && world["BoneI"].IsShown);
        world.WaitUntil(origin, 3.5);

        var eaten = world.State();
        world.Call("PushButtonBoneGet");
        world.Host.Wait(4);
        Assert.Empty(world.ChangedSince(eaten));
        Assert.Empty(world.TakeSlots());
    }

    /// <summary>A step runs whatever happened since its tap: the rod's fish comes even if the fish was already handed out.</summary>
    [Fact]
    public void A_started_sequence_runs_to_its_end_whatever_the_player_does_meanwhile()
    {
        var world = new ItemWorld();
        world.SetFlag("doesHaveTuri", true);
        world.SetFlag("doesHaveTuriS", true);
        world.SetShown("TuriI", true);
        var origin = world.Ticks;

        world.Call("PushButtonTuriOn");
        world.WaitUntil(origin, 3);
        world.SetFlag("doesHaveFish", true);
        world.Call("PushButtonTuriS");
        world.WaitUntil(origin, 4);

        Assert.True(world["FishI"].IsShown && world["FishDis"].IsShown);
        Assert.False(world["White"].IsShown || world["Black"].IsShown);
    }
}
