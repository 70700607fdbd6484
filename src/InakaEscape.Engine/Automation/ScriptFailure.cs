namespace InakaEscape.Engine.Automation;

/// <summary>One failed line of a script: a wrong expectation or an error, with the file and line it concerns.</summary>
public sealed record ScriptFailure(string File, int Line, string Message)
{
    /// <summary>"FILE:LINE: message", with the further lines of a long message (content problems) indented beneath.</summary>
    public override string ToString() => $"{File}:{Line}: {Message.ReplaceLineEndings(Environment.NewLine + "  ")}";
}

/// <summary>The line cannot be carried out or read as written; the script goes on with its next line.</summary>
internal sealed class ScriptException(string message) : Exception(message);

/// <summary>The script cannot meaningfully go on (the scene did not load, game code threw); its remaining lines are skipped.</summary>
internal sealed class ScriptStopException(string message) : Exception(message);
