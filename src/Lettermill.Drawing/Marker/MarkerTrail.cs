using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.Drawing.Marker;

/// <summary>A trail of wobbling square sprites along added points, evenly spaced and sized between them, in one mesh.</summary>
public sealed partial class MarkerTrail : Component
{
    private const float DefaultMinShift = 0.1f;

    private List<TrailSegment>? segments;
    private Mesh? mesh;
    private int last_count;

    /// <summary>Spacing of segments in units of segment size.</summary>
    public float min_shift { get; set; } = DefaultMinShift;

    public IReadOnlyList<TrailSegment> Segments => segments ?? [];

    public Mesh? Mesh => mesh;

    /// <summary>Appends a point; with <paramref name="interpolate"/> the gap from the last segment is filled in even steps.</summary>
    public void AddSegment(Vector3 pos, float size, bool interpolate)
    {
        var list = segments ?? throw new InvalidOperationException("the trail is made on its first frame");
        var p = new Vector3(pos.X, pos.Y, 0);
        if (list.Count == 0 || !interpolate)
        {
            list.Add(new TrailSegment(p, size));
            return;
        }
        var last = list[^1];
        var k = Vector3.Distance(p, last.pos) / (min_shift * size);
        if (!float.IsFinite(k) || k < 1)
            return;
        var c = (int)MathF.Round(k, MidpointRounding.ToEven);
        for (var i = 1; i <= c; i++)
        {
            var t = (float)i / c;
            list.Add(new TrailSegment(i == c ? p : Vector3.Lerp(last.pos, p, t), last.size + (size - last.size) * t));
        }
    }

    /// <summary>Lays one quad per segment, each shifted by its own wobble at <paramref name="phase"/>.</summary>
    public void Rebuild(float phase, float amplitude)
    {
        if (segments is null || mesh is null)
            return;
        var n = segments.Count;
        var changed = n != last_count;
        if (changed)
            mesh.Clear();
        if (n == 0)
            return;
        var vertices = new List<Vector3>(4 * n);
        var uv = new List<Vector2>(4 * n);
        var triangles = new List<int>(6 * n);
        foreach (var segment in segments)
            segment.AddSprite(vertices, uv, triangles, phase, amplitude);
        mesh.Vertices = [.. vertices];
        if (changed)
        {
            mesh.Uv = [.. uv];
            mesh.Triangles = [.. triangles];
        }
        last_count = n;
    }

    protected override void OnStart()
    {
        segments = [];
        var filter = GetComponent<MeshFilter>() ?? SceneObject.Add(new MeshFilter());
        mesh = filter.Mesh ??= new Mesh { Name = "marker trail" };
    }
}
