using System.Globalization;
using YamlDotNet.Core;
using YamlDotNet.Core.Events;
using YamlDotNet.RepresentationModel;

namespace InakaEscape.Engine.Loading;

/// <summary>Reads a content YAML file, keeping line numbers for messages.</summary>
internal sealed class YamlFile(string displayPath, List<ContentProblem> problems)
{
    public string DisplayPath { get; } = displayPath;

    public static YamlNode? Load(string path, string displayPath, List<ContentProblem> problems)
    {
        PositionParser? parser = null;
        try
        {
            using var reader = new StreamReader(path);
            parser = new PositionParser(new Parser(reader));
            var stream = new YamlStream();
            stream.Load(parser);
            return stream.Documents.Count == 0 ? null : stream.Documents[0].RootNode;
        }
        catch (YamlException error)
        {
            problems.Add(new ContentProblem(displayPath, (int)error.Start.Line, error.Message));
            return null;
        }
        catch (InvalidOperationException)
        {
            // The YAML library fails this way, with no position, on some unclosed flow collections ("[0, 0" and more lines).
            problems.Add(new ContentProblem(displayPath, (int)(parser?.LastRead.Line ?? 0), "the YAML cannot be read past this line: is a '[' or '{' left open?"));
            return null;
        }
        catch (IOException error)
        {
            problems.Add(new ContentProblem(displayPath, 0, error.Message));
            return null;
        }
    }

    public void Problem(YamlNode node, string message) => problems.Add(new ContentProblem(DisplayPath, Line(node), message));

    public static int Line(YamlNode node) => (int)node.Start.Line;

    public string Where(YamlNode node) => $"{DisplayPath}:{Line(node)}";

    public YamlMappingNode? Mapping(YamlNode node, string what)
    {
        if (node is YamlMappingNode mapping)
            return mapping;
        Problem(node, $"{what} should be a mapping of keys to values");
        return null;
    }

    public YamlSequenceNode? Sequence(YamlNode node, string what)
    {
        if (node is YamlSequenceNode sequence)
            return sequence;
        Problem(node, $"{what} should be a list");
        return null;
    }

    public string? Scalar(YamlNode node, string what)
    {
        if (node is YamlScalarNode { Value: { } value })
            return value;
        Problem(node, $"{what} should be a single value");
        return null;
    }

    public bool? Bool(YamlNode node, string what)
    {
        var text = Scalar(node, what);
        if (text is null)
            return null;
        if (bool.TryParse(text, out var value))
            return value;
        Problem(node, $"{what} should be true or false, not '{text}'");
        return null;
    }

    public float[]? Numbers(YamlNode node, string what, int count)
    {
        if (Sequence(node, what) is not { } sequence)
            return null;
        var numbers = new List<float>();
        foreach (var item in sequence)
        {
            if (item is YamlScalarNode { Value: { } text } && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number))
                numbers.Add(number);
            else
            {
                Problem(item, $"{what} should hold numbers only");
                return null;
            }
        }
        if (numbers.Count == count)
            return [.. numbers];
        Problem(node, $"{what} should hold {count} numbers, not {numbers.Count}");
        return null;
    }

    /// <summary>Reports every key of the mapping that is not one of <paramref name="known"/>.</summary>
    public void OnlyKeys(YamlMappingNode mapping, string what, params string[] known)
    {
        foreach (var key in mapping.Children.Keys)
        {
            if (key is YamlScalarNode { Value: { } name } && !known.Contains(name, StringComparer.Ordinal))
                Problem(key, $"unknown key '{name}' in {what}; known keys: {string.Join(", ", known)}");
        }
    }

    public static YamlNode? Get(YamlMappingNode mapping, string key) =>
        mapping.Children.TryGetValue(new YamlScalarNode(key), out var value) ? value : null;

    /// <summary>Turns a node into plain maps, lists and strings.</summary>
    public static object? ToPlain(YamlNode node) => node switch
    {
        YamlScalarNode scalar => scalar.Value,
        YamlSequenceNode sequence => sequence.Children.Select(ToPlain).ToList(),
        YamlMappingNode mapping => mapping.Children.ToDictionary(pair => ((YamlScalarNode)pair.Key).Value ?? "", pair => ToPlain(pair.Value), StringComparer.Ordinal),
        _ => null,
    };

    /// <summary>Passes the events on and remembers where the last one ended, for errors that come without a position.</summary>
    private sealed class PositionParser(IParser inner) : IParser
    {
        public Mark LastRead { get; private set; } = Mark.Empty;

        public ParsingEvent? Current => inner.Current;

        public bool MoveNext()
        {
            var moved = inner.MoveNext();
            if (inner.Current is { } read)
                LastRead = read.End;
            return moved;
        }
    }
}
