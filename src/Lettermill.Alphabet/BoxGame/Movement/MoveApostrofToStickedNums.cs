using System.Collections;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Timing;

namespace Lettermill.Alphabet.BoxGame.Movement;

/// <summary>A second after the scene starts, moves the word's apostrophe pieces, which hold no letter to drop, to the finished pieces.</summary>
public sealed class MoveApostrofToStickedNums : Component
{
    public const float Delay = 1;

    /// <summary>The row of the word's pieces, whose direct children are examined.</summary>
    public Transform? _stickedNums;

    /// <summary>Receives the apostrophe pieces.</summary>
    public Transform? _finishedNums;

    protected override void OnStart() => StartRoutine(MoveApostrophes());

    private IEnumerator MoveApostrophes()
    {
        yield return Wait.Seconds(Delay);
        if (_stickedNums is null)
            yield break;
        foreach (var child in _stickedNums.Children.ToArray())
        {
            // A container holds its box parent, and that the piece itself; anything emptier is no apostrophe.
            if (child.ChildCount > 0 && child.GetChild(0) is { ChildCount: > 0 } holder && holder.GetChild(0).SceneObject.Name == "|")
                child.SetParent(_finishedNums, worldPositionStays: true);
        }
    }
}
