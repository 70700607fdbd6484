using InakaEscape.Desktop.Audio;
using InakaEscape.Desktop.Drawing;
using InakaEscape.Engine.Hosting;
using InakaEscape.Engine.Loading;

namespace InakaEscape.Desktop.Setup;

/// <summary>
/// Everything in the content that the window would trip on: the loader's problems and the game scene's, every
/// sound that cannot be synthesised, every picture that cannot be drawn or points outside itself. `check` prints
/// the list; the window, `script` and `sounds` refuse content with the same list before they start.
/// </summary>
public static class ContentCheck
{
    public static IReadOnlyList<ContentProblem> Problems(GameContent content)
    {
        var pictures = content.Pictures.Values.AsParallel().AsOrdered().SelectMany(picture =>
        {
            PictureDocument.Open(picture.Path, out var faults)?.Dispose();
            return faults.Select(fault => new ContentProblem(content.Display(picture.Path), fault.Line, fault.Message));
        }).ToList();
        return [.. SceneLoader.Check(content, HeadlessHost.GameSceneName), .. Synthesizer.FindProblems(content.Clips.Values), .. pictures];
    }

    /// <summary>Writes every problem and a count, and says whether there were any, so that a command refuses the content.</summary>
    public static bool Refused(GameContent content, TextWriter output)
    {
        var problems = Problems(content);
        foreach (var problem in problems)
            output.WriteLine(problem);
        if (problems.Count > 0)
            output.WriteLine($"{problems.Count} problem(s) in {content.Root}; run `check` after fixing them.");
        return problems.Count > 0;
    }
}
