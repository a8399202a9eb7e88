using Lettermill.Engine.Maths;

namespace Lettermill.Engine.Physics;

/// <summary>A component that knows the box around its shape in its object's space; a new collider fits it.</summary>
public interface IHasLocalBounds
{
    Bounds LocalBounds { get; }
}
