using System.Globalization;
using YamlDotNet.Core;
using YamlDotNet.Core.Events;
using YamlDotNet.RepresentationModel;

namespace InakaEscape.Engine.Loading;

/// <summary>Reads a content YAML file, keeping line numbers for messages.</summary>
internal sealed class YamlFile(string displayPath, List<ContentProblem> problems)
{
    public string DisplayPath { get; } = displayPath;

    /// <summary>How deep collections may nest in one file, aliases counted where they stand.</summary>
    public const int MaxDepth = 64;

    /// <summary>How many nodes one file may hold, each alias counted as the nodes it stands for.</summary>
    public const int MaxNodes = 100_000;

    /// <summary>
    /// Reads a file as UTF-8 (a line with invalid bytes is a problem and is read with U+FFFD in their place) and
    /// parses its first document. Nesting and aliases are bounded while parsing, so no file can exhaust the stack or
    /// expand without end; a key that is a list or a mapping is a problem and is left out.
    /// </summary>
    public static YamlNode? Load(string path, string displayPath, List<ContentProblem> problems)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            problems.Add(new ContentProblem(displayPath, 0, error.Message));
            return null;
        }
        var text = ContentText.Decode(bytes, displayPath, problems);
        BoundedParser? parser = null;
        try
        {
            parser = new BoundedParser(new Parser(new StringReader(text)));
            var stream = new YamlStream();
            stream.Load(parser);
            if (stream.Documents.Count == 0)
                return null;
            var root = stream.Documents[0].RootNode;
            new YamlFile(displayPath, problems).DropComplexKeys(root);
            return root;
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
            if (item is not YamlScalarNode { Value: { } text } || !float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number))
            {
                Problem(item, $"{what} should hold numbers only");
                return null;
            }
            if (!InRange(number))
            {
                Problem(item, $"{what} should hold numbers from {-MaxMagnitude} to {MaxMagnitude}, not {text}");
                return null;
            }
            numbers.Add(number);
        }
        if (numbers.Count == count)
            return [.. numbers];
        Problem(node, $"{what} should hold {count} numbers, not {numbers.Count}");
        return null;
    }

    /// <summary>The largest size a number in a scene file may have: far beyond any screen, well within a float's reach.</summary>
    public const float MaxMagnitude = 1_000_000;

    public static bool InRange(double number) => double.IsFinite(number) && Math.Abs(number) <= MaxMagnitude;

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

    /// <summary>Reports and removes every key that is a list or a mapping, so that every key left is a single value.</summary>
    private void DropComplexKeys(YamlNode root)
    {
        var seen = new HashSet<YamlNode>(ReferenceEqualityComparer.Instance);
        var pending = new Stack<YamlNode>([root]);
        while (pending.TryPop(out var node))
        {
            if (!seen.Add(node))
                continue;
            if (node is YamlSequenceNode sequence)
            {
                foreach (var item in sequence)
                    pending.Push(item);
            }
            else if (node is YamlMappingNode mapping)
            {
                foreach (var key in mapping.Children.Keys.Where(key => key is not YamlScalarNode).ToList())
                {
                    Problem(key, $"a key should be a single value, not {(key is YamlSequenceNode ? "a list" : "a mapping")}");
                    mapping.Children.Remove(key);
                }
                foreach (var value in mapping.Children.Values)
                    pending.Push(value);
            }
        }
    }

    /// <summary>
    /// Passes the events on, and refuses a document that nests deeper than <see cref="MaxDepth"/> or holds more than
    /// <see cref="MaxNodes"/> nodes once every alias stands for its anchor's nodes (a few nested aliases can stand for
    /// billions). Remembers where the last event ended, for errors that come without a position.
    /// </summary>
    private sealed class BoundedParser(IParser inner) : IParser
    {
        private readonly Dictionary<string, (int Nodes, int Height)> anchors = new(StringComparer.Ordinal);
        private readonly Stack<OpenCollection> open = new();
        private int nodes;

        public Mark LastRead { get; private set; } = Mark.Empty;

        public ParsingEvent? Current => inner.Current;

        public bool MoveNext()
        {
            var moved = inner.MoveNext();
            if (inner.Current is { } read)
            {
                LastRead = read.End;
                Bound(read);
            }
            return moved;
        }

        private void Bound(ParsingEvent read)
        {
            switch (read)
            {
                case Scalar scalar:
                    Add(read, 1, 0);
                    if (!scalar.Anchor.IsEmpty)
                        anchors[scalar.Anchor.Value] = (1, 0);
                    break;
                case AnchorAlias alias when open.Any(collection => collection.Anchor == alias.Value.Value):
                    throw new YamlException(read.Start, read.End, $"the alias *{alias.Value.Value} stands inside the node it names, which would hold itself without end");
                case AnchorAlias alias when anchors.TryGetValue(alias.Value.Value, out var anchored):
                    Add(read, anchored.Nodes, anchored.Height);
                    break;
                case NodeEvent start when read.NestingIncrease > 0:
                    Add(read, 1, 0);
                    open.Push(new OpenCollection(start.Anchor.IsEmpty ? null : start.Anchor.Value, nodes));
                    if (open.Count > MaxDepth)
                        throw new YamlException(read.Start, read.End, $"lists and mappings nest deeper than {MaxDepth} levels here");
                    break;
                case { NestingIncrease: < 0 } when open.TryPop(out var closed):
                    if (closed.Anchor is { } name)
                        anchors[name] = (nodes - closed.NodesBefore + 1, closed.Height + 1);
                    if (open.TryPeek(out var parent))
                        parent.Height = Math.Max(parent.Height, closed.Height + 1);
                    break;
            }
        }

        private void Add(ParsingEvent read, int count, int height)
        {
            nodes += count;
            if (nodes > MaxNodes)
                throw new YamlException(read.Start, read.End, $"the file holds more than {MaxNodes} values, aliases counted as the values they stand for");
            if (open.TryPeek(out var parent))
            {
                parent.Height = Math.Max(parent.Height, height);
                if (open.Count + height > MaxDepth)
                    throw new YamlException(read.Start, read.End, $"lists and mappings nest deeper than {MaxDepth} levels here, aliases counted where they stand");
            }
        }

        private sealed class OpenCollection(string? anchor, int nodesBefore)
        {
            public string? Anchor { get; } = anchor;

            public int NodesBefore { get; } = nodesBefore;

            /// <summary>How many levels of collections lie inside it so far.</summary>
            public int Height { get; set; }
        }
    }
}
