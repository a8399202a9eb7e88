using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;

namespace Lettermill.Scenario.Pipes;

/// <summary>One marker of an authored pipe: its edge points, drop size and direction, distance and weight.</summary>
public record struct Keypoint
{
    public Transform child;
    public bool isFirst;
    public bool isLast;

    /// <summary>First or last marker, or one whose name ends with "!".</summary>
    public bool isBone;

    /// <summary>Left and right edge points in the pipe creator's local space.</summary>
    public Vector3 pL;
    public Vector3 pR;
    public float kL;
    public float kR;
    public float dropScale;
    public float dropScaleK;
    public float dropSize;
    public Vector3 dropDir;
    public float distance;

    /// <summary>The number written in the marker's name, within 0..1; -1 when there is none.</summary>
    public float weight;
}
