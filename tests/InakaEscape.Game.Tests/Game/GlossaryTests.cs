using System.Reflection;
using System.Text.RegularExpressions;
using InakaEscape.Engine.Scenes;
using InakaEscape.Game;
using Xunit;

namespace InakaEscape.Tests.Game;

/// <summary>
/// docs/glossary.md explains every stem of the controllers' public names. A name loses its prefix, its trailing digits
/// and, one by one, its suffixes until what is left is an entry of the glossary (a name in the first column of one of
/// its tables); what never becomes one is split at its capitals, and each part must be an entry.
/// </summary>
public sealed partial class GlossaryTests
{
    /// <summary>The prefixes of docs/glossary.md.</summary>
    private static readonly string[] Prefixes = ["PushButton", "doesHave", "ItemLoad", "Load", "DisplayWall", "Color_"];

    /// <summary>The suffixes of docs/glossary.md, longer before shorter, so that DisF is taken off before F.</summary>
    private static readonly string[] Suffixes =
        ["DisF", "Down", "Quiz", "Dis", "Emp", "Get", "Off", "QBF", "BF", "KF", "QF", "On", "Op",
         "B", "D", "F", "I", "L", "N", "Q", "R", "S"];

    private static readonly HashSet<string> Entries = ReadEntries();

    [Fact]
    public void Every_stem_of_the_controllers_public_names_is_explained()
    {
        var names = ControllerNames();
        var unexplained = names
            .SelectMany(name => UnexplainedStems(name).Select(stem => (stem, name)))
            .GroupBy(pair => pair.stem, pair => pair.name)
            .Select(group => $"{group.Key} ({string.Join(", ", group)})")
            .ToList();

        Assert.NotEmpty(names);
        if (unexplained.Count > 0)
            Assert.Fail("docs/glossary.md does not explain: " + string.Join("; ", unexplained));
    }

    [Fact]
    public void Every_prefix_and_suffix_taken_off_is_explained() =>
        Assert.All(Prefixes.Concat(Suffixes), affix => Assert.Contains(affix, Entries));

    [Theory]
    [InlineData("PushButtonKumaOn", "Kuma")]
    [InlineData("doesHaveZikokuUsagiOn", "Usagi")]
    [InlineData("PushButtonGuriQuizNF", "")]
    public void A_made_up_name_is_explained_only_by_known_parts(string name, string unexplainedStem) =>
        Assert.Equal(unexplainedStem.Length == 0 ? [] : [unexplainedStem], UnexplainedStems(name));

    private static IEnumerable<string> UnexplainedStems(string name)
    {
        var rest = name.TrimEnd("0123456789".ToCharArray());
        if (Prefixes.FirstOrDefault(prefix => rest.StartsWith(prefix, StringComparison.Ordinal)) is { } prefix)
            rest = rest[prefix.Length..];
        while (!Entries.Contains(rest)
            && Suffixes.FirstOrDefault(suffix => rest.Length > suffix.Length && rest.EndsWith(suffix, StringComparison.Ordinal)) is { } suffix)
            rest = rest[..^suffix.Length];
        if (Entries.Contains(rest))
            return [];
        return CapitalisedPart().Matches(rest).Select(part => part.Value).Where(part => !Entries.Contains(part)).ToList();
    }

    /// <summary>Every public field and method that the controllers declare, constants included.</summary>
    private static List<string> ControllerNames()
    {
        const BindingFlags Declared = BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        return typeof(Item).Assembly.GetTypes()
            .Where(type => type.IsPublic && type.IsSubclassOf(typeof(Component)))
            .SelectMany(type => type.GetFields(Declared).Select(field => field.Name)
                .Concat(type.GetMethods(Declared).Where(method => !method.IsSpecialName).Select(method => method.Name)))
            .Distinct()
            .ToList();
    }

    /// <summary>The names in backticks in the first column of the glossary's tables; case does not matter.</summary>
    private static HashSet<string> ReadEntries()
    {
        var repository = Path.GetDirectoryName(Repository.Content())!;
        return File.ReadLines(Path.Combine(repository, "docs", "glossary.md"))
            .Where(line => line.StartsWith('|'))
            .SelectMany(line => CodeSpan().Matches(line.Split('|')[1]).Select(match => match.Groups[1].Value))
            .ToHashSet(StringComparer.OrdinalIgnoreCase);
    }

    [GeneratedRegex("`([^`]+)`")]
    private static partial Regex CodeSpan();

    [GeneratedRegex("[A-Z]?[a-z]+|[A-Z]")]
    private static partial Regex CapitalisedPart();
}
