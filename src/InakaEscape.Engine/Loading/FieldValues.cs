using System.Globalization;
using System.Reflection;

namespace InakaEscape.Engine.Loading;

/// <summary>Converts the literals of scene files and scripts to field values, in the invariant culture.</summary>
public static class FieldValues
{
    /// <summary>Whether a field holds a plain value (bool, number, text) that content can write as a literal.</summary>
    public static bool IsLiteral(Type type) =>
        type == typeof(bool) || type == typeof(int) || type == typeof(long) || type == typeof(float) || type == typeof(double) || type == typeof(string) || type.IsEnum;

    public static bool TryParse(Type type, string text, out object? value)
    {
        var invariant = CultureInfo.InvariantCulture;
        value = null;
        if (type == typeof(string))
            value = text;
        else if (type == typeof(bool) && bool.TryParse(text, out var flag))
            value = flag;
        else if (type == typeof(int) && int.TryParse(text, NumberStyles.Integer, invariant, out var whole))
            value = whole;
        else if (type == typeof(long) && long.TryParse(text, NumberStyles.Integer, invariant, out var wide))
            value = wide;
        else if (type == typeof(float) && float.TryParse(text, NumberStyles.Float, invariant, out var single) && float.IsFinite(single))
            value = single;
        else if (type == typeof(double) && double.TryParse(text, NumberStyles.Float, invariant, out var number) && double.IsFinite(number))
            value = number;
        else if (type.IsEnum && Enum.TryParse(type, text, ignoreCase: false, out var member))
            value = member;
        return value is not null;
    }

    /// <summary>A field of the class or a base class, public or not.</summary>
    public static FieldInfo? FindField(Type type, string name)
    {
        for (var current = type; current is not null; current = current.BaseType)
        {
            var field = current.GetField(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            if (field is not null)
                return field;
        }
        return null;
    }

    /// <summary>A value as scripts print and compare it: true/false, invariant numbers, quoted text.</summary>
    public static string Format(object? value) => value switch
    {
        null => "null",
        bool flag => flag ? "true" : "false",
        string text => $"\"{text}\"",
        IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
