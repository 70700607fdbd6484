using System.Text.RegularExpressions;
using System.Xml;
using System.Xml.Linq;
using Svg.Skia;

namespace InakaEscape.Desktop.Drawing;

/// <summary>A fault of a picture's SVG, at its line (0 for the file as a whole).</summary>
public sealed record PictureFault(int Line, string Message);

/// <summary>
/// Opens an SVG picture so that drawing it reads nothing but its own file: the XML is read with no document type
/// and no resolver, and what would make the SVG library fetch another file or the network (an image that is not
/// embedded data, a reference into another file, a style that imports or points outside the picture) is a fault
/// and is taken out before the library sees the picture.
/// </summary>
public static partial class PictureDocument
{
    private static readonly XmlReaderSettings Reading = new()
    {
        DtdProcessing = DtdProcessing.Ignore,
        XmlResolver = null,
        IgnoreComments = true,
    };

    private static readonly string[] ImageElements = ["image", "feImage"];

    /// <summary>
    /// The picture ready to draw, or none when it cannot be drawn at all (malformed, not SVG, no size); either way
    /// the faults found, each with its line.
    /// </summary>
    public static SKSvg? Open(string path, out IReadOnlyList<PictureFault> faults)
    {
        var found = new List<PictureFault>();
        faults = found;
        if (ReadCleaned(path, found) is not { } root)
            return null;

        var svg = new SKSvg();
        string? problem;
        try
        {
            using var cleaned = root.CreateReader();
            problem = svg.Load(cleaned) is { CullRect: { Width: > 0, Height: > 0 } } ? null : "it has no size or nothing to draw";
        }
        catch (Exception error)
        {
            // The SVG library fails on a malformed picture in many ways (some with a NullReferenceException); each of
            // them is a picture that cannot be drawn, not a reason to stop the game.
            problem = error.Message.TrimEnd('.');
        }
        if (problem is null)
            return svg;
        svg.Dispose();
        found.Add(new PictureFault(0, problem));
        return null;
    }

    /// <summary>
    /// The faults found in reading the picture's XML (not well-formed, not SVG, pointing outside itself), without
    /// handing it to the SVG library: what only drawing tells (no size, a library failure) is left to <see cref="Open"/>.
    /// </summary>
    public static IReadOnlyList<PictureFault> ReadingFaults(string path)
    {
        var found = new List<PictureFault>();
        ReadCleaned(path, found);
        return found;
    }

    /// <summary>The picture's root element with everything pointing outside taken out, or none when it is no SVG.</summary>
    private static XElement? ReadCleaned(string path, List<PictureFault> found)
    {
        XDocument document;
        try
        {
            using var file = File.OpenRead(path);
            using var reader = XmlReader.Create(file, Reading);
            document = XDocument.Load(reader, LoadOptions.SetLineInfo);
        }
        catch (XmlException error)
        {
            found.Add(new PictureFault(error.LineNumber, $"the SVG is not well-formed XML: {error.Message}"));
            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            found.Add(new PictureFault(0, $"the SVG cannot be read: {error.Message}"));
            return null;
        }
        if (document.Root is not { Name.LocalName: "svg" } root)
        {
            found.Add(new PictureFault(LineOf(document.Root), $"it is not an SVG picture: its root element is <{document.Root?.Name.LocalName}>"));
            return null;
        }
        TakeOutExternal(document, found);
        return root;
    }

    /// <summary>Takes out, with a fault each, everything that points outside the picture.</summary>
    private static void TakeOutExternal(XDocument document, List<PictureFault> faults)
    {
        foreach (var instruction in document.Nodes().OfType<XProcessingInstruction>().Where(node => node.Target == "xml-stylesheet").ToList())
        {
            faults.Add(new PictureFault(LineOf(instruction), "a style sheet from another file is not read"));
            instruction.Remove();
        }
        foreach (var element in document.Descendants().ToList())
        {
            var name = element.Name.LocalName;
            if (element.Attributes().FirstOrDefault(attribute => attribute.Name.LocalName == "href") is { } link && name != "a" && !IsInside(link.Value))
            {
                faults.Add(new PictureFault(LineOf(element), ImageElements.Contains(name)
                    ? $"<{name}> shows '{link.Value}', which is not embedded data: it is not drawn"
                    : $"<{name}> refers to '{link.Value}' outside the picture: it is not drawn"));
                element.Remove();
                continue;
            }
            if (name == "style" && PointsOutside(element.Value))
            {
                faults.Add(new PictureFault(LineOf(element), "<style> imports or points outside the picture: it is not used"));
                element.Remove();
                continue;
            }
            foreach (var attribute in element.Attributes().Where(attribute => PointsOutside(attribute.Value)).ToList())
            {
                faults.Add(new PictureFault(LineOf(element), $"<{name}> {attribute.Name.LocalName}=\"{attribute.Value}\" points outside the picture: it is not used"));
                attribute.Remove();
            }
        }
    }

    /// <summary>A reference that stays in the picture: a fragment of this document, or data written out in it.</summary>
    private static bool IsInside(string reference)
    {
        var trimmed = reference.Trim();
        return trimmed.StartsWith('#') || trimmed.StartsWith("data:", StringComparison.OrdinalIgnoreCase);
    }

    private static bool PointsOutside(string text) =>
        text.Contains("@import", StringComparison.OrdinalIgnoreCase) || CssUrl().Matches(text).Any(match => !IsInside(match.Groups["target"].Value));

    private static int LineOf(XObject? node) => node is IXmlLineInfo info && info.HasLineInfo() ? info.LineNumber : 0;

    [GeneratedRegex("""url\(\s*['"]?(?<target>[^'")]*)""", RegexOptions.IgnoreCase)]
    private static partial Regex CssUrl();
}
