using Lettermill.Core.Housekeeping;
using Lettermill.Core.Objects;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.Drawing.Canvas;

/// <summary>
/// The canvas that paints on the GPU: a batch's stamps become one mesh of brush quads, and each tile the batch
/// touched has its own camera draw that mesh over the tile's picture in the next frame.
/// </summary>
public sealed class CanvasPainter_GPU : CanvasPainter
{
    public const string PaintShader = "Painter/PaintShader";
    public const string EraseShader = "Painter/EraseShader";

    /// <summary>The layer only the tile cameras look at; the stamp mesh sits on it, and only while they render.</summary>
    public const int StampLayer = 30;

    private readonly List<Vector3> dots = [];
    private SceneObject? stamps;
    private MeshRenderer? stampRenderer;

    public CanvasPainter_GPU()
    {
        use_render = true;
        use_back = true;
        PaintMaterial = RuntimeAssets.MarkGC(new Material(Shader.Find(PaintShader) ?? Shader.Default));
        EraseMaterial = RuntimeAssets.MarkGC(new Material(Shader.Find(EraseShader) ?? Shader.Default));
        marker_mesh = RuntimeAssets.MarkGC(new Mesh { Name = "canvas stamps" });
        StampRenderer();
    }

    public Material? PaintMaterial { get; private set; }

    public Material? EraseMaterial { get; private set; }

    public Mesh? marker_mesh { get; private set; }

    public IReadOnlyList<Vector3> Dots => dots;

    /// <summary>Lays one quad of the brush's extent around every stamp of the batch.</summary>
    public void UpdateMesh()
    {
        var mesh = marker_mesh;
        if (mesh is null)
            return;
        mesh.Clear();
        var n = dots.Count;
        var vertices = new Vector3[4 * n];
        var uv = new Vector2[4 * n];
        var triangles = new int[6 * n];
        var r = new Vector3((Brush?.Width ?? 0) / 2, 0, 0);
        var u = new Vector3(0, (Brush?.Height ?? 0) / 2, 0);
        for (var k = 0; k < n; k++)
        {
            var p = dots[k];
            var v = 4 * k;
            vertices[v] = p - r - u;
            vertices[v + 1] = p - r + u;
            vertices[v + 2] = p + r + u;
            vertices[v + 3] = p + r - u;
            uv[v] = new Vector2(0, 0);
            uv[v + 1] = new Vector2(0, 1);
            uv[v + 2] = new Vector2(1, 1);
            uv[v + 3] = new Vector2(1, 0);
            var t = 6 * k;
            triangles[t] = v;
            triangles[t + 1] = v + 1;
            triangles[t + 2] = v + 2;
            triangles[t + 3] = v;
            triangles[t + 4] = v + 2;
            triangles[t + 5] = v + 3;
        }
        mesh.Vertices = vertices;
        mesh.Uv = uv;
        mesh.Triangles = triangles;
        mesh.RecalculateBounds();
    }

    /// <summary>Just before a tile's camera draws: the stamp mesh, in the brush's colour, under that tile.</summary>
    public void BeforeRender(TextureTile tile)
    {
        ArgumentNullException.ThrowIfNull(tile);
        var material = EraserMode ? EraseMaterial : PaintMaterial;
        if (material is null || marker_mesh is null)
            return;
        material.Color = Brush?.BrushColor ?? new Color32(255, 255, 255, 255);
        material.MainTexture = Brush?.CachedTexture;
        var renderer = StampRenderer();
        ObjectUtils.ResetToParent(renderer.Transform, tile.tfm);
        renderer.SharedMaterial = material;
        renderer.Enabled = true;
    }

    /// <summary>Just after a tile's camera drew the stamps: the stamp mesh is hidden again and the tile takes the picture.</summary>
    public void OnRender(TextureTile tile)
    {
        ArgumentNullException.ThrowIfNull(tile);
        if (stampRenderer is not null)
            stampRenderer.Enabled = false;
        var resolve = TexturePainter.solid_material;
        var background = BackgroundColor;
        resolve.Color = new Color(background.R / 255f, background.G / 255f, background.B / 255f, 1);
        tile.GrabFront(resolve, EraserMode ? TexturePainter.PassResolveErased : TexturePainter.PassResolve);
    }

    protected override void OnBegin() => marker_mesh?.Clear();

    protected override void OnPaint(float x, float y) => dots.Add(new Vector3(x, y, 0));

    protected override void UpdateTile(TextureTile tile)
    {
        if (tile.tex_painter is not { } painter)
            return;
        painter.painter_gpu = this;
        painter.SetEnabled(true);
    }

    protected override void OnEnd()
    {
        UpdateMesh();
        dots.Clear();
    }

    protected override void OnDispose()
    {
        ObjectUtils.TryDestroy(stamps);
        stamps = null;
        stampRenderer = null;
        marker_mesh = ObjectUtils.Dispose(marker_mesh);
        PaintMaterial = ObjectUtils.Dispose(PaintMaterial);
        EraseMaterial = ObjectUtils.Dispose(EraseMaterial);
    }

    private MeshRenderer StampRenderer()
    {
        if (stampRenderer is not null && stamps.IsAlive())
            return stampRenderer;
        stamps = new SceneObject("canvas stamps") { Layer = StampLayer };
        stamps.Add(new MeshFilter { Mesh = marker_mesh });
        stampRenderer = stamps.AddComponent<MeshRenderer>();
        stampRenderer.Enabled = false;
        return stampRenderer;
    }
}
