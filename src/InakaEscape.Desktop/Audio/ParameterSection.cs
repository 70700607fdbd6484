/*
 * Turns the loosely typed dictionary of a clip into checked numbers, choices, texts and curves.
 * Reading starts at the root made by Of; Section and Sections then hand out child readers that
 * share the clip and carry a longer key path. Optional readers return the caller's fallback or
 * null for an absent key, required ones throw, and a key that is present with a bad value throws
 * in both. Scalars are expected as strings and parsed here. Reading ends at the first error
 * thrown, so a caller that wants misspelt keys reported first calls AllowOnly before the readers.
 */
using System.Globalization;
using InakaEscape.Engine.Audio;
using InakaEscape.Engine.Loading;

namespace InakaEscape.Desktop.Audio;

/// <summary>
/// One mapping of a clip's parameters (the clip itself, a layer, a filter…), read with range checks. Every complaint
/// names the clip's origin and the full key path, such as "layers[2].filter.cutoff".
/// </summary>
internal sealed class ParameterSection
{
    /// <summary>
    /// Kept for its name and origin, which error messages need at any depth of nesting.
    /// </summary>
    private readonly SoundClip clip;
    /// <summary>
    /// Key path from the clip's root to this mapping, empty at the root itself.
    /// </summary>
    private readonly string path;
    private readonly IReadOnlyDictionary<string, object?> values;

    private ParameterSection(SoundClip clip, string path, IReadOnlyDictionary<string, object?> values)
    {
        this.clip = clip;
        this.path = path;
        this.values = values;
    }

    public static ParameterSection Of(SoundClip clip) => new(clip, "", clip.Parameters);

    /// <summary>
    /// True also for a key whose value is null, so presence does not mean the value is usable.
    /// </summary>
    public bool Has(string key) => values.ContainsKey(key);

    /// <summary>Refuses any key outside <paramref name="known"/>, so that a misspelt key is not silently ignored.</summary>
    public void AllowOnly(params string[] known)
    {
        // Sorted, so that with several unknown keys the same one is reported whatever the
        // dictionary's order.
        foreach (var key in values.Keys.Order(StringComparer.Ordinal))
        {
            if (!known.Contains(key, StringComparer.Ordinal))
                throw Problem(key, $"unknown key; known keys here: {string.Join(", ", known)}");
        }
    }

    /// <summary>
    /// The fallback is returned as given, without a range check; a key that is present but null is
    /// an error, not a fallback.
    /// </summary>
    public double Number(string key, double fallback, double min, double max, string unit) =>
        values.TryGetValue(key, out var value) ? ToNumber(key, value, min, max, unit) : fallback;

    public double RequiredNumber(string key, double min, double max, string unit) =>
        values.TryGetValue(key, out var value) ? ToNumber(key, value, min, max, unit) : throw Problem(key, $"is missing ({unit}, {Format(min)} to {Format(max)})");

    public int Integer(string key, int fallback, int min, int max, string unit) =>
        values.ContainsKey(key) ? RequiredInteger(key, min, max, unit) : fallback;

    /// <summary>
    /// Goes through RequiredNumber, so "8.0" and "1e1" pass as 8 and 10 while "2.5" is refused. The
    /// range check against int bounds comes before the cast, which therefore cannot overflow.
    /// </summary>
    public int RequiredInteger(string key, int min, int max, string unit)
    {
        var number = RequiredNumber(key, min, max, unit);
        return number == Math.Floor(number) ? (int)number : throw Problem(key, $"should be a whole number ({unit}), not {Format(number)}");
    }

    /// <summary>One of the named choices, lower case as written.</summary>
    public string Choice(string key, string fallback, params string[] choices)
    {
        if (!values.TryGetValue(key, out var value))
            return fallback;
        // The match is case-sensitive: with "sine" among the choices, "Sine" is refused.
        return value is string text && choices.Contains(text, StringComparer.Ordinal)
            ? text
            : throw Problem(key, $"should be one of {string.Join(", ", choices)}, not {Describe(value)}");
    }

    /// <summary>
    /// Blank text is refused, but accepted text is returned untrimmed.
    /// </summary>
    public string RequiredText(string key) =>
        values.TryGetValue(key, out var value) && value is string text && text.Trim().Length > 0
            ? text
            : throw Problem(key, values.ContainsKey(key) ? $"should be a text, not {Describe(values[key])}" : "is missing");

    /// <summary>
    /// A single value or a list of at least two, each a number or, where notes are allowed, a note name ("A4", "F#3");
    /// a list is a sweep through its points.
    /// </summary>
    public double[]? Curve(string key, double min, double max, string unit, bool notesAllowed)
    {
        // Null leaves it to the caller whether the key is required, as in "?? throw".
        if (!values.TryGetValue(key, out var value))
            return null;
        if (value is List<object?> list)
        {
            if (list.Count < 2)
                throw Problem(key, "a sweep needs at least two points");
            // The index goes into the key, so a bad second point is reported as "cutoff[1]".
            return [.. list.Select((point, index) => ToPoint($"{key}[{index}]", point, min, max, unit, notesAllowed))];
        }
        return [ToPoint(key, value, min, max, unit, notesAllowed)];
    }

    /// <summary>
    /// Null when the key is absent; a null value under a present key is an error.
    /// </summary>
    public ParameterSection? Section(string key)
    {
        if (!values.TryGetValue(key, out var value))
            return null;
        return value is IReadOnlyDictionary<string, object?> map
            ? new ParameterSection(clip, Join(key), map)
            : throw Problem(key, $"should be a mapping of keys to values, not {Describe(value)}");
    }

    /// <summary>A non-empty list of mappings.</summary>
    public IReadOnlyList<ParameterSection> Sections(string key)
    {
        if (!values.TryGetValue(key, out var value))
            throw Problem(key, "is missing");
        // An empty list is refused too, so callers may take a maximum over the result.
        if (value is not List<object?> { Count: > 0 } list)
            throw Problem(key, $"should be a list of mappings, not {Describe(value)}");
        // The spread builds the list at once, so a bad item throws here rather than when the
        // result is read.
        return [.. list.Select((item, index) => item is IReadOnlyDictionary<string, object?> map
            ? new ParameterSection(clip, Join($"{key}[{index}]"), map)
            : throw Problem($"{key}[{index}]", $"should be a mapping of keys to values, not {Describe(item)}"))];
    }

    /// <summary>The error for a bad value under <paramref name="key"/> of this section.</summary>
    public ContentException Problem(string key, string message)
    {
        // The exception is returned, not thrown, so callers can write "throw Problem(...)" inside
        // an expression.
        var (file, line) = SplitOrigin(clip.Origin);
        return new ContentException([new ContentProblem(file, line, $"clip '{clip.Name}': {Join(key)}: {message}")]);
    }

    /// <summary>The error for this section as a whole.</summary>
    public ContentException Problem(string message)
    {
        var (file, line) = SplitOrigin(clip.Origin);
        return new ContentException([new ContentProblem(file, line, $"clip '{clip.Name}': {(path.Length == 0 ? "" : path + ": ")}{message}")]);
    }

    private double ToNumber(string key, object? value, double min, double max, string unit)
    {
        // "NaN" and infinities can parse as doubles, and NaN would pass both range comparisons
        // below, hence the finite check.
        if (value is not string text || !double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) || !double.IsFinite(number))
            throw Problem(key, $"should be a number ({unit}), not {Describe(value)}");
        if (number < min || number > max)
            throw Problem(key, $"should be from {Format(min)} to {Format(max)} ({unit}), not {Format(number)}");
        return number;
    }

    private double ToPoint(string key, object? value, double min, double max, string unit, bool notesAllowed)
    {
        // Numbers are tried before note names, and text that parses gets the same checks as any
        // number.
        if (!notesAllowed || value is string text && double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out _))
            return ToNumber(key, value, min, max, unit);
        // The range applies to the note's frequency: with a minimum of 20, C0 at about 16.35 Hz is
        // refused and A4 at 440 Hz passes.
        if (value is string name && Pitch.TryParse(name, out var hertz))
            return hertz >= min && hertz <= max ? hertz : throw Problem(key, $"note {name} ({Format(hertz)} Hz) lies outside {Format(min)} to {Format(max)} Hz");
        throw Problem(key, $"should be a number ({unit}) or a note name such as A4, not {Describe(value)}");
    }

    /// <summary>
    /// At the root the key stands alone, without a leading dot; under "layers[2]", "filter" gives
    /// "layers[2].filter".
    /// </summary>
    private string Join(string key) => path.Length == 0 ? key : $"{path}.{key}";

    private static (string File, int Line) SplitOrigin(string origin)
    {
        var colon = origin.LastIndexOf(':');
        return colon > 0 && int.TryParse(origin.AsSpan(colon + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var line)
            ? (origin[..colon], line)
            : (origin, 0);
    }

    /// <summary>
    /// Rounds to at most six decimals and drops trailing zeros, with a point as separator in any
    /// culture.
    /// </summary>
    private static string Format(double number) => number.ToString("0.######", CultureInfo.InvariantCulture);

    /// <summary>
    /// Words for the value found in an error message; null falls to the last arm.
    /// </summary>
    private static string Describe(object? value) => value switch
    {
        string text => $"'{text}'",
        List<object?> => "a list",
        IReadOnlyDictionary<string, object?> => "a mapping",
        _ => "nothing",
    };
}
