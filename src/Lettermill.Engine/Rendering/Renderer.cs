using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Physics;

namespace Lettermill.Engine.Rendering;

/// <summary>
/// Something the cameras draw: geometry in its object's space and one material per submesh. Its world bounds
/// follow every move at once and need no GPU. Asking for <see cref="Material"/> gives it its own copy of the
/// shared material, made on first use and destroyed with it.
/// </summary>
public abstract partial class Renderer : Component, IHasLocalBounds
{
    private static readonly GeometryBuilder Builder = new();

    [Authored]
    private Material?[] materials = [null];
    private bool ownsMaterial;
    private int boundsTransformVersion = -1;
    private int boundsContentVersion = -1;
    private Bounds worldBounds;
    private int geometryVersion = -1;
    private int worldTransformVersion = -1;
    private int worldGeometryVersion = -1;
    private MaterialPropertyBlock? block;
    private int vertexBoundsVersion = -1;
    private Bounds vertexBounds;

    /// <summary>The material of the first submesh, shared with whoever else holds it.</summary>
    public Material? SharedMaterial
    {
        get => materials[0];
        set
        {
            DropOwnMaterial();
            materials[0] = value;
        }
    }

    /// <summary>This renderer's own material: on first use a copy of the shared one, after that the same copy.</summary>
    public Material Material
    {
        get
        {
            if (!ownsMaterial)
            {
                var source = materials[0];
                materials[0] = source is null ? new Material() : new Material(source) { Name = source.Name + " (Instance)" };
                ownsMaterial = true;
            }
            return materials[0]!;
        }
        set => SharedMaterial = value;
    }

    /// <summary>One material per submesh; a submesh beyond the list is drawn with the last one.</summary>
    public Material?[] SharedMaterials
    {
        get => (Material?[])materials.Clone();
        set
        {
            DropOwnMaterial();
            materials = value.Length == 0 ? [null] : (Material?[])value.Clone();
        }
    }

    /// <summary>
    /// For a renderer off screen now that will show soon: its pictures (text is rasterised at once) are sent to the
    /// GPU at the start of a coming frame, rather than in the middle of the frame that first draws them.
    /// </summary>
    public void UploadAhead() => EachPicture(static texture => texture.UploadAhead());

    /// <summary>
    /// Waits for the workers still drawing the renderer's pictures, for a frame under a covered screen that uploads
    /// every ready picture: they then reach the GPU there, not in the first frame that shows them.
    /// </summary>
    public void AwaitPictures() => EachPicture(static texture => texture.AwaitDrawing());

    /// <summary>
    /// For a live renderer that a camera can't see this frame: its pictures that have never reached the GPU are
    /// rasterised on a worker and sent at the start of a coming frame, so that the frame that brings it into view
    /// (a box dropping in from above the screen, a letter hopping out of it) finds them there instead of drawing
    /// them itself. Pictures already on the GPU are left alone, changed or not: what is hidden needn't be sent again.
    /// </summary>
    internal void SendNewPicturesAhead() => EachPicture(static texture =>
    {
        if (texture.GpuHandle == 0)
            texture.UploadAhead();
    });

    // The delegates passed in are static lambdas, made once: a frame's walk allocates nothing.
    private void EachPicture(Action<Texture2D> act)
    {
        foreach (var material in materials)
        {
            if (material?.MainTexture is Texture2D texture)
                act(texture);
        }
        if (TextureOverride is Texture2D own)
            act(own);
    }

    /// <summary>The renderer's own values over its material's; null while it has none.</summary>
    internal MaterialPropertyBlock? PropertyBlock => block is { IsEmpty: false } ? block : null;

    /// <summary>Copies the renderer's own values into <paramref name="into"/> (emptied first).</summary>
    public void GetPropertyBlock(MaterialPropertyBlock into)
    {
        if (block is null)
            into.Clear();
        else
            into.CopyFrom(block);
    }

    /// <summary>Takes a copy of the values to draw with over the material's; null drops them.</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? values)
    {
        if (values is null)
        {
            block = null;
            return;
        }
        block ??= new MaterialPropertyBlock();
        block.CopyFrom(values);
    }

    public bool HasPropertyBlock => block is { IsEmpty: false };

    /// <summary>Breaks ties between things at the same depth in the same queue: higher draws later.</summary>
    public int SortingOrder { get; set; }

    public abstract Bounds LocalBounds { get; }

    /// <summary>The box around it in world space, right after any move and on inactive objects too.</summary>
    public Bounds Bounds
    {
        get
        {
            RefreshContent();
            var transformVersion = Transform.Version;
            var contentVersion = ContentVersion;
            if (transformVersion != boundsTransformVersion || contentVersion != boundsContentVersion)
            {
                worldBounds = LocalBounds.Transformed(Transform.LocalToWorld);
                boundsTransformVersion = transformVersion;
                boundsContentVersion = contentVersion;
            }
            return worldBounds;
        }
    }

    /// <summary>
    /// The box around its geometry as drawn, in the world. <see cref="Bounds"/> follows the bounds that a mesh was
    /// given, which may be set wider or narrower than its vertices; this follows the vertices themselves.
    /// </summary>
    internal Bounds DrawnBounds
    {
        get
        {
            RefreshGeometry();
            if (vertexBoundsVersion != geometryVersion)
            {
                vertexBounds = VertexBox(LocalVertices);
                vertexBoundsVersion = geometryVersion;
            }
            return vertexBounds.Transformed(Transform.LocalToWorld);
        }
    }

    private static Bounds VertexBox(ReadOnlySpan<BatchVertex> vertices)
    {
        if (vertices.IsEmpty)
            return default;
        var min = vertices[0].Position;
        var max = min;
        foreach (ref readonly var vertex in vertices)
        {
            var p = vertex.Position;
            min = new Vector3(MathF.Min(min.X, p.X), MathF.Min(min.Y, p.Y), MathF.Min(min.Z, p.Z));
            max = new Vector3(MathF.Max(max.X, p.X), MathF.Max(max.Y, p.Y), MathF.Max(max.Z, p.Z));
        }
        return Bounds.FromMinMax(min, max);
    }

    /// <summary>Raised whenever its geometry or bounds change.</summary>
    internal int ContentVersion { get; private set; }

    /// <summary>
    /// Raised when rebuilt geometry differs from what it replaces: a mesh written again as it was each frame, or a
    /// colour set and set back, is no change to what is drawn.
    /// </summary>
    internal int ShapeVersion { get; private set; }

    internal int RegistryIndex { get; set; } = -1;

    internal int Sequence { get; set; }

    internal BatchVertex[] LocalVertices { get; private set; } = [];

    internal ushort[][] SubmeshIndices { get; private set; } = [];

    internal BatchVertex[] WorldVertices { get; private set; } = [];

    /// <summary>Every submesh's triangles in a row, kept for large meshes that the GPU holds a copy of.</summary>
    internal ushort[] AllIndices { get; private set; } = [];

    internal int GpuMesh { get; set; }

    internal int GpuMeshVersion { get; set; } = -1;

    internal int GpuMeshGeneration { get; set; }

    /// <summary>A texture that replaces the material's main one, as a sprite's picture or a text's glyphs do.</summary>
    internal virtual Texture? TextureOverride => null;

    internal Material MaterialFor(int submesh) => materials[Math.Min(submesh, materials.Length - 1)] ?? materials[0] ?? DefaultMaterial.Instance;

    /// <summary>
    /// Builds its geometry and its world copy now, for a copy made ahead in a quiet frame and parked out of sight: the
    /// frame that first shows it then only moves them, rather than making their arrays beside its other work.
    /// </summary>
    public void BuildGeometryAhead()
    {
        RefreshGeometry();
        RefreshWorldVertices();
    }

    /// <summary>Brings the cached geometry up to date; the world copy only when asked for.</summary>
    internal void RefreshGeometry()
    {
        RefreshContent();
        if (geometryVersion == ContentVersion)
            return;
        Builder.Clear();
        BuildGeometry(Builder);
        var vertices = Builder.ToVertices();
        var submeshes = Builder.ToSubmeshes();
        if (!Same(vertices, LocalVertices) || !Same(submeshes, SubmeshIndices))
            ShapeVersion++;
        LocalVertices = vertices;
        SubmeshIndices = submeshes;
        AllIndices = LocalVertices.Length > RenderSystem.LargeMeshVertices ? [.. SubmeshIndices.SelectMany(s => s)] : [];
        geometryVersion = ContentVersion;
    }

    private static bool Same(BatchVertex[] a, BatchVertex[] b) =>
        System.Runtime.InteropServices.MemoryMarshal.AsBytes(a.AsSpan()).SequenceEqual(System.Runtime.InteropServices.MemoryMarshal.AsBytes(b.AsSpan()));

    private static bool Same(ushort[][] a, ushort[][] b)
    {
        if (a.Length != b.Length)
            return false;
        for (var i = 0; i < a.Length; i++)
        {
            if (!a[i].AsSpan().SequenceEqual(b[i]))
                return false;
        }
        return true;
    }

    internal void RefreshWorldVertices()
    {
        var transformVersion = Transform.Version;
        if (transformVersion == worldTransformVersion && worldGeometryVersion == geometryVersion)
            return;
        if (WorldVertices.Length != LocalVertices.Length)
            WorldVertices = new BatchVertex[LocalVertices.Length];
        var matrix = Transform.LocalToWorld;
        for (var i = 0; i < LocalVertices.Length; i++)
        {
            var v = LocalVertices[i];
            v.Position = matrix.MultiplyPoint3x4(v.Position);
            WorldVertices[i] = v;
        }
        worldTransformVersion = transformVersion;
        worldGeometryVersion = geometryVersion;
    }

    /// <summary>Marks the geometry and bounds for rebuilding.</summary>
    protected void MarkChanged() => ContentVersion++;

    /// <summary>A chance to notice changes made elsewhere (a mesh edited in place) before drawing.</summary>
    protected virtual void RefreshContent()
    {
    }

    protected abstract void BuildGeometry(GeometryBuilder builder);

    protected override void OnEnable() => RendererRegistry.Add(this);

    protected override void OnDisable() => RendererRegistry.Remove(this);

    protected override void OnDestroy()
    {
        RendererRegistry.Remove(this);
        DropOwnMaterial();
        Graphics.Release(GpuKind.Mesh, GpuMesh);
        GpuMesh = 0;
    }

    private void DropOwnMaterial()
    {
        if (!ownsMaterial)
            return;
        ownsMaterial = false;
        DestroyImmediate(materials[0]);
    }
}
