using System.Globalization;

namespace InakaEscape.Engine.Automation;

/// <summary>
/// A reference in a script: "@Object" (a scene object by name), or a member of a component, "Class.member",
/// "Class.member[i]" or "Class@Object.member" (the component on that object, when a class is on several).
/// </summary>
internal sealed record ScriptRef(string Text, string? ObjectName, string? Component, string? Member, int? Index)
{
    public bool IsObject => ObjectName is not null;

    public override string ToString() => Text;

    public static ScriptRef Parse(string text)
    {
        if (text.StartsWith('@'))
        {
            if (text.Length == 1)
                throw Bad(text, "a scene object is named after the @");
            return new ScriptRef(text, text[1..], null, null, null);
        }
        // Object names come after '@' and may hold dots; class names never do.
        var at = text.IndexOf('@', StringComparison.Ordinal);
        var dot = at < 0 ? text.IndexOf('.', StringComparison.Ordinal) : text.LastIndexOf('.');
        if (dot <= 0 || dot < at || dot == text.Length - 1 || at == 0 || dot == at + 1)
            throw Bad(text, "write @Object, Class.field, Class.field[i] or Class@Object.field");
        var member = text[(dot + 1)..];
        int? index = null;
        var open = member.IndexOf('[', StringComparison.Ordinal);
        if (open >= 0)
        {
            if (!member.EndsWith(']') || open == 0
                || !int.TryParse(member[(open + 1)..^1], NumberStyles.None, CultureInfo.InvariantCulture, out var position))
                throw Bad(text, "an element is written field[i], with i a whole number from 0");
            index = position;
            member = member[..open];
        }
        return new ScriptRef(text, null, text[..dot], member, index);
    }

    /// <summary>A member of a component that is not an array element: an operation or a field as a whole.</summary>
    public static ScriptRef ParseMember(string text, string what)
    {
        var parsed = Parse(text);
        if (parsed.IsObject || parsed.Index is not null)
            throw Bad(text, $"write Class.{what} or Class@Object.{what}");
        return parsed;
    }

    private static ScriptException Bad(string text, string hint) => new($"bad ref '{text}': {hint}");
}
