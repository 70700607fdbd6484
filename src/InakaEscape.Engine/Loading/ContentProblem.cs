namespace InakaEscape.Engine.Loading;

/// <summary>One problem found in the content, with the file and line it concerns.</summary>
public sealed record ContentProblem(string File, int Line, string Message)
{
    public override string ToString() => Line > 0 ? $"{File}:{Line}: {Message}" : $"{File}: {Message}";
}

/// <summary>The content has problems; the game refuses to start until they are fixed.</summary>
public sealed class ContentException(IReadOnlyList<ContentProblem> problems)
    : Exception($"The game content has {problems.Count} problem(s):{Environment.NewLine}{string.Join(Environment.NewLine, problems)}")
{
    public IReadOnlyList<ContentProblem> Problems { get; } = problems;
}
