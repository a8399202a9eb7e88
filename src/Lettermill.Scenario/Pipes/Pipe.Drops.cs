/*
 * Builds the visible water of a balloon as a mesh of overlapping squares on a child object.
 * SimplifyPath, called while the path is sampled, leaves simplified_points in flow order;
 * CreateWaterDrops then spaces drops along them, measures the world distance between drops and
 * writes one quad for each. It also sets final_distance and ActiveMaterial, which the fill methods
 * use afterwards, so it has to run after CreatePathPoints.
 */
using Lettermill.Core.Maths;
using Lettermill.Core.Objects;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Timing;

namespace Lettermill.Scenario.Pipes;

/// <summary>A balloon's water: square drops along its simplified path, one quad each.</summary>
public sealed partial class Pipe
{
    public const string WaterDropsName = "water_drops";

    private const float DropStepShare = 0.2f;
    private const int QuadCorners = 4;

    /// <summary>Keeps the points of the path that stray more than epsilon from the line between kept ones.</summary>
    public static void SimplifyPath(IList<Vector4> points, List<Vector4> kept_points, double epsilon, int i0, int i1)
    {
        // A negative end index stands for the last point.
        if (i1 < 0)
            i1 = points.Count - 1;
        var a = points[i0].To3D();
        var b = points[i1].To3D();
        var u = (b - a).Normalized;
        var farthest = -1;
        var largest = 0f;
        for (var i = i0 + 1; i < i1; i++)
        {
            // The cross product with a unit vector gives the distance from the line: for a line
            // along X, the point (5, 2, 0) lies 2 away. The third coordinate is the radius, so a
            // change in width also keeps a point.
            var distance = Vector3.Cross(points[i].To3D() - a, u).Length;
            if (farthest < 0 || distance > largest)
            {
                farthest = i;
                largest = distance;
            }
        }
        // The farthest point splits the range and both halves are treated alike, the first one
        // first, so kept points stay in path order.
        if (farthest >= 0 && largest > epsilon)
        {
            SimplifyPath(points, kept_points, epsilon, i0, farthest);
            SimplifyPath(points, kept_points, epsilon, farthest, i1);
            return;
        }
        // The start is added only to an empty list; otherwise it is already there as the end of
        // the preceding range.
        if (kept_points.Count == 0)
            kept_points.Add(points[i0]);
        kept_points.Add(points[i1]);
    }

    /// <summary>
    /// Does nothing for plain pipes or without a simplified path. Each call creates a new holder
    /// object, so it is meant to run once per build.
    /// </summary>
    public void CreateWaterDrops(double spatial_resolution)
    {
        if (!isBallon || simplified_points is not { Count: > 0 } path)
            return;
        var holder = new Engine.Objects.SceneObject(WaterDropsName);
        ObjectUtils.ResetToParent(holder.Transform, Transform);
        // The depth offset is added after the reset to the parent, which would otherwise undo it.
        holder.Transform.LocalPosition += new Vector3(0, 0, WaterZOffset);
        water_drops_obj = holder;
        var filter = ObjectUtils.EnsureComponent<MeshFilter>(holder);
        var renderer = ObjectUtils.EnsureComponent<MeshRenderer>(holder);

        var drops = new List<Vector4>();
        var travelled = 0f;
        if (path.Count == 1)
            drops.Add(new Vector4(path[0].X, path[0].Y, path[0].Z, 0));
        for (var p = 0; p + 1 < path.Count; p++)
        {
            var p0 = path[p];
            var p1 = path[p + 1];
            // Spacing follows the narrower of the two radii but never drops below the resolution.
            // Radii 10 and 20 at resolution 1 give a step of 2, so a stretch of length 9 is cut
            // into 5 parts.
            var step = Math.Max(DropStepShare * Math.Min(Math.Abs(p0.Z), Math.Abs(p1.Z)), spatial_resolution);
            var count = Math.Max((int)Math.Ceiling((p1 - p0).To2D().Length / step), 1);
            // Only the last stretch emits its end point, since every other end is the start of the
            // next stretch.
            var lastK = p + 2 == path.Count ? count : count - 1;
            for (var k = 0; k <= lastK; k++)
            {
                var q = p0 + (p1 - p0) * ((float)k / count);
                if (drops.Count > 0)
                    travelled += Vector3.Distance(WorldOf(q.To3D()), WorldOf(drops[^1].To3D()));
                drops.Add(new Vector4(q.X, q.Y, q.Z, travelled));
            }
        }
        final_distance = travelled;

        var vertices = new Vector3[drops.Count * QuadCorners];
        var uv = new Vector2[vertices.Length];
        var along = new Vector2[vertices.Length];
        var colors = new Color[vertices.Length];
        var triangles = new int[drops.Count * 6];
        for (var d = 0; d < drops.Count; d++)
        {
            var (x, y, r) = (drops[d].X, drops[d].Y, drops[d].Z);
            // The share of the way, 0 to 1, serves as the quad's local depth and as its second
            // texture coordinate. When the total is practically zero the raw distance is used,
            // which avoids dividing by it.
            var z = final_distance > float.Epsilon ? drops[d].W / final_distance : drops[d].W;
            var v = d * QuadCorners;
            vertices[v] = new Vector3(x - r, y - r, z);
            vertices[v + 1] = new Vector3(x - r, y + r, z);
            vertices[v + 2] = new Vector3(x + r, y + r, z);
            vertices[v + 3] = new Vector3(x + r, y - r, z);
            uv[v] = new Vector2(0, 0);
            uv[v + 1] = new Vector2(0, 1);
            uv[v + 2] = new Vector2(1, 1);
            uv[v + 3] = new Vector2(1, 0);
            // One random colour is shared by all four corners, so it stays constant across a drop
            // and differs between drops.
            var colour = new Color(GameRandom.Value, GameRandom.Value, GameRandom.Value, GameRandom.Value);
            for (var c = 0; c < QuadCorners; c++)
            {
                colors[v + c] = colour;
                along[v + c] = new Vector2(z, 0);
            }
            var t = d * 6;
            (triangles[t], triangles[t + 1], triangles[t + 2]) = (v, v + 1, v + 2);
            (triangles[t + 3], triangles[t + 4], triangles[t + 5]) = (v, v + 2, v + 3);
        }
        var mesh = new Mesh { Name = WaterDropsName, Vertices = vertices, Uv = uv, Colors = colors, Triangles = triangles };
        // Only two coordinate sets reach the GPU, and vertices arrive there in world space: the place along the
        // balloon rides in the second set as well.
        mesh.Uv2 = along;
        mesh.RecalculateBounds();
        filter.Mesh = mesh;
        var material = WaterMaterial is { } water ? new Material(water) { Name = water.Name + " (Instance)" } : new Material();
        renderer.SharedMaterial = material;
        ActiveMaterial = material;
    }
}
