/*
 * Checks how the inventory's select, open and close operations change an ItemWorld, by calling
 * them by name and comparing the world before and after. The theories run once for each item in
 * the companion table and build the expected changes from it, where a plus marks something turned
 * on and a minus something turned off. The facts after them play short chains in which one item's
 * selection or taking affects another, and there the order of calls matters.
 */
using InakaEscape.Tests.Worlds;
using Xunit;

namespace InakaEscape.Tests.Items;

/// <summary>
/// Select, open close-up and close close-up of all 33 items, against the companion lists transcribed in
/// <see cref="ItemTables.Companions"/>: a selection is cleared by a companion's selection and by nothing else.
/// </summary>
public sealed class InventoryBarTests
{
    /// <summary>
    /// The names come from the same table as the expected companions, so a row added there is
    /// tested without a change here.
    /// </summary>
    public static TheoryData<string> Items() => [.. ItemTables.CompanionRows.Select(row => row["Item"])];

    /// <summary>Every other item's frame shown and flags set: selecting clears exactly the companions.</summary>
    [Theory]
    [MemberData(nameof(Items))]
    public void Selecting_shows_the_frame_and_clears_the_companions_selections_only(string item)
    {
        var world = new ItemWorld();
        world.SetAll(objectsShown: true, flags: true);
        // The item itself stays owned, since only its selection is taken back; without ownership
        // the call would do nothing.
        world.SetShown(item + "S", false);
        world.SetFlag($"doesHave{item}S", false);
        world.Item.i = 1;
        var before = world.State();

        world.Call($"PushButton{item}S");

        // Selecting Den, for example, clears Yu, so its set holds +DenS, +doesHaveDenS, -YuS and
        // -doesHaveYuS. Any change outside the set fails the test, which is how the items that are
        // not companions are shown to be left alone.
        var expected = new SortedSet<string>(StringComparer.Ordinal) { $"+{item}S", $"+doesHave{item}S" };
        foreach (var companion in ItemTables.CompanionsOf(item))
        {
            expected.Add($"-{companion}S");
            expected.Add($"-doesHave{companion}S");
        }
        Assert.Equal(expected, world.ChangedSince(before));
        Assert.Equal(["se1"], world.TakeSlots());
        Assert.Equal(1, world.Item.i);
        // Eda is the one item whose selection also saves a key, and that key is for owning it, not
        // for the selection.
        Assert.Equal(item == "Eda" ? ["doesHaveEda"] : [], world.Store.Values.Keys);
    }

    [Theory]
    [MemberData(nameof(Items))]
    public void Selecting_an_item_not_owned_or_already_selected_does_nothing(string item)
    {
        // The fourth combination, owned and not selected, is the one that can be selected and is
        // covered by the test above.
        foreach (var (owned, selected) in new[] { (false, false), (true, true), (false, true) })
        {
            var world = new ItemWorld();
            world.SetFlag($"doesHave{item}", owned);
            world.SetFlag($"doesHave{item}S", selected);
            world.SetShown(item + "S", selected);
            var before = world.State();

            world.Call($"PushButton{item}S");

            Assert.Empty(world.ChangedSince(before));
            Assert.Empty(world.TakeSlots());
            Assert.Empty(world.Store.Values);
        }
    }

    /// <summary>With every other close-up open: the item's opens and its companions' close; nothing is tested.</summary>
    [Theory]
    [MemberData(nameof(Items))]
    public void Opening_a_close_up_closes_the_companions_close_ups_only(string item)
    {
        var world = new ItemWorld();
        world.SetAll(objectsShown: true, flags: false);
        world.SetShown(item + "Dis", false);
        var before = world.State();

        world.Call($"PushButton{item}Dis");

        // The companions of a selection are also those of a close-up, so one list serves both
        // tests.
        var expected = new SortedSet<string>(ItemTables.CompanionsOf(item).Select(companion => $"-{companion}Dis"), StringComparer.Ordinal)
        {
            $"+{item}Dis",
        };
        Assert.Equal(expected, world.ChangedSince(before));
        Assert.Equal(["se2"], world.TakeSlots());
        Assert.Empty(world.Store.Values);
    }

    [Theory]
    [MemberData(nameof(Items))]
    public void Closing_a_close_up_hides_only_it(string item)
    {
        var world = new ItemWorld();
        // With everything shown and set, any object or flag wrongly cleared along with the
        // close-up would appear as a further change.
        world.SetAll(objectsShown: true, flags: true);
        world.Item.i = 1;
        var before = world.State();

        world.Call($"PushButton{item}DisF");

        Assert.Equal([$"-{item}Dis"], world.ChangedSince(before));
        Assert.Equal(["se3"], world.TakeSlots());
        Assert.Equal(1, world.Item.i);
        Assert.Empty(world.Store.Values);
    }

    [Fact]
    public void Hot_water_deselected_by_the_bulb_can_no_longer_be_poured()
    {
        var world = new ItemWorld();
        // The bulb has to be owned before the chain goes on, because selecting it later would
        // otherwise do nothing and leave the hot water selected.
        world.Call("PushButtonDenGet");
        world.Call("PushButtonBouGet");
        world.Call("PushButtonTyaGet");
        world.Call("PushButtonWBakeGet");
        world.Call("PushButtonTyaS");
        world.Call("PushButtonWBakeTya");
        world.Call("PushButtonBakeS");
        world.Call("PushButtonBakeOn");
        world.Call("PushButtonYuS");
        // Confirms that the chain really ended with the hot water selected; without this the
        // checks below could pass for the wrong reason.
        Assert.True(world["YuS"].IsShown);

        world.Call("PushButtonDenS");
        // Taking the sounds also empties the list, so the last check hears only what the two
        // attempts to pour would play.
        world.TakeSlots();
        var before = world.State();
        world.Call("PushButtonYuSisiOn");
        world.Call("PushButtonYuIwaOn");

        Assert.False(world["YuS"].IsShown);
        Assert.False(world.Flag("doesHaveYuS"));
        Assert.Empty(world.ChangedSince(before));
        Assert.Empty(world.TakeSlots());
    }

    [Fact]
    public void Selecting_the_acorns_keeps_the_flashlight_selected_but_not_the_bulb_or_the_hot_water()
    {
        var world = new ItemWorld();
        foreach (var item in new[] { "Yu", "Den", "Kai", "Guri" })
        {
            world.SetFlag($"doesHave{item}", true);
            // Ownership is set first because selection needs it. The order matters too: each call
            // can clear only what was selected before it, so the acorns come last to act on all
            // the others.
            world.Call($"PushButton{item}S");
        }

        Assert.Equal([false, false, true, true], new[] { "Yu", "Den", "Kai", "Guri" }.Select(item => world.Flag($"doesHave{item}S")));
    }

    [Fact]
    public void The_book_lying_on_a_pile_stays_selected_so_the_other_pile_takes_it_too_and_both_come_back()
    {
        var world = new ItemWorld();
        world.Call("PushButtonBookGet");
        world.Call("PushButtonBookS");
        world.Call("PushButtonLBookOn");
        // This works only because laying the book on the left pile did not end its selection.
        world.Call("PushButtonRBookOn");
        Assert.True(world["BookLeft"].IsShown && world["BookRight"].IsShown);
        Assert.True(world.Flag("doesHaveBookS"));

        // One call takes the book back from both piles, and it returns to the bar unselected.
        world.Call("PushButtonBookBack");

        Assert.False(world["BookLeft"].IsShown || world["BookRight"].IsShown);
        Assert.True(world["BookI"].IsShown);
        Assert.False(world.Flag("doesHaveBookS"));
        Assert.True(world["CenterK"].IsShown);
    }

    [Fact]
    public void The_coin_taken_while_the_book_lies_on_a_pile_ends_the_book_and_leaves_the_pile_picture()
    {
        var world = new ItemWorld();
        world.Call("PushButtonBookGet");
        world.Call("PushButtonBookS");
        world.Call("PushButtonLBookOn");

        // Taking the coin ends ownership of the book, so the call to take the book back that
        // follows changes neither the pile picture nor the bar.
        world.Call("PushButtonHandredGet");
        world.Call("PushButtonBookBack");

        Assert.True(world["BookLeft"].IsShown);
        Assert.False(world["BookI"].IsShown);
        Assert.False(world.Flag("doesHaveBook") || world.Flag("doesHaveBookS"));
    }
}
