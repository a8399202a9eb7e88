using Lettermill.Alphabet.BoxGame.Measuring;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.Alphabet.BoxGame.Parts;

/// <summary>Scales and places the character copy so that its figure and parts fill the view above the row of boxes.</summary>
public sealed class Boxes_SetScaleForPers : GraphAction
{
    /// <summary>The scene object that is scaled like the character copy.</summary>
    public const string gameObjectName = "ParentForDetali";

    // Kept free at each side of the view.
    private const float SideMargin = 75;

    // The figure's centre stands this fraction of the boxes' height above the view's centre.
    private const float LiftPerBoxHeight = 1 / 2.25f;

    /// <summary>The character figure; its parent, the copy, is what is scaled.</summary>
    public Variable<SceneObject?> Pers { get; init; } = (SceneObject?)null;

    /// <summary>The height of the boxes, left free below the character.</summary>
    public Variable<float> BoxSize { get; init; } = 0f;

    protected override void OnEnter()
    {
        if (Camera.Main is { } camera && Pers.Value?.Transform.Parent is { ChildCount: >= 2 } copy)
            Fit(camera, copy);
        Finish();
    }

    private void Fit(Camera camera, Transform copy)
    {
        var s = camera.OrthographicSize;
        var measure = GetBoundsSize.Instance;
        var box = measure.Add(measure.GetBoundsAll(copy.GetChild(0)), measure.GetBoundsAll(copy.GetChild(1)));
        var freeWidth = 2 * s * camera.Aspect - 2 * SideMargin;
        var freeHeight = 2 * s - BoxSize.Value;
        var k = MathF.Min(freeWidth / box.Size.X, freeHeight / box.Size.Y);
        var centre = box.Center * k;
        var offset = new Vector2(0, BoxSize.Value * LiftPerBoxHeight) - new Vector2(centre.X, centre.Y);
        var scale = copy.LocalScale;
        var fitted = new Vector3(scale.X * k, scale.Y * k, scale.Z);
        copy.LocalScale = fitted;
        copy.LocalPosition = new Vector3(offset.X, offset.Y, copy.LocalPosition.Z);
        if (SceneObject.Find(gameObjectName) is { ActiveInHierarchy: true } holder)
            holder.Transform.LocalScale = fitted;
    }
}
