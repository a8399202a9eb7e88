/*
 * Draws an endless figure eight with a bounded trail. OnUpdate spends one frame making a trail,
 * lets one more pass, and from then on adds a segment and rebuilds the mesh every frame, until the
 * segment count passes the limit and the cycle restarts.
 */
using Lettermill.Drawing.Marker;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Timing;

namespace Lettermill.Dev.Gallery;

/// <summary>
/// Moves a pen along a figure eight and hands its points to a marker trail; a trail only grows, so a long one
/// is replaced by a fresh one.
/// </summary>
public sealed class TrailDemo : Component
{
    private const int MaxSegments = 900;
    private const float Width = 440;
    private const float Height = 420;
    private const float Speed = 1.3f;
    private const float WobbleSpeed = 6;

    private MarkerTrail? trail;
    private bool trailStarted;
    /// <summary>
    /// Phase of the curve in radians; it outlives a replaced trail, so the new one carries on where
    /// the old one stopped.
    /// </summary>
    private float t;

    public Material? Material { get; init; }

    public float Amplitude { get; init; }

    protected override void OnUpdate()
    {
        if (trail is null || trail.Segments.Count > MaxSegments)
        {
            if (trail is not null)
                EngineObject.Destroy(trail.SceneObject);
            trail = NewTrail();
            trailStarted = false;
            return;
        }
        if (!trailStarted)
        {
            trailStarted = true;
            return;
        }
        t += Clock.DeltaTime * Speed;
        // Y runs at twice the rate of x, which crosses the path at the centre; x reaches 440 and y
        // 210 either way.
        var pos = new Vector3(Width * MathF.Sin(t), Height * MathF.Sin(2 * t) / 2, 0);
        // The size swings between 6 and 26.
        var size = 16 + 10 * MathF.Sin(t * 3);
        trail.AddSegment(pos, size, true);
        trail.Rebuild(Clock.Time * WobbleSpeed, Amplitude);
    }

    private MarkerTrail NewTrail()
    {
        var obj = GalleryParts.Child(SceneObject, "trail", Vector3.Zero);
        obj.Add(new MeshFilter());
        obj.Add(new MeshRenderer { SharedMaterial = Material });
        return obj.Add(new MarkerTrail());
    }
}
