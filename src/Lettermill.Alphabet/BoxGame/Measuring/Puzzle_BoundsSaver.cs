using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;

namespace Lettermill.Alphabet.BoxGame.Measuring;

/// <summary>Keeps, for the scene's graphs, the box of its object now, last frame, and both frames together.</summary>
public sealed class Puzzle_BoundsSaver : Component
{
    public Bounds lastB;
    public Bounds currB;
    public Bounds b;

    /// <summary>Every renderer on an active object under this one counts, empty or not, from this object's position.</summary>
    public Bounds getBounds() =>
        CombinedBounds.Merge(CombinedBounds.PointAt(Transform), CombinedBounds.Renderers(Transform, includeInactive: false), _ => true);

    public Bounds add(Bounds b1, Bounds b2) => CombinedBounds.Add(b1, b2);

    protected override void OnStart()
    {
        lastB = getBounds();
        currB = lastB;
    }

    protected override void OnUpdate()
    {
        b = getBounds();
        currB = add(lastB, b);
        lastB = b;
    }
}
