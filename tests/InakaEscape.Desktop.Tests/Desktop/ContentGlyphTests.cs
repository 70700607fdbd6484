/*
 * Gathers the texts of the content folder and asks the font which of their characters it can't
 * draw. Scene files give only the values under a `text` key, while files in the texts folder give
 * their strings whatever the key. Both are found by walking the parsed YAML or JSON tree
 * recursively. Each text carries its file, and its line where YAML provides one, so a failure
 * points to the place to edit.
 */
using System.Text.Json;
using YamlDotNet.RepresentationModel;
using Xunit;

namespace InakaEscape.Tests.Desktop;

/// <summary>Every text the game can show must be drawable with the font the window chooses.</summary>
public sealed class ContentGlyphTests
{
    [JapaneseFontFact]
    public void Every_character_of_every_text_in_the_content_has_a_glyph_in_the_chosen_font()
    {
        var texts = ContentTexts(Repository.Content()).ToList();
        // A missing character is a string, not a char, so one outside the basic plane stays whole
        // and gets a single code point. Distinct lists it once per text.
        var missing = texts
            .SelectMany(text => DesktopFixture.Font.MissingCharacters(text.Value).Distinct().Select(character => $"{text.Where}: '{character}' (U+{char.ConvertToUtf32(character, 0):X4}) in \"{text.Value}\""))
            .ToList();

        // Files gives nothing for a missing folder, so without this line a wrong path would pass
        // with no text checked.
        Assert.NotEmpty(texts);
        Assert.True(missing.Count == 0, $"{DesktopFixture.Font.Description} cannot draw:{Environment.NewLine}{string.Join(Environment.NewLine, missing)}");
    }

    [JapaneseFontFact]
    public void The_check_finds_a_character_the_font_lacks()
    {
        // U+E000 belongs to the private use area, where Unicode assigns no character. The space
        // and the line break must not be reported as missing.
        Assert.Equal(["\uE000"], DesktopFixture.Font.MissingCharacters("鍵は\uE000の中 。\n").ToList());
    }

    /// <summary>The `text` of every object in the scene files, and every string in content/texts/.</summary>
    private static IEnumerable<(string Where, string Value)> ContentTexts(string content)
    {
        foreach (var file in Files(Path.Combine(content, "scenes"), "*.yaml"))
            foreach (var text in SceneTexts(Yaml(file)))
                yield return ($"{file}:{text.Start.Line}", text.Value!);
        foreach (var file in Files(Path.Combine(content, "texts"), "*"))
        {
            // The extension decides how a file is read; one that is neither YAML nor JSON counts
            // as a single text, from start to end.
            var strings = Path.GetExtension(file) switch
            {
                ".yaml" or ".yml" => AllScalars(Yaml(file)).Select(node => ($"{file}:{node.Start.Line}", node.Value ?? "")),
                ".json" => JsonStrings(JsonDocument.Parse(File.ReadAllText(file)).RootElement).Select(value => (file, value)),
                _ => [(file, File.ReadAllText(file))],
            };
            foreach (var text in strings)
                yield return text;
        }
    }

    /// <summary>
    /// Ordinal sorting keeps the failure list in the same order on each machine, whatever order the
    /// file system gives.
    /// </summary>
    private static IEnumerable<string> Files(string folder, string pattern) =>
        Directory.Exists(folder) ? Directory.EnumerateFiles(folder, pattern, SearchOption.AllDirectories).Order(StringComparer.Ordinal) : [];

    private static YamlNode Yaml(string file)
    {
        var stream = new YamlStream();
        using var reader = new StreamReader(file);
        stream.Load(reader);
        // Only the first document of a file is read. An empty file has none and becomes an empty
        // scalar, which the walks below accept.
        return stream.Documents.Count > 0 ? stream.Documents[0].RootNode : new YamlScalarNode("");
    }

    /// <summary>
    /// Descends through lists and mappings to any depth. From {name: Title, text: 田舎} it takes 田舎
    /// and leaves Title, which is not under a `text` key.
    /// </summary>
    private static IEnumerable<YamlScalarNode> SceneTexts(YamlNode node) => node switch
    {
        YamlMappingNode mapping => mapping.Children.SelectMany(pair =>
            pair.Key is YamlScalarNode { Value: "text" } ? TextValue(pair.Value) : SceneTexts(pair.Value)),
        YamlSequenceNode sequence => sequence.Children.SelectMany(SceneTexts),
        _ => [],
    };

    /// <summary>
    /// A text is written either directly or as a mapping with a `value` key; other forms yield
    /// nothing.
    /// </summary>
    private static IEnumerable<YamlScalarNode> TextValue(YamlNode text) => text switch
    {
        YamlScalarNode scalar => [scalar],
        YamlMappingNode mapping when mapping.Children.TryGetValue(new YamlScalarNode("value"), out var value) && value is YamlScalarNode scalar => [scalar],
        _ => [],
    };

    /// <summary>
    /// Takes the values and not the keys: {greeting: {ja: こんにちは}} yields only こんにちは.
    /// </summary>
    private static IEnumerable<YamlScalarNode> AllScalars(YamlNode node) => node switch
    {
        YamlScalarNode scalar => [scalar],
        YamlMappingNode mapping => mapping.Children.Values.SelectMany(AllScalars),
        YamlSequenceNode sequence => sequence.Children.SelectMany(AllScalars),
        _ => [],
    };

    /// <summary>
    /// Property names, numbers, booleans and nulls are passed over; only string values count as
    /// text.
    /// </summary>
    private static IEnumerable<string> JsonStrings(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.String => [element.GetString()!],
        JsonValueKind.Object => element.EnumerateObject().SelectMany(property => JsonStrings(property.Value)),
        JsonValueKind.Array => element.EnumerateArray().SelectMany(JsonStrings),
        _ => [],
    };
}
