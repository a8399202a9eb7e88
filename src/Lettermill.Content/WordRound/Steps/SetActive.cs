/*
 * Switches the object held in a graph variable on or off, reading that variable only when the step
 * is entered.
 */
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Objects;

namespace Lettermill.Content.WordRound.Steps;

/// <summary>Shows or hides an object; finishes at once.</summary>
public sealed class SetActive : GraphAction
{
    public required Variable<SceneObject?> Target { get; init; }

    /// <summary>
    /// False when left unset, so the step then hides its target.
    /// </summary>
    public bool Active { get; init; }

    protected override void OnEnter()
    {
        // An empty or dead target is skipped, and the step still finishes.
        if (Target.Value.IsAlive())
            Target.Value!.SetActive(Active);
        Finish();
    }
}
