using InakaEscape.Engine.Audio;
using InakaEscape.Engine.Loading;
using InakaEscape.Engine.Scenes;

namespace InakaEscape.Engine.Automation;

/// <summary>The literals of scripts: true/false, numbers, "strings" and enum names, checked against the field they meet.</summary>
internal static class ScriptLiterals
{
    /// <summary>How close two floating-point values must be to count as equal.</summary>
    public const double Tolerance = 0.0001;

    public static object Convert(ScriptToken literal, Type type, string label)
    {
        var fits = FieldValues.IsLiteral(type) && literal.Quoted == (type == typeof(string));
        if (fits && FieldValues.TryParse(type, literal.Text, out var value))
            return value!;
        throw new ScriptException($"{label} holds {Describe(type)}, and {literal} is not one");
    }

    public static bool Matches(object? actual, object expected) => (actual, expected) switch
    {
        (float a, float b) => Close(a, b),
        (double a, double b) => Close(a, b),
        _ => Equals(actual, expected),
    };

    public static bool Close(double actual, double expected) => Math.Abs(actual - expected) <= Tolerance;

    /// <summary>A value as a script would write it: strings quoted and escaped, numbers in the invariant culture.</summary>
    public static string Format(object? value) => value is string text ? Quote(text) : FieldValues.Format(value);

    public static string Quote(string text) => $"\"{text.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\"", "\\\"", StringComparison.Ordinal)}\"";

    public static string Describe(Type type) =>
        type == typeof(bool) ? "true or false"
        : type == typeof(int) || type == typeof(long) ? "a whole number"
        : type == typeof(float) || type == typeof(double) ? "a number"
        : type == typeof(string) ? "a string, written in double quotes"
        : type.IsEnum ? $"one of {string.Join(", ", Enum.GetNames(type))}"
        : type == typeof(SceneObject) ? "a scene object"
        : type == typeof(SoundClip) ? "a sound clip"
        : type == typeof(Picture) ? "a picture"
        : type.IsArray ? $"an array of {type.GetElementType()!.Name}; name one element as field[i]"
        : $"a {type.Name}";
}
