namespace Lettermill.Scenario.Script;

/// <summary>Something wrong with one line of a script file, for the content check and the log.</summary>
public sealed record ScriptIssue(string File, int Line, string Message)
{
    public override string ToString() => $"{File}:{Line}: {Message}";
}
