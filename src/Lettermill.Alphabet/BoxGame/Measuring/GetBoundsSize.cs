using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Runtime;

namespace Lettermill.Alphabet.BoxGame.Measuring;

/// <summary>Measures objects by the world box that their visible renderers fill, stretched to hold the object's origin.</summary>
public sealed class GetBoundsSize : EngineObject
{
    /// <summary>A renderer whose x × y area is no more than this does not widen <see cref="GetBoundsAll"/>.</summary>
    public const float MinimumArea = 1;

    private static GetBoundsSize? _instance;

    static GetBoundsSize() => StaticState.Register(() => _instance = null);

    private GetBoundsSize()
    {
        Name = nameof(GetBoundsSize);
    }

    public static GetBoundsSize Instance => _instance ??= new GetBoundsSize();

    /// <summary>The box of the renderers under <paramref name="t"/> that are active and not empty, and of t's position.</summary>
    public Bounds GetBounds(Transform t) =>
        CombinedBounds.Merge(CombinedBounds.PointAt(t), CombinedBounds.Renderers(t, includeInactive: false), CombinedBounds.IsVisible);

    /// <summary>As <see cref="GetBounds(Transform)"/>, only renderers whose object's name holds the text (case matters).</summary>
    public Bounds GetBounds(Transform t, string nameForSearch) =>
        CombinedBounds.Merge(
            CombinedBounds.PointAt(t),
            CombinedBounds.Renderers(t, includeInactive: false),
            r => CombinedBounds.IsVisible(r) && r.SceneObject.Name.Contains(nameForSearch, StringComparison.Ordinal));

    /// <summary>The box of all renderers under <paramref name="t"/>, switched-off ones too, that are more than a sliver.</summary>
    public Bounds GetBoundsAll(Transform t) =>
        CombinedBounds.Merge(CombinedBounds.PointAt(t), CombinedBounds.Renderers(t, includeInactive: true), HasArea);

    public Bounds Add(Bounds b1, Bounds b2) => CombinedBounds.Add(b1, b2);

    private static bool HasArea(Engine.Rendering.Renderer renderer)
    {
        var size = renderer.Bounds.Size;
        return size.X * size.Y > MinimumArea;
    }
}
