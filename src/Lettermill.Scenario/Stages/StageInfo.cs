namespace Lettermill.Scenario.Stages;

/// <summary>
/// One command word of the registry: how to make its stage, whether its lines carry a block of child lines,
/// whether a restricted (downloaded) script may use it, and the hooks run at a player's start and a scene load.
/// </summary>
public sealed record StageInfo(string CmdName, StageCreator Creator)
{
    public bool Foldout { get; init; }

    public bool AllowedWhenRestricted { get; init; }

    public Action? OnScenarioInit { get; init; }

    public Action? OnSceneWasLoaded { get; init; }
}
