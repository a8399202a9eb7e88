using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;

namespace Lettermill.Engine.Rendering;

/// <summary>
/// Triangles with their vertex data: positions, four texture coordinate sets, colours, submeshes, bone weights and
/// bind poses. Every array is copied in and out, so a caller's array never aliases the mesh. Front faces wind
/// clockwise as seen by the camera.
/// </summary>
public sealed class Mesh : EngineObject, IDisposable
{
    private readonly Vector2[][] uvs = [[], [], [], []];
    private Vector3[] vertices = [];
    private Color[] colors = [];
    private int[][] submeshes = [[]];
    private BoneWeight[] boneWeights = [];
    private Matrix4x4[] bindPoses = [];
    private Bounds bounds;

    public Mesh()
    {
        Name = "mesh";
    }

    /// <summary>Raised on every change; renderers rebuild what they cached from it.</summary>
    public int Version { get; private set; }

    public int VertexCount => vertices.Length;

    public Vector3[] Vertices
    {
        get => (Vector3[])vertices.Clone();
        set
        {
            vertices = (Vector3[])value.Clone();
            RecalculateBounds();
        }
    }

    public Vector2[] Uv { get => GetUv(0); set => SetUv(0, value); }

    public Vector2[] Uv2 { get => GetUv(1); set => SetUv(1, value); }

    public Vector2[] Uv3 { get => GetUv(2); set => SetUv(2, value); }

    public Vector2[] Uv4 { get => GetUv(3); set => SetUv(3, value); }

    public Color[] Colors
    {
        get => (Color[])colors.Clone();
        set
        {
            colors = (Color[])value.Clone();
            Version++;
        }
    }

    /// <summary>The same colours as bytes; float colours are clamped and truncated on the way.</summary>
    public Color32[] Colors32
    {
        get => Array.ConvertAll(colors, c => (Color32)c);
        set
        {
            colors = Array.ConvertAll(value, c => (Color)c);
            Version++;
        }
    }

    /// <summary>The triangles of every submesh, one after the other.</summary>
    public int[] Triangles
    {
        get => submeshes.SelectMany(s => s).ToArray();
        set
        {
            submeshes = [(int[])value.Clone()];
            Version++;
        }
    }

    public int SubMeshCount
    {
        get => submeshes.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            var resized = new int[value][];
            for (var i = 0; i < value; i++)
                resized[i] = i < submeshes.Length ? submeshes[i] : [];
            submeshes = resized;
            Version++;
        }
    }

    public BoneWeight[] BoneWeights
    {
        get => (BoneWeight[])boneWeights.Clone();
        set
        {
            boneWeights = (BoneWeight[])value.Clone();
            Version++;
        }
    }

    public Matrix4x4[] BindPoses
    {
        get => (Matrix4x4[])bindPoses.Clone();
        set
        {
            bindPoses = (Matrix4x4[])value.Clone();
            Version++;
        }
    }

    /// <summary>The box around the vertices in the mesh's own space.</summary>
    public Bounds Bounds
    {
        get => bounds;
        set
        {
            bounds = value;
            Version++;
        }
    }

    internal ReadOnlySpan<Vector3> PositionSpan => vertices;

    internal ReadOnlySpan<Color> ColorSpan => colors;

    internal ReadOnlySpan<Vector2> UvSpan(int channel) => uvs[channel];

    internal ReadOnlySpan<int> TriangleSpan(int submesh) => submeshes[submesh];

    public Vector2[] GetUv(int channel) => (Vector2[])uvs[channel].Clone();

    public void SetUv(int channel, Vector2[] value)
    {
        uvs[channel] = (Vector2[])value.Clone();
        Version++;
    }

    public int[] GetTriangles(int submesh) => (int[])submeshes[submesh].Clone();

    public void SetTriangles(int[] triangles, int submesh)
    {
        if (submesh >= submeshes.Length)
            SubMeshCount = submesh + 1;
        foreach (var index in triangles)
        {
            if ((uint)index >= (uint)vertices.Length)
                throw new ArgumentException($"Triangle index {index} is outside the {vertices.Length} vertices.", nameof(triangles));
        }
        submeshes[submesh] = (int[])triangles.Clone();
        Version++;
    }

    public void RecalculateBounds()
    {
        if (vertices.Length == 0)
        {
            bounds = default;
        }
        else
        {
            var min = vertices[0];
            var max = vertices[0];
            foreach (var v in vertices)
            {
                min = Vector3.Min(min, v);
                max = Vector3.Max(max, v);
            }
            bounds = Bounds.FromMinMax(min, max);
        }
        Version++;
    }

    public void Clear()
    {
        vertices = [];
        colors = [];
        for (var i = 0; i < uvs.Length; i++)
            uvs[i] = [];
        submeshes = [[]];
        boneWeights = [];
        bindPoses = [];
        bounds = default;
        Version++;
    }

    /// <summary>The mesh holds no GPU memory itself: each renderer of a large mesh owns the copy it uploaded.</summary>
    public void Dispose()
    {
        IsDestroyed = true;
        GC.SuppressFinalize(this);
    }
}
