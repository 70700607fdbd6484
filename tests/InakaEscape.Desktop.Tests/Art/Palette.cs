using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using YamlDotNet.RepresentationModel;

namespace InakaEscape.Tests.Art;

/// <summary>
/// The palette of content/style/palette.yaml and the colour rule of style.md: every paint of an SVG is a palette
/// colour (by its red, green and blue; opacity is free), none, or a reference to a gradient.
/// </summary>
public sealed partial class Palette
{
    private static readonly string[] PaintAttributes = ["fill", "stroke", "stop-color", "flood-color", "lighting-color", "color"];

    private readonly Dictionary<string, string> namesByColour;

    public Palette(IReadOnlyDictionary<string, string> colours) =>
        namesByColour = colours.GroupBy(entry => Normalise(entry.Value) ?? throw new FormatException($"palette colour {entry.Key} is not #rrggbb"))
            .ToDictionary(group => group.Key, group => group.First().Key, StringComparer.Ordinal);

    public int Count => namesByColour.Count;

    /// <summary>The shipped palette.</summary>
    public static Palette Load(string path)
    {
        var stream = new YamlStream();
        using (var reader = File.OpenText(path))
            stream.Load(reader);
        var root = (YamlMappingNode)stream.Documents[0].RootNode;
        return new Palette(root.Children.ToDictionary(entry => ((YamlScalarNode)entry.Key).Value!, entry => ((YamlScalarNode)entry.Value).Value!));
    }

    /// <summary>Every paint of the document that breaks the rule, as "element attribute=value" lines.</summary>
    public IReadOnlyList<string> Problems(XDocument svg)
    {
        var problems = new List<string>();
        foreach (var element in svg.Descendants())
        {
            foreach (var (property, value) in Paints(element))
            {
                if (!Allowed(value))
                    problems.Add($"<{element.Name.LocalName}> {property}=\"{value}\"");
            }
        }
        return problems;
    }

    private bool Allowed(string value)
    {
        var paint = value.Trim();
        if (paint is "none" || paint.StartsWith("url(#", StringComparison.Ordinal))
            return true;
        return Normalise(paint) is { } colour && namesByColour.ContainsKey(colour);
    }

    private static IEnumerable<(string Property, string Value)> Paints(XElement element)
    {
        foreach (var name in PaintAttributes)
        {
            if (element.Attribute(name) is { } attribute)
                yield return (name, attribute.Value);
        }
        if (element.Attribute("style") is not { } style)
            yield break;
        foreach (var declaration in style.Value.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var parts = declaration.Split(':', 2, StringSplitOptions.TrimEntries);
            if (parts.Length == 2 && PaintAttributes.Contains(parts[0]))
                yield return (parts[0], parts[1]);
        }
    }

    /// <summary>#rgb, #rrggbb and #rrggbbaa as lower-case #rrggbb; none for anything else.</summary>
    private static string? Normalise(string colour)
    {
        if (!HexColour().IsMatch(colour))
            return null;
        var digits = colour[1..].ToLower(CultureInfo.InvariantCulture);
        return digits.Length == 3 ? $"#{digits[0]}{digits[0]}{digits[1]}{digits[1]}{digits[2]}{digits[2]}" : $"#{digits[..6]}";
    }

    [GeneratedRegex("^#([0-9a-fA-F]{3}|[0-9a-fA-F]{6}|[0-9a-fA-F]{8})$")]
    private static partial Regex HexColour();
}
