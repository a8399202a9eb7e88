using Lettermill.Engine.Graphs;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Physics;

namespace Lettermill.Alphabet.BoxGame.Sizing;

/// <summary>Enlarges the small touch areas of everything below an object, so that small parts are easy to grab.</summary>
public sealed class AutoScalingBoxCollider : GraphAction
{
    public const float xMaxValue = 500;
    public const float yMaxValue = 500;

    // Long thin parts count as small too: under 1000 one way and under 500 the other.
    private const float LongSide = 1000;

    /// <summary>The object whose descendants are examined (not itself); the machine's own object when unset.</summary>
    public Variable<SceneObject?>? owner { get; init; }

    public Variable<float> scaleCoof { get; init; } = 1f;

    public static bool IsSmall(float x, float y) => (x < LongSide && y < yMaxValue) || (x < xMaxValue && y < LongSide);

    protected override void OnEnter()
    {
        if (ObjectOrOwner(owner) is { } root)
        {
            foreach (var child in root.Transform.Children)
                Enlarge(child);
        }
        Finish();
    }

    private void Enlarge(Transform t)
    {
        if (t.SceneObject.GetComponent<BoxCollider>() is { } collider && IsSmall(collider.Size.X, collider.Size.Y))
            collider.Size *= scaleCoof.Value;
        foreach (var child in t.Children)
            Enlarge(child);
    }
}
