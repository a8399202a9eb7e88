/*
 * Writes varValue into ScenarioPlayer.global_vars under varName on entry and, with everyFrame,
 * again each frame, so later changes to either variable are picked up.
 */
using Lettermill.Engine.Graphs;
using Lettermill.Scenario.Running;

namespace Lettermill.App.Actions;

/// <summary>Sets a global variable of the scenarios, once or every frame.</summary>
public sealed class Game_SetScenarVar : GraphAction
{
    public required Variable<string> varName { get; init; }

    public required Variable<string> varValue { get; init; }

    public bool everyFrame { get; init; }

    protected override void OnEnter()
    {
        Set();
        if (!everyFrame)
            Finish();
    }

    protected override void OnFrame() => Set();

    /// <summary>
    /// A null value is stored as an empty string.
    /// </summary>
    private void Set() => ScenarioPlayer.global_vars[varName.Value] = varValue.Value ?? "";
}
