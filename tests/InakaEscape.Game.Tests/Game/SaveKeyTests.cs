using System.Reflection;
using InakaEscape.Game;
using Xunit;

namespace InakaEscape.Tests.Game;

/// <summary>
/// The save keys, against the table in Game/Data: saved files hold progress under these names, so a renamed flag
/// would lose a player's progress. (The scene binds fields by name, and loading it checks them.)
/// </summary>
public sealed class SaveKeyTests
{
    [Fact]
    public void Save_keys_are_the_saved_flags_own_names_in_load_order()
    {
        Assert.Equal(DataLines("save-keys.txt"), Item.SaveKeys);
        Assert.All(Item.SaveKeys, key =>
        {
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
