/*
 * Turns the edge flags into an index from 0 to 3 and stores both it and the animation name found
 * there.
 */
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Timing;

namespace Lettermill.App.MiniGames;

/// <summary>Chooses the peeking animation for the edge: two for the bottom (facing either way), one for each side.</summary>
public sealed class Pryatki_SetAnim : GraphAction
{
    /// <summary>
    /// Order matters: bottom with boolRight true, bottom with it false, right side, left side.
    /// </summary>
    public required Variable<string[]> anims { get; init; }

    public required Variable<bool> boolBottom { get; init; }

    public required Variable<bool> boolRight { get; init; }

    public required Variable<string> storeAnimName { get; init; }

    public required Variable<int> num { get; init; }

    protected override void OnEnter()
    {
        int index;
        if (boolBottom.Value)
        {
            // On the bottom edge the incoming flag is overwritten by a coin toss, so later readers
            // see the new value.
            boolRight.Value = GameRandom.Value > 0.5f;
            index = boolRight.Value ? 0 : 1;
        }
        else
        {
            index = boolRight.Value ? 2 : 3;
        }
        num.Value = index;
        // A list too short for the index gives an empty name, while num still holds the index.
        storeAnimName.Value = index < anims.Value.Length ? anims.Value[index] : "";
        Finish();
    }
}
