/*
 * Renders one tile on demand through hooks on its own camera. Init binds the painter to a tile and
 * leaves it disabled; once it is enabled, BeforeRender fills the back texture with the current
 * picture or a clear colour, the camera draws the stamp layer, and AfterRender hands the tile to
 * painter_gpu and switches the painter off again. The tile owns the textures, and the painter only
 * refers to them. Painters are pooled, so Init must reset what the last tile left behind.
 */
using Lettermill.Core.Housekeeping;
using Lettermill.Core.Objects;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;

namespace Lettermill.Drawing.Canvas;

/// <summary>
/// The small camera of one GPU canvas tile: enabled for one frame after a batch changed the tile, it lays the
/// tile's picture into the tile's back texture, draws the batch's brush quads over it and resolves the result
/// into the picture the tile shows.
/// </summary>
public sealed class TexturePainter : Component
{
    public const string CanvasSolidShader = "Painter/CanvasSolidShader";
    /// <summary>
    /// Graphics.Blit takes these as pass numbers of solid_material, so they must match the order of
    /// the passes in the shader.
    /// </summary>
    public const int PassPremultiply = 0;
    public const int PassPremultiplyForErasing = 1;
    public const int PassResolve = 2;
    public const int PassResolveErased = 3;
    private const float CameraBehind = -1;
    private const float CameraDepth = -10;

    private static readonly Color Transparent = new(0, 0, 0, 0);
    private static readonly Color TransparentForErasing = new(0, 0, 0, 1);
    private static Material? solidMaterial;

    /// <summary>
    /// InitCam runs again for each tile a pooled painter gets; without this flag the handlers would
    /// be added again and run several times per render.
    /// </summary>
    private bool hooked;

    static TexturePainter() => StaticState.Register(() => solidMaterial = null);

    /// <summary>
    /// Init leaves this alone, so the owner has to set it. While it is null the painter counts as
    /// not erasing and tells nobody about its renders.
    /// </summary>
    public CanvasPainter_GPU? painter_gpu { get; set; }

    public Camera? cam { get; private set; }

    public CanvasPainter.TextureTile? tile { get; private set; }

    /// <summary>The tile's texture already holds a rendered picture, so the next render starts from it.</summary>
    public bool tex_initialized { get; private set; }

    /// <summary>Shared by every tile renderer: copies a tile between its straight and its premultiplied form.</summary>
    public static Material solid_material => solidMaterial ??= RuntimeAssets.MarkGC(new Material(Shader.Find(CanvasSolidShader) ?? Shader.Default))!;

    public static TexturePainter Create(CanvasPainter.TextureTile? tile)
    {
        // Reading the property creates the shared material now rather than in the middle of the
        // first render.
        _ = solid_material;
        var painter = new SceneObject("cam").AddComponent<TexturePainter>();
        if (tile is not null)
        {
            painter.Init(tile);
        }
        else
        {
            painter.InitCam();
            painter.SetEnabled(false);
        }
        return painter;
    }

    public void Init(CanvasPainter.TextureTile tile)
    {
        ArgumentNullException.ThrowIfNull(tile);
        // The textures may come from the pool with another tile's picture in them, so the first
        // render must clear instead of copying.
        tex_initialized = false;
        ObjectUtils.ResetToParent(Transform, tile.tfm);
        // The quad's position on the canvas is in its mesh, not in its transform, so the camera is
        // centred on the mesh bounds.
        var centre = tile.mesh?.Bounds.Center ?? Vector3.Zero;
        Transform.LocalPosition = centre + new Vector3(0, 0, CameraBehind);
        // Must be set before InitCam, because CamSetup reads the target texture and the size from
        // it.
        this.tile = tile;
        InitCam();
        SetEnabled(false);
    }

    public void InitCam()
    {
        cam = GetComponent<Camera>() ?? SceneObject.AddComponent<Camera>();
        cam.Depth = CameraDepth;
        if (!hooked)
        {
            cam.PreRender += BeforeRender;
            cam.PostRender += AfterRender;
            hooked = true;
        }
        CamSetup();
    }

    public void CamSetup()
    {
        if (cam is null)
            return;
        var background = CanvasPainter.TextureTile.BackgroundColor;
        cam.BackgroundColor = new Color(background.R / 255f, background.G / 255f, background.B / 255f, 0);
        cam.TargetTexture = tile?.texture_back_rt;
        cam.Viewport = new Rect(0, 0, 1, 1);
        // Half the view height: a tile of 256 gives 128, so the view spans 256 units for 256
        // texels. The quad is 255 units wide, which puts the centres of the outermost texels on
        // its edges.
        cam.OrthographicSize = (tile?.size ?? 0) * 0.5f;
        cam.CullingMask = 1 << CanvasPainter_GPU.StampLayer;
        // BeforeRender copies the old picture into the target first, and a clear would wipe it
        // out.
        cam.ClearFlags = CameraClearFlags.Nothing;
    }

    public void SetEnabled(bool state)
    {
        if (cam is not null)
            cam.Enabled = state;
        Enabled = state;
        SceneObject.SetActive(state);
    }

    /// <summary>A point of the camera's view (0 … 1 across the tile) at depth 0, in the tile object's space.</summary>
    public Vector3 ViewPoint(float x, float y)
    {
        if (cam is null || tile?.tfm is not { } tileTransform)
            return Vector3.Zero;
        var rect = cam.PixelRect;
        var world = cam.ScreenToWorldPoint(new Vector3(rect.X + x * rect.Width, rect.Y + y * rect.Height, 0));
        return tileTransform.WorldToLocal.MultiplyPoint(world);
    }

    public void Dispose()
    {
        // The handlers come off while the camera is still there. The tile's textures and the
        // shared material are not destroyed here.
        if (cam is not null && hooked)
        {
            cam.PreRender -= BeforeRender;
            cam.PostRender -= AfterRender;
        }
        hooked = false;
        ObjectUtils.TryDestroy(SceneObject);
        painter_gpu = null;
        cam = null;
        tile = null;
    }

    private bool Erasing => painter_gpu?.EraserMode ?? false;

    private void BeforeRender()
    {
        // Runs first because the branch for an empty tile overrides the clear flags and background
        // colour it sets.
        CamSetup();
        if (cam is null || tile is null)
            return;
        if (tex_initialized && tile.texture_front_rt is { } front && tile.texture_back_rt is { } back)
        {
            Graphics.Blit(front, back, solid_material, Erasing ? PassPremultiplyForErasing : PassPremultiply);
        }
        else
        {
            cam.ClearFlags = CameraClearFlags.SolidColor;
            cam.BackgroundColor = Erasing ? TransparentForErasing : Transparent;
        }
        // Comes after the back texture has its starting content, so that whatever painter_gpu adds
        // lies on top of it.
        painter_gpu?.BeforeRender(tile);
    }

    private void AfterRender()
    {
        if (tile is not null)
            painter_gpu?.OnRender(tile);
        tex_initialized = true;
        if (cam is not null)
            cam.ClearFlags = CameraClearFlags.Nothing;
        // One render per request: the next one needs SetEnabled(true) again.
        SetEnabled(false);
    }
}
