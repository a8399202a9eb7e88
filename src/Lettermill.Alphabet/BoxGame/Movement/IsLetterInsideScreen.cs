using Lettermill.Alphabet.BoxGame.Measuring;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.Alphabet.BoxGame.Movement;

/// <summary>Waits until a letter lies wholly between the left and right screen edges, then says so.</summary>
public sealed class IsLetterInsideScreen : GraphAction
{
    /// <summary>The letter; the machine's own object when unset.</summary>
    public Variable<SceneObject?>? owner { get; init; }

    /// <summary>Not read by the action.</summary>
    public Variable<bool> isInside { get; init; } = false;

    public GraphEventTarget eventTarget { get; init; } = GraphEventTarget.Self;

    public GraphEvent? sendEvent { get; init; }

    protected override void OnEnter() => Check();

    protected override void OnFrame() => Check();

    /// <summary>Judged by the letter's own x (its pivot) and the half-width of its bounds, both edges strictly.</summary>
    public static bool IsInside(float x, float halfWidth, float screenHalfWidth) => screenHalfWidth - halfWidth > x && x > halfWidth - screenHalfWidth;

    private void Check()
    {
        if (ObjectOrOwner(owner) is not { } letter || Camera.Main is not { } camera)
            return;
        var halfWidth = GetBoundsSize.Instance.GetBounds(letter.Transform).Extents.X;
        if (!IsInside(letter.Transform.Position.X, halfWidth, camera.OrthographicSize * camera.Aspect))
            return;
        eventTarget.Send(Machine, sendEvent);
        Finish();
    }
}
