/*
 * Reflects over Item and compares the result with two text tables read from Game/Data beneath the
 * test's base directory. One test covers the declared instance fields, the other the entries of
 * Item.SaveKeys. Both comparisons are ordered, so a swapped pair fails just as a missing entry
 * does.
 */
using System.Reflection;
using InakaEscape.Game;
using Xunit;

namespace InakaEscape.Tests.Game;

/// <summary>The game controller's field list and save keys, against the tables in Game/Data.</summary>
public sealed class ItemFieldsTests
{
    [Fact]
    public void Fields_keep_their_declaration_order_types_and_visibility()
    {
        // A public bool gives "doesHaveBook Boolean", the runtime type name rather than the C#
        // keyword; a non-public field gets " private" appended.
        var actual = typeof(Item).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            .Select(field => $"{field.Name} {field.FieldType.Name}{(field.IsPublic ? "" : " private")}");

        Assert.Equal(DataLines("item-fields.txt"), actual);
    }

    [Fact]
    public void Save_keys_are_the_saved_flags_own_names_in_load_order()
    {
        Assert.Equal(DataLines("save-keys.txt"), Item.SaveKeys);
        Assert.All(Item.SaveKeys, key =>
        {
            // GetField gives null for a misspelt or non-public name, which then fails with the key
            // in the message.
            var field = typeof(Item).GetField(key, BindingFlags.Instance | BindingFlags.Public);
            Assert.True(field?.FieldType == typeof(bool), $"{key} names no public flag of Item");
        });
    }

    /// <summary>The lines of a table, without blank lines and # comments.</summary>
    private static List<string> DataLines(string file) =>
        File.ReadLines(Path.Combine(AppContext.BaseDirectory, "Game", "Data", file))
            .Where(line => line.Length > 0 && !line.StartsWith('#'))
            .ToList();
}
