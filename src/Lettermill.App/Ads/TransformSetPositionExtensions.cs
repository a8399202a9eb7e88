/*
 * Reads the whole world position, swaps one coordinate and writes a new vector back, so
 * SetYPosition with 5 turns (1, 2, 3) into (1, 5, 3). Setting two coordinates takes two calls and
 * two writes.
 */
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;

namespace Lettermill.App.Ads;

/// <summary>Sets one coordinate of a transform's world position and keeps the other two.</summary>
public static class TransformSetPositionExtensions
{
    public static void SetXPosition(this Transform transform, float x)
    {
        var p = transform.Position;
        transform.Position = new Vector3(x, p.Y, p.Z);
    }

    public static void SetYPosition(this Transform transform, float y)
    {
        var p = transform.Position;
        transform.Position = new Vector3(p.X, y, p.Z);
    }

    public static void SetZPosition(this Transform transform, float z)
    {
        var p = transform.Position;
        transform.Position = new Vector3(p.X, p.Y, z);
    }
}
