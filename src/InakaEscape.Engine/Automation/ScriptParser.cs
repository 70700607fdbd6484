namespace InakaEscape.Engine.Automation;

/// <summary>One command line of a script, read and checked, ready to run.</summary>
internal sealed record ScriptStep(int Line, Action<ScriptSession> Run);

/// <summary>A script as read: its steps, or the lines that could not be read.</summary>
internal sealed record ParsedScript(IReadOnlyList<ScriptStep> Steps, IReadOnlyList<ScriptFailure> Errors);

/// <summary>Reads a whole script before any of it runs, so that a mistyped line is found without running half a script.</summary>
internal static class ScriptParser
{
    public static ParsedScript Parse(string text, string file)
    {
        var steps = new List<ScriptStep>();
        var errors = new List<ScriptFailure>();
        var lines = text.ReplaceLineEndings("\n").Split('\n');
        for (var index = 0; index < lines.Length; index++)
        {
            try
            {
                var tokens = ScriptToken.Split(lines[index]);
                if (tokens.Count == 0)
                    continue;
                var (command, width) = Lookup(tokens);
                var args = new ScriptArguments(command, tokens.Skip(width).ToList());
                var run = command.Read(args);
                args.End();
                steps.Add(new ScriptStep(index + 1, run));
            }
            catch (ScriptException error)
            {
                errors.Add(new ScriptFailure(file, index + 1, error.Message));
            }
        }
        return new ParsedScript(steps, errors);
    }

    /// <summary>The command a line starts with, and how many words its name takes ("expect shown" takes two).</summary>
    private static (ScriptCommand Command, int Width) Lookup(List<ScriptToken> tokens)
    {
        var first = tokens[0];
        if (first.Quoted)
            throw new ScriptException($"a line starts with a command, not with the quoted {first}");
        if (tokens.Count > 1 && !tokens[1].Quoted && ScriptCommands.ByName.TryGetValue($"{first.Text} {tokens[1].Text}", out var pair))
            return (pair, 2);
        if (ScriptCommands.ByName.TryGetValue(first.Text, out var single))
            return (single, 1);
        var names = ScriptCommands.All.Select(command => command.Name).ToList();
        var family = names.Where(name => name.StartsWith(first.Text + " ", StringComparison.Ordinal)).ToList();
        if (family.Count == 0)
            throw new ScriptException($"unknown command '{first.Text}' (commands: {string.Join(", ", names.Select(name => name.Split(' ')[0]).Distinct())})");
        var second = tokens.Count > 1 ? $" {tokens[1]}" : "";
        throw new ScriptException($"unknown command '{first.Text}{second}' ({first.Text} takes: {string.Join(", ", family.Select(name => name[(first.Text.Length + 1)..]))})");
    }
}
