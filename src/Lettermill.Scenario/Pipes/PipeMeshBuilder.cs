using Lettermill.Core.Geometry;
using Lettermill.Core.Objects;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Rendering;

namespace Lettermill.Scenario.Pipes;

/// <summary>
/// Makes a pipe from its authored key points: for a plain pipe a mesh of cross-sections of seven vertices
/// along a spline through the markers, with its ends on the first and last markers; for a balloon its drops.
/// </summary>
public static class PipeMeshBuilder
{
    /// <summary>Sections between two markers of a plain pipe, the second marker's own excluded.</summary>
    public const int DefaultSectionsPerSegment = 8;

    private const int Across = Pipe.SectionVertices - 1;

    /// <summary>The mesh of a plain pipe in the creator's local space; empty for fewer than two key points.</summary>
    public static Mesh BuildMesh(IReadOnlyList<Keypoint> keypoints, bool isLinear, int sectionsPerSegment = DefaultSectionsPerSegment)
    {
        var mesh = new Mesh { Name = "pipe" };
        if (keypoints.Count < 2)
            return mesh;
        var spline = new SplineInterpolator(isLinear ? SplineType.Linear : SplineType.Hermite);
        var lefts = new List<Vector3>();
        var rights = new List<Vector3>();
        var n = keypoints.Count;
        for (var m = 0; m + 1 < n; m++)
        {
            var k0 = keypoints[Math.Max(m - 1, 0)];
            var k1 = keypoints[m];
            var k2 = keypoints[m + 1];
            var k3 = keypoints[Math.Min(m + 2, n - 1)];
            var last = m + 2 == n ? sectionsPerSegment : sectionsPerSegment - 1;
            for (var i = 0; i <= last; i++)
            {
                var w = spline[(float)i / sectionsPerSegment];
                lefts.Add(k0.pL * w.X + k1.pL * w.Y + k2.pL * w.Z + k3.pL * w.W);
                rights.Add(k0.pR * w.X + k1.pR * w.Y + k2.pR * w.Z + k3.pR * w.W);
            }
        }

        var sections = lefts.Count;
        var vertices = new Vector3[sections * Pipe.SectionVertices];
        var uv = new Vector2[vertices.Length];
        var colors = new Color[vertices.Length];
        var along = 0f;
        for (var s = 0; s < sections; s++)
        {
            if (s > 0)
                along += Vector3.Distance((lefts[s] + rights[s]) * 0.5f, (lefts[s - 1] + rights[s - 1]) * 0.5f);
            var width = Math.Max(Vector3.Distance(lefts[s], rights[s]), float.Epsilon);
            for (var k = 0; k < Pipe.SectionVertices; k++)
            {
                var across = (float)k / Across;
                var v = s * Pipe.SectionVertices + k;
                vertices[v] = Vector3.LerpUnclamped(lefts[s], rights[s], across);
                uv[v] = new Vector2(across, along / width);
                colors[v] = new Color(1, 1, 1, 1);
            }
        }

        var triangles = new int[(sections - 1) * Across * 6];
        var t = 0;
        for (var s = 0; s + 1 < sections; s++)
        {
            for (var k = 0; k < Across; k++)
            {
                var a = s * Pipe.SectionVertices + k;
                var b = a + Pipe.SectionVertices;
                (triangles[t], triangles[t + 1], triangles[t + 2]) = (a, b, b + 1);
                (triangles[t + 3], triangles[t + 4], triangles[t + 5]) = (a, b + 1, a + 1);
                t += 6;
            }
        }
        mesh.Vertices = vertices;
        mesh.Uv = uv;
        mesh.Colors = colors;
        mesh.Triangles = triangles;
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>
    /// Gives the creator's object a pipe built from its key points: a plain pipe gets its mesh and renderer with
    /// the material, a balloon its drops; both get their end markers and widths.
    /// </summary>
    public static Pipe Build(PipeCreator creator, Material? material, int sectionsPerSegment = DefaultSectionsPerSegment)
    {
        var keypoints = creator.GatherKeypoints();
        var pipe = ObjectUtils.EnsureComponent<Pipe>(creator.SceneObject);
        pipe.isBallon = creator.isBallon;
        pipe.isLinear = creator.isLinear;
        if (keypoints.Count > 0)
        {
            SetEnd(creator, pipe.end0, keypoints[0]);
            SetEnd(creator, pipe.end1, keypoints[^1]);
        }
        if (creator.isBallon)
        {
            pipe.drops_data = [.. keypoints.Select(k => new Vector3((k.pL.X + k.pR.X) * 0.5f, (k.pL.Y + k.pR.Y) * 0.5f, k.dropSize * 0.5f))];
            pipe.WaterMaterial ??= material;
            return pipe;
        }
        ObjectUtils.EnsureComponent<MeshFilter>(creator.SceneObject).Mesh = BuildMesh(keypoints, creator.isLinear, sectionsPerSegment);
        ObjectUtils.EnsureComponent<MeshRenderer>(creator.SceneObject).SharedMaterial = material;
        return pipe;
    }

    private static void SetEnd(PipeCreator creator, PipeEnd end, Keypoint keypoint)
    {
        end.tfm = keypoint.child;
        end.dropScale = keypoint.dropScale;
        var left = keypoint.child.InverseTransformPoint(creator.Transform.TransformPoint(keypoint.pL));
        var right = keypoint.child.InverseTransformPoint(creator.Transform.TransformPoint(keypoint.pR));
        end.dropSize = Vector3.Distance(left, right);
    }
}
