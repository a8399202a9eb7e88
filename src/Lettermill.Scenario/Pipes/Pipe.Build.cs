/*
 * Turns a pipe's mesh or authored drops into distances along the water's way, which the fill
 * shader and the progress values rely on. Build runs the steps in a fixed order: the direction,
 * then drops_data, then path_points, then a balloon's water quads, each reading what the earlier
 * ones left in the fields. In drops_data and path_points X and Y are local and Z is a radius,
 * while W in path_points is the world distance since the start of the chain. The two ref arguments
 * carry that distance from one pipe to the next, so pipes must be built in flow order.
 */
using Lettermill.Core.Geometry;
using Lettermill.Core.Maths;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.Scenario.Pipes;

/// <summary>Building a pipe at start-up: its drops from its mesh or its ends, and its sampled path.</summary>
public sealed partial class Pipe
{
    public const string InflationScaleProperty = "_InflationScale";
    public const string InflateEnd0Property = "_InflateEnd0";
    public const string InflateEnd1Property = "_InflateEnd1";

    /// <summary>Vertices in one cross-section of a plain pipe's mesh, the first and the last on its edges.</summary>
    public const int SectionVertices = 7;

    private const int MinimumSegmentSteps = 5;
    private const double SegmentStepShare = 0.95;
    private const float SegmentEndShare = 0.25f;
    private const float SimplifyShare = 0.5f;

    /// <summary>
    /// Path points are stored in flow order with growing distances, so the first W is the lowest
    /// and the last the highest. Both limits are 0 while there are no points.
    /// </summary>
    public float ProgressMin => path_points is { Count: > 0 } points ? points[0].W : 0;

    public float ProgressMax => path_points is { Count: > 0 } points ? points[^1].W : 0;

    /// <summary>Samples the pipe in flow order, carrying the chain's running distance and last world point.</summary>
    public void Build(double spatial_resolution, ref double accum_dist, ref Vector3 accum_last_p)
    {
        // The direction has to be settled first, because the plain pipe's vertex colours and the
        // order of the path samples both depend on flow_direction.
        DetectDirection();
        Initialize();
        CreatePathPoints(spatial_resolution, ref accum_dist, ref accum_last_p);
        CreateWaterDrops(spatial_resolution);
    }

    public void Initialize()
    {
        if (isBallon)
            InitializeBalloon();
        else
            InitializePlain();
    }

    /// <summary>Appends the mouth of a linked plain pipe as a drop; false when there is none.</summary>
    public bool AddDropData(List<Vector3> drops_data_ext, PipeEnd endI)
    {
        if (!endI.pipe.IsAlive() || endI.pipe.isBallon || endI.GetEnd() is not { tfm: { } marker } linked)
            return false;
        // The partner's marker may sit under another transform, so its position is brought into
        // this pipe's space. Drops store a radius in Z, hence half of the drop size.
        var mouth = Transform.InverseTransformPoint(marker.Position);
        drops_data_ext.Add(new Vector3(mouth.X, mouth.Y, CalcOtherDropSize(linked) * 0.5f));
        return true;
    }

    /// <summary>The mesh's float colours, lengthened to the vertex count from its byte colours where needed.</summary>
    public static Color[] GetMeshColors(Mesh mesh, int vcount)
    {
        var colors = mesh.Colors;
        if (colors.Length >= vcount)
            return colors;
        var bytes = mesh.Colors32;
        var result = new Color[vcount];
        // Existing float colours keep their places and byte colours fill only the tail. With 4
        // float colours, 7 vertices and 6 byte colours, entries 4 and 5 come from the bytes and
        // entry 6 stays at the default colour.
        colors.CopyTo(result, 0);
        for (var i = colors.Length; i < vcount && i < bytes.Length; i++)
            result[i] = bytes[i];
        return result;
    }

    /// <summary>
    /// Puts the linked mouths before and after the authored drops and records in the exclusion
    /// flags which ends gained one. The result replaces drops_data, so a second call on a linked
    /// balloon would add the mouths again.
    /// </summary>
    private void InitializeBalloon()
    {
        var list = new List<Vector3>();
        exclude_first_point = AddDropData(list, end0);
        list.AddRange(drops_data);
        exclude_last_point = AddDropData(list, end1);
        drops_data = [.. list];
    }

    /// <summary>
    /// Measures the mesh section by section, then writes each vertex's share of the length into a
    /// copy of the mesh and gives the renderer its own material. Without a renderer, a mesh or one
    /// full section it returns early, leaving drops_data and ActiveMaterial as they were.
    /// </summary>
    private void InitializePlain()
    {
        var renderer = SceneObject.GetComponent<MeshRenderer>();
        var mesh = SceneObject.GetComponent<MeshFilter>()?.Mesh;
        if (renderer is null || mesh is null || mesh.VertexCount < SectionVertices)
            return;
        var local = mesh.Vertices;
        var world = Array.ConvertAll(local, Transform.TransformPoint);
        var sections = world.Length / SectionVertices;
        var distances = new float[world.Length];
        drops_data = new Vector3[sections];
        final_distance = 0;
        var previous = Vector3.Zero;
        for (var s = 0; s < sections; s++)
        {
            var o = s * SectionVertices;
            // The centre is the midpoint of the section's two edge vertices. Distances add up
            // between centres in world space, so the transform's scale counts towards
            // final_distance.
            var centre = (world[o] + world[o + SectionVertices - 1]) * 0.5f;
            if (s > 0)
                final_distance += Vector3.Distance(centre, previous);
            previous = centre;
            for (var k = 0; k < SectionVertices; k++)
                distances[o + k] = final_distance;
            // Drops are kept in local space, so the centre is converted back and the radius, half
            // the section's width, is measured there too.
            var localCentre = Transform.InverseTransformPoint(centre);
            var radius = Vector3.Distance(localCentre, Transform.InverseTransformPoint(world[o]));
            drops_data[s] = new Vector3(localCentre.X, localCentre.Y, radius);
        }

        var colors = GetMeshColors(mesh, local.Length);
        for (var i = 0; i < colors.Length; i++)
        {
            // A pipe of one section has no length; all of it counts as its start.
            var f = i < distances.Length && final_distance > 0 ? distances[i] / final_distance : 0;
            // The share must grow with the flow: a vertex a quarter of the way along the mesh gets
            // 0.25 going forward and 0.75 going backward.
            if (flow_direction < 0)
                f = 1 - f;
            // The share is spread over the red, green and blue channels for more precision than
            // one would give; alpha keeps the mesh's own value.
            var e = MathUtils.EncodeFloatRGBA(f);
            colors[i] = new Color(e.X, e.Y, e.Z, colors[i].A);
        }

        var uv = mesh.Uv;
        var centres = new Vector2[local.Length];
        // With too few texture coordinates the centres stay at zero, but the mesh is still given
        // both sets.
        if (uv.Length >= local.Length)
        {
            for (var s = 0; s < sections; s++)
            {
                var o = s * SectionVertices;
                var mean = (uv[o] + uv[o + SectionVertices - 1]) * 0.5f;
                for (var k = 0; k < SectionVertices; k++)
                    centres[o + k] = mean;
            }
        }

        var copy = CopyMesh(mesh);
        copy.Colors = colors;
        copy.Uv3 = centres;
        // Only two coordinate sets reach the GPU; the second one carries the section centres to the fill shader.
        copy.Uv2 = centres;
        copy.RecalculateBounds();
        SceneObject.GetComponent<MeshFilter>()!.Mesh = copy;

        var material = renderer.SharedMaterial is { } shared ? new Material(shared) { Name = shared.Name + " (Instance)" } : new Material();
        material.SetFloat(InflationScaleProperty, InflationScale);
        // End 0 in the material means the end where the water enters, in line with the flipped
        // shares above, so the two inflations swap for a backward flow.
        material.SetFloat(InflateEnd0Property, (flow_direction < 0 ? end1 : end0).inflation);
        material.SetFloat(InflateEnd1Property, (flow_direction < 0 ? end0 : end1).inflation);
        renderer.SharedMaterial = material;
        ActiveMaterial = material;
    }

    private static Mesh CopyMesh(Mesh source)
    {
        var copy = new Mesh
        {
            Name = source.Name,
            Vertices = source.Vertices,
            Colors = source.Colors,
            BoneWeights = source.BoneWeights,
            BindPoses = source.BindPoses,
        };
        for (var channel = 0; channel < 4; channel++)
            copy.SetUv(channel, source.GetUv(channel));
        copy.SubMeshCount = source.SubMeshCount;
        for (var submesh = 0; submesh < source.SubMeshCount; submesh++)
            copy.SetTriangles(source.GetTriangles(submesh), submesh);
        return copy;
    }

    /// <summary>
    /// Walks the drops in flow order and samples a spline between each neighbouring pair, adding
    /// every step to the chain's distance. Without drops it leaves all fields and the running
    /// values untouched; with a single drop there is no pair, so the path ends up empty.
    /// </summary>
    public void CreatePathPoints(double spatial_resolution, ref double accum_dist, ref Vector3 accum_last_p)
    {
        var n = drops_data.Length;
        if (n == 0)
            return;
        path_points = [];
        var spline = new SplineInterpolator(isLinear ? SplineType.Linear : SplineType.Hermite);
        // A chain with no distance yet has no previous point, so the first sample becomes its own
        // predecessor and adds nothing. Later pipes measure from the last sample of the one
        // before, which counts the gap between them.
        var chainStart = accum_dist <= 0;
        ManualSegmentStart = (float)accum_dist;
        ManualSegmentFinish = (float)(accum_dist + SegmentEndShare * spatial_resolution);

        var s = flow_direction < 0 ? -1 : 1;
        var first = s > 0 ? 0 : n - 1;
        var last = s > 0 ? n - 1 : 0;
        // The exclusion flags name the pipe's ends, not the flow's: against the flow they trade places.
        var skipEntry = s > 0 ? exclude_first_point : exclude_last_point;
        var skipExit = s > 0 ? exclude_last_point : exclude_first_point;
        // A drop that AddDropData added belongs to the neighbour's mouth, so the start moves one
        // drop inwards. With five drops it is index 1 going forward and index 3 going backward.
        var start = skipEntry ? first + s : first;
        var finish = skipExit ? last - s : last;
        var segmentEnds = new List<int> { 0 };

        for (var m = first; m != last; m += s)
        {
            // The spline needs a neighbour on either side of the pair; at the ends of the pipe
            // clamping repeats the end drop instead of reading past the array.
            var i0 = Math.Clamp(m - s, 0, n - 1);
            var i1 = m;
            var i2 = Math.Clamp(m + s, 0, n - 1);
            var i3 = Math.Clamp(m + 2 * s, 0, n - 1);
            Vector3 l0 = drops_data[i0], l1 = drops_data[i1], l2 = drops_data[i2], l3 = drops_data[i3];
            var w0 = WorldOf(l0);
            var w1 = WorldOf(l1);
            var w2 = WorldOf(l2);
            var w3 = WorldOf(l3);
            if (m == start)
                ManualSegmentStart = (float)accum_dist;
            if (m == finish)
                ManualSegmentFinish = (float)accum_dist;

            // The length covers all three chords, not just the middle one, so the samples come out
            // denser than the resolution asks. A length of 10 at resolution 1 gives 10 / 0.95,
            // rounded up to 11 steps.
            var length = (w1 - w0).Length + (w2 - w1).Length + (w3 - w2).Length;
            var steps = Math.Max((int)Math.Ceiling(length / (SegmentStepShare * spatial_resolution)), MinimumSegmentSteps);
            // A segment's sample at t = 1 is the next one's sample at t = 0, so it is left out
            // except in the finishing segment. Five steps thus give samples at 0, 0.2, 0.4, 0.6
            // and 0.8.
            var lastStep = m == finish ? steps : steps - 1;
            for (var i = 0; i <= lastStep; i++)
            {
                var weights = spline[(float)i / steps];
                var w = w0 * weights.X + w1 * weights.Y + w2 * weights.Z + w3 * weights.W;
                var p = l0 * weights.X + l1 * weights.Y + l2 * weights.Z + l3 * weights.W;
                if (chainStart)
                {
                    accum_last_p = w;
                    chainStart = false;
                }
                // Only the flat distance counts, so differences in world depth between pipes do
                // not lengthen the chain.
                accum_dist += Vector2.Distance(w.To2D(), accum_last_p.To2D());
                path_points.Add(new Vector4(p.X, p.Y, p.Z, (float)accum_dist));
                accum_last_p = w;
            }
            segmentEnds.Add(path_points.Count - 1);
        }

        if (!isBallon)
            return;
        simplified_points = [];
        // Each stretch between drops is simplified by itself, so its end samples survive whatever
        // the tolerance. Neighbouring stretches share an index, which SimplifyPath relies on to
        // avoid doubled points.
        for (var k = 1; k < segmentEnds.Count; k++)
            SimplifyPath(path_points, simplified_points, SimplifyShare * spatial_resolution, segmentEnds[k - 1], segmentEnds[k]);
    }

    /// <summary>
    /// A drop's Z is its radius, not a depth, so it is replaced by 0 before the point is
    /// transformed.
    /// </summary>
    private Vector3 WorldOf(Vector3 drop) => Transform.TransformPoint(new Vector3(drop.X, drop.Y, 0));
}
