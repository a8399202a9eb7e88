/*
 * Measures the flat distance from a candidate point to the children of up to two parents and
 * stores the verdict in a graph variable, finishing on entry.
 */
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;

namespace Lettermill.App.MiniGames;

/// <summary>Tells whether a hiding place is free: no child of either parent lies strictly closer than the distance, in x and y.</summary>
public sealed class CheckPosForPikabooGO : GraphAction
{
    public required Variable<Vector3> posToTest { get; init; }

    public Variable<SceneObject?>? Parent1 { get; init; }

    public Variable<SceneObject?>? Parent2 { get; init; }

    public required Variable<float> distance { get; init; }

    public required Variable<bool> storeValue { get; init; }

    protected override void OnEnter()
    {
        storeValue.Value = IsFree(posToTest.Value, distance.Value, Parent1?.Value, Parent2?.Value);
        Finish();
    }

    public static bool IsFree(Vector3 place, float distance, params SceneObject?[] parents)
    {
        foreach (var parent in parents)
        {
            // An unset parent arrives here as null and is passed over, so with no living parent
            // the place counts as free.
            if (!parent.IsAlive())
                continue;
            foreach (var child in parent!.Transform.Children)
            {
                var p = child.Position;
                var dx = p.X - place.X;
                var dy = p.Y - place.Y;
                // With a distance of 100, a child offset by (60, 80) is exactly 100 away and does
                // not block; one at (60, 79) does.
                if (MathF.Sqrt(dx * dx + dy * dy) < distance)
                    return false;
            }
        }
        return true;
    }
}
