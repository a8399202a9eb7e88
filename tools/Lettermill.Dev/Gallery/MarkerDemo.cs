/*
 * Keeps a multicolour marker busy with a moving spiral of spots. Each update adds a few spots,
 * removes the oldest beyond the limit, and then updates the mesh once for all these changes. The
 * queue holds the marker's own list nodes in the order they were added, which is what lets the
 * oldest be removed.
 */
using Lettermill.Drawing.Marker;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Timing;

namespace Lettermill.Dev.Gallery;

/// <summary>Feeds a multicolour marker: new spots along a turning spiral, the oldest removed, one mesh update a frame.</summary>
public sealed class MarkerDemo : Component
{
    private const int MaxSpots = 700;
    private const int SpotsPerFrame = 3;
    private const float Turn = 0.37f;
    private const float Radius = 520;
    private const float SpotSize = 34;

    private readonly Queue<LinkedListNode<MulticolorMarker.Spot>> live = new();
    private int added;

    public MulticolorMarker? Marker { get; init; }

    protected override void OnUpdate()
    {
        if (Marker is null)
            return;
        for (var i = 0; i < SpotsPerFrame; i++)
        {
            var k = added++;
            var angle = k * Turn + Clock.Time * 0.5f;
            // The reach grows from 0 to just under 520 over 240 spots, then starts again at the
            // centre; sizes grow alongside from 17 to about 51.
            var reach = Radius * ((k % 240) / 240f);
            var pos = new Vector3(reach * MathF.Cos(angle) * 1.6f, reach * MathF.Sin(angle), 0);
            var size = SpotSize * (0.5f + (k % 240) / 240f);
            live.Enqueue(Marker.AddSpot(pos, size, GalleryParts.Toys[k / 7 % GalleryParts.Toys.Length], false));
        }
        // At three spots a frame the limit is first passed in frame 234, with 702 spots, and two
        // are removed.
        while (live.Count > MaxSpots)
            Marker.RemoveSpot(live.Dequeue(), false);
        Marker.UpdateMesh();
    }
}
