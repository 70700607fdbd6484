using System.Reflection;
using InakaEscape.Game;
using InakaEscape.Tests.Worlds;
using Xunit;

namespace InakaEscape.Tests.Items2;

/// <summary>
/// The combinations of these chains in their allowed directions: pipe and hook either way, bait onto the branch one
/// way only; and the assembling of the pipe, which tests the hook's selection and not the parts'.
/// </summary>
public sealed class CombinationTests
{
    /// <summary>The selected item, the operation of the other item's button, and the operation of the other direction.</summary>
    public static TheoryData<string, string, string> PipeAndHook => new()
    {
        { "Pipe", "PushButtonPipeOn", "PushButtonHookOn" },
        { "Hook", "PushButtonHookOn", "PushButtonPipeOn" },
    };

    [Theory]
    [MemberData(nameof(PipeAndHook))]
    public void Pipe_and_hook_join_either_way_and_then_neither_way_does_anything(string selected, string join, string otherWay)
    {
        var world = new ItemWorld();
        foreach (var item in new[] { "Pipe", "Hook" })
        {
            world.SetFlag($"doesHave{item}", true);
            world.SetShown($"{item}I", true);
        }
        world.SetFlag($"doesHave{selected}S", true);
        world.SetShown($"{selected}S", true);

        world.Call(join);

        Assert.True(world.Flag("doesHavePH") && world["PHI"].IsShown && world["PHDis"].IsShown);
        Assert.False(world["PipeI"].IsShown || world["HookI"].IsShown || world.Flag("doesHavePipeS") || world.Flag("doesHaveHookS"));
        Assert.Equal(new Dictionary<string, bool> { ["doesHavePH"] = true }, world.Store.Values);
        world.TakeSlots();
        var after = world.State();

        world.Call(otherWay);
        world.Call(join);

        Assert.Empty(world.ChangedSince(after));
        Assert.Empty(world.TakeSlots());
    }

    /// <summary>The bait selected, the branch's button joins them; with the branch selected there is nothing to tap.</summary>
    [Fact]
    public void Bait_goes_onto_the_branch_and_never_the_branch_onto_the_bait()
    {
        var joining = typeof(Item).GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .Select(method => method.Name)
            .Where(name => name.Contains("Eda", StringComparison.Ordinal) && name.Contains("Esa", StringComparison.Ordinal));
        Assert.Equal(["PushButtonEdaEsa"], joining);

        var world = new ItemWorld();
        foreach (var item in new[] { "Eda", "Esa" })
        {
            world.SetFlag($"doesHave{item}", true);
            world.SetShown($"{item}I", true);
        }
        world.Call("PushButtonEdaS");
        world.TakeSlots();
        var branchSelected = world.State();

        world.Call("PushButtonEdaEsa");

        Assert.Empty(world.ChangedSince(branchSelected));
        Assert.Empty(world.TakeSlots());

        world.Call("PushButtonEsaS");
        world.Call("PushButtonEdaEsa");

        Assert.True(world.Flag("doesHaveTuri") && world["TuriI"].IsShown);
        Assert.False(world["EdaI"].IsShown || world["EsaI"].IsShown);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void The_parts_assemble_into_the_pipe_whether_or_not_they_are_held_or_selected(bool held, bool selected)
    {
        var world = new ItemWorld();
        world.SetFlag("doesHaveBuhin", held);
        world.SetFlag("doesHaveBuhinS", selected);
        world.SetShown("BuhinI", held);

        world.Call("PushButtonPipeGet");

        Assert.True(world.Flag("doesHavePipe") && world["PipeI"].IsShown);
        Assert.False(world.Flag("doesHaveBuhinS") || world["BuhinI"].IsShown);
        Assert.Equal(["se"], world.TakeSlots());
    }

    /// <summary>With the hook selected the parts cannot be assembled; selecting the parts clears the hook, and then they can.</summary>
    [Fact]
    public void With_the_hook_selected_the_parts_wait_until_they_are_selected_themselves()
    {
        var world = new ItemWorld();
        foreach (var item in new[] { "Buhin", "Hook" })
        {
            world.SetFlag($"doesHave{item}", true);
            world.SetShown($"{item}I", true);
        }
        world.Call("PushButtonHookS");
        world.TakeSlots();
        var hookSelected = world.State();

        world.Call("PushButtonPipeGet");

        Assert.Empty(world.ChangedSince(hookSelected));
        Assert.Empty(world.TakeSlots());

        world.Call("PushButtonBuhinS");
        world.Call("PushButtonPipeGet");

        Assert.True(world.Flag("doesHavePipe"));
        Assert.Equal(["se1", "se"], world.TakeSlots());
    }
}
