using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.Alphabet.BoxGame.Measuring;

/// <summary>
/// The routine under every combined box of the word game: merge the world boxes of the renderers under an
/// object into a start box. The callers differ only in which renderers they list, which count, and where they start.
/// </summary>
public static class CombinedBounds
{
    /// <summary>Below this squared length a box's size, or the difference of two boxes, counts as zero.</summary>
    public const float ZeroTolerance = 1e-10f;

    /// <summary>The smallest box that holds both.</summary>
    public static Bounds Add(Bounds b1, Bounds b2) =>
        Bounds.FromMinMax(Vector3.Min(b1.Min, b2.Min), Vector3.Max(b1.Max, b2.Max));

    /// <summary>A zero-size box at the object's world position.</summary>
    public static Bounds PointAt(Transform t) => new(t.Position, Vector3.Zero);

    /// <summary>
    /// The renderers on <paramref name="t"/>'s object and below it, in hierarchy order; those on switched-off
    /// objects only when <paramref name="includeInactive"/> is set.
    /// </summary>
    public static List<Renderer> Renderers(Transform t, bool includeInactive)
    {
        ArgumentNullException.ThrowIfNull(t);
        return t.SceneObject.GetComponentsInChildren<Renderer>(includeInactive);
    }

    /// <summary>Merges into <paramref name="start"/> the box of every listed renderer that counts.</summary>
    public static Bounds Merge(Bounds start, List<Renderer> renderers, Func<Renderer, bool> counts)
    {
        var box = start;
        foreach (var renderer in renderers)
        {
            if (counts(renderer))
                box = Add(box, renderer.Bounds);
        }
        return box;
    }

    /// <summary>Active in the hierarchy and with a box of some size: the usual test.</summary>
    public static bool IsVisible(Renderer renderer) =>
        renderer.SceneObject.ActiveInHierarchy && renderer.Bounds.Size.LengthSquared >= ZeroTolerance;

    /// <summary>Whether the box is the all-zero box: centre and half-size both zero.</summary>
    public static bool IsAllZero(Bounds box) =>
        box.Center.LengthSquared < ZeroTolerance && box.Extents.LengthSquared < ZeroTolerance;

    /// <summary>The first listed renderer's box, or a point at the object when there is none or it is the all-zero box.</summary>
    public static Bounds FirstOrPoint(Transform t, List<Renderer> renderers) =>
        renderers.Count > 0 && !IsAllZero(renderers[0].Bounds) ? renderers[0].Bounds : PointAt(t);
}
