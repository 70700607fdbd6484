using System.Security.Cryptography;
using System.Text;
using InakaEscape.Desktop.Audio;
using InakaEscape.Desktop.Drawing;
using InakaEscape.Engine.Loading;

namespace InakaEscape.Desktop.Setup;

/// <summary>
/// Everything in the content that the window would trip on: the loader's problems and the start scene's, every
/// sound whose parameters cannot be read, every picture that is no SVG or points outside itself. The window and
/// `script` refuse content with any of these before they start, which takes a few tens of milliseconds. The full
/// check of `check` and `sounds` also renders: it synthesises every sound (a clip that renders silent) and draws
/// every picture through the SVG library (one with no size, or that the library fails on).
/// </summary>
public static class ContentCheck
{
    public static IReadOnlyList<ContentProblem> Problems(GameContent content, bool rendering) =>
        [.. SceneLoader.Check(content, content.StartScene), .. HostProblems(content, rendering)];

    /// <summary>The problems only the host can tell, the sounds' and the pictures', in the order <see cref="Problems"/> lists them.</summary>
    public static IReadOnlyList<ContentProblem> HostProblems(GameContent content, bool rendering)
    {
        var pictures = content.Pictures.Values.AsParallel().AsOrdered().SelectMany(picture =>
        {
            IReadOnlyList<PictureFault> faults;
            if (rendering)
                PictureDocument.Open(picture.Path, out faults)?.Dispose();
            else
                faults = PictureDocument.ReadingFaults(picture.Path);
            return faults.Select(fault => new ContentProblem(content.Display(picture.Path), fault.Line, fault.Message));
        }).ToList();
        var sounds = rendering ? Synthesizer.FindProblems(content.Clips.Values) : Synthesizer.FindParameterProblems(content.Clips.Values);
        return [.. sounds, .. pictures];
    }

    /// <summary>Content larger than this is checked at every start rather than fingerprinted.</summary>
    private const long MaxFingerprintBytes = 256L * 1024 * 1024;

    /// <summary>
    /// What the outcome of a check of the content folder at <paramref name="root"/> follows from: these builds of the
    /// host, the engine and the controllers, and every file of the folder with its bytes. Equal fingerprints give
    /// equal problems, so content once found without any need not be checked again. None when the folder cannot be
    /// read whole, or is too large. It needs no content read, so it can be taken while the content is.
    /// </summary>
    public static byte[]? Fingerprint(string root)
    {
        var key = new StringBuilder();
        foreach (var assembly in ContentFolder.Controllers().Append(typeof(ContentCheck).Assembly).Append(typeof(GameContent).Assembly).Distinct())
            key.Append(assembly.ManifestModule.ModuleVersionId).Append('\n');
        long bytes = 0;
        try
        {
            foreach (var file in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            {
                key.Append(Path.GetRelativePath(root, file)).Append(' ');
                // A pipe or a device has no length and is never read (the loader refuses it anyway).
                if (!PlainFile.HasContent(file) || (bytes += new FileInfo(file).Length) > MaxFingerprintBytes)
                {
                    if (bytes > MaxFingerprintBytes)
                        return null;
                    key.Append("-\n");
                    continue;
                }
                key.Append(Convert.ToHexStringLower(SHA256.HashData(File.ReadAllBytes(file)))).Append('\n');
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        return CacheEntries.Hash(key.ToString());
    }

    /// <summary>Writes every problem and a count, and says whether there were any, so that a command refuses the content.</summary>
    public static bool Refused(GameContent content, TextWriter output, bool rendering) => Refused(content, output, Problems(content, rendering));

    /// <summary>Writes problems found apart, the scene's first, as <see cref="Refused(GameContent, TextWriter, bool)"/> does; true when there were any.</summary>
    public static bool Refused(GameContent content, TextWriter output, IReadOnlyList<ContentProblem> problems)
    {
        foreach (var problem in problems)
            output.WriteLine(problem);
        if (problems.Count > 0)
            output.WriteLine($"{problems.Count} problem(s) in {content.Root}; run `check` after fixing them.");
        return problems.Count > 0;
    }
}
