using Lettermill.Core.Meshes;
using Lettermill.Core.Objects;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.Drawing.Effects.Shadows;

/// <summary>
/// A surface that receives shadows: its camera renders its casters, displaced onto it, into a texture that its
/// quad shows in the shadow colour (or, in filter mode, straight onto the screen behind a darkening quad).
/// </summary>
public sealed partial class Shadow2DPlane : Component
{
    // Where the quad goes while its own camera renders: far outside the camera's thin depth range.
    private const float OutOfView = -1e6f;

    // A new texture is this much larger than the shadow on each side, and is kept while the shadow fills at least
    // half of it.
    private const float RoomShare = 0.125f;
    private const float RoomPixels = 16;
    private const float MostAreaKept = 2;

    public HashSet<Shadow2DCaster> Casters = [];
    [Working] public Texture2D? tex_2d;
    [Working] public RenderTexture? tex_rt;

    // Shadows are always rendered off screen: reading back the screen is what the render texture replaces.
    public bool use_rt = true;
    public Color ShadowColor = new(0, 0, 0, 0.5f);
    public float MaxResolution = 1;
    public bool Fullscreen;
    [Working] public MeshRenderer? plane_renderer;
    [Working] public MeshFilter? plane_meshfilter;
    public Shader? CasterShader;
    public string CasterShaderTag = "";
    [Working] public Material? TexturedMaterial;
    [Working] public Material? FilterMaterial;
    [Working] public Vector3[] plane_vertices = new Vector3[4];
    [Working] public Transform? save_parent;
    [Working] private Camera? _cam;
    [Working] private (float Left, float Right, float Bottom, float Top)? projected;
    [Working] private readonly DrawnSnapshot snapshot = new();

    /// <summary>
    /// For a plane whose camera's thin slice of depth holds nothing but its casters' shadows: a frame in which none
    /// of them, nor the plane's camera, has changed keeps the shadows its texture holds instead of drawing them again.
    /// </summary>
    public bool KeepWhileUnchanged;

    public Camera? cam
    {
        get => _cam;
        set => _cam = value;
    }

    public Mesh? PlaneMesh => plane_meshfilter?.Mesh;

    protected override void OnCreate() => Setup(0, 0);

    protected override void OnEnable()
    {
        Shadow2DManager.Instance?.AddPlane(this);
        Hook(true);
    }

    protected override void OnDisable()
    {
        Shadow2DManager.Instance?.RemovePlane(this);
        Hook(false);
    }

    protected override void OnDestroy()
    {
        Shadow2DManager.Instance?.RemovePlane(this);
        Cleanup();
    }

    public void AddCaster(Shadow2DCaster caster) => Casters.Add(caster);

    /// <summary>
    /// A caster destroyed after this frame's planes were set up leaves the texture holding its shadow: one kept while
    /// unchanged is drawn again this frame, as it would be if it were drawn every frame.
    /// </summary>
    public void RemoveCaster(Shadow2DCaster caster)
    {
        if (!Casters.Remove(caster) || !KeepWhileUnchanged)
            return;
        snapshot.Forget();
        if (_cam is not null && plane_renderer is { Enabled: true })
            _cam.Enabled = true;
    }

    /// <summary>Decides whether the plane shows this frame and, if so, sizes it over its casters' shadows.</summary>
    public bool UpdatePlane(Shadow2DManager manager, float zMin, float zMax)
    {
        if (Camera.Main is not { } main || _cam is null || plane_renderer is null)
            return false;
        var box = default(Bounds);
        var count = Fullscreen || manager.AsFilter ? -1 : 0;
        var v = main.ProjectionMatrix * main.ViewMatrix;
        var alpha = manager.AsFilter ? ShadowColor.A : 1;
        var z0 = Transform.Position.Z;
        var any = false;
        foreach (var caster in Casters)
            any |= caster.ShadowPossible(zMin, zMax, z0, alpha, manager, ref box, ref count, v);
        var rect = main.PixelRect;
        if (count >= 0)
        {
            rect = ProjToScreenBounds(main, box);
            any = any && rect.Width > 0.5f && rect.Height > 0.5f;
        }
        _cam.Enabled = any;
        plane_renderer.Enabled = any;
        if (!any)
        {
            snapshot.Forget();
            return false;
        }
        if (count >= 0)
        {
            rect = SteadyRect(main, rect);
            projected = ScreenBoundsToPlanes(main, rect);
            var (left, right, bottom, top) = projected.Value;
            _cam.CustomProjection = Matrix4x4.Ortho(left, right, bottom, top, 0, manager.ShadowSpaceDepth);
        }
        else
        {
            projected = null;
        }
        CalculateSizes(main, rect);
        plane_renderer.SharedMaterial = manager.AsFilter ? FilterMaterial : TexturedMaterial;
        if (plane_renderer.SharedMaterial is { } material)
            material.Color = ShadowColor;
        if (KeepWhileUnchanged && !manager.AsFilter)
            _cam.Enabled = Changed(manager, main);
        return true;
    }

    /// <summary>
    /// Whether the plane's camera would draw anything other than what its texture holds: the texture, the camera and
    /// the view the quad is laid over, the light, and each caster where it stands, before it is moved onto the plane.
    /// </summary>
    private bool Changed(Shadow2DManager manager, Camera main)
    {
        snapshot.Begin();
        snapshot.Add(tex_rt);
        snapshot.Add(_cam!.CustomProjection ?? Matrix4x4.Identity);
        snapshot.Number(_cam.CustomProjection is null ? 0 : 1);
        snapshot.Number(_cam.OrthographicSize);
        snapshot.Add(_cam.Viewport);
        snapshot.Reference(_cam.ReplacementShader);
        snapshot.Add(Transform.LocalToWorld);
        snapshot.Add(main.Transform.LocalToWorld);
        snapshot.Number(main.OrthographicSize);
        snapshot.Add(main.PixelRect);
        snapshot.Number(manager.ShadowShifting.X);
        snapshot.Number(manager.ShadowShifting.Y);
        snapshot.Number(manager.ShadowFading);
        snapshot.Number(manager.ShadowSpaceDepth);
        snapshot.Reference(manager.LightObject);
        if (manager.LightObject.IsAlive())
            snapshot.Add(manager.LightObject!.LocalToWorld);
        foreach (var caster in Casters)
        {
            snapshot.Reference(caster);
            snapshot.Number(caster.CanCast ? caster.DistanceToPlane : 0);
            if (caster.CanCast)
                snapshot.Tree(caster.Transform);
        }
        return snapshot.Changed();
    }

    /// <summary>
    /// The casters' screen rectangle grown, whole pixels at a time, to the size of the texture the plane already
    /// has, or with room to spare when it needs a new one: a caster that moves or turns changes its rectangle a
    /// little every frame, and a render target made anew costs that frame dearly. The texture's pixels stay the
    /// screen's own, so the shadow is drawn as before, and the room around it is clear.
    /// </summary>
    public Rect SteadyRect(Camera main, Rect needed)
    {
        var screen = main.PixelRect;
        if (ResolutionBudget(main) < Math.Max(screen.Width, screen.Height) || needed.Width <= 0 || needed.Height <= 0)
            return needed;
        var kept = tex_rt is { IsDestroyed: false } t && t.Width >= needed.Width && t.Height >= needed.Height
            && t.Width <= screen.Width && t.Height <= screen.Height
            && (float)t.Width * t.Height <= MostAreaKept * needed.Width * needed.Height;
        var width = kept ? tex_rt!.Width : WithRoom(needed.Width, screen.Width);
        var height = kept ? tex_rt!.Height : WithRoom(needed.Height, screen.Height);
        return new Rect(Centred(needed.X, needed.Width, width, screen.Width), Centred(needed.Y, needed.Height, height, screen.Height), width, height);
    }

    private static float WithRoom(float size, float limit) => Math.Min(limit, MathF.Ceiling(size * (1 + RoomShare)) + RoomPixels);

    private static float Centred(float start, float size, float grown, float limit) =>
        Math.Clamp(MathF.Floor(start - (grown - size) / 2), 0, limit - grown);

    /// <summary>Clip-space bounds to whole screen pixels, kept on the screen.</summary>
    public static Rect ProjToScreenBounds(Camera main, Bounds bounds)
    {
        var w = main.PixelRect.Width;
        var h = main.PixelRect.Height;
        var left = Math.Max(MathF.Floor((bounds.Min.X + 1) * w * 0.5f), 0);
        var bottom = Math.Max(MathF.Floor((bounds.Min.Y + 1) * h * 0.5f), 0);
        var right = Math.Min(MathF.Ceiling((bounds.Max.X + 1) * w * 0.5f), w);
        var top = Math.Min(MathF.Ceiling((bounds.Max.Y + 1) * h * 0.5f), h);
        return new Rect(left, bottom, right - left, top - bottom);
    }

    /// <summary>A screen rectangle in the main camera's view units around its centre.</summary>
    public static (float Left, float Right, float Bottom, float Top) ScreenBoundsToPlanes(Camera main, Rect r)
    {
        var w = main.PixelRect.Width;
        var h = main.PixelRect.Height;
        var o = main.OrthographicSize;
        var a = o * w / h;
        return (a * (r.XMin / w * 2 - 1), a * (r.XMax / w * 2 - 1), o * (r.YMin / h * 2 - 1), o * (r.YMax / h * 2 - 1));
    }

    public int ResolutionBudget(Camera main)
    {
        var l = Math.Max(main.PixelRect.Width, main.PixelRect.Height);
        var request = MaxResolution > 1 ? MaxResolution : MaxResolution * l;
        return (int)MathF.Ceiling(Math.Min(l, request));
    }

    public void CalculateSizes(Camera main, Rect r)
    {
        var w = (int)MathF.Ceiling(r.Width);
        var h = (int)MathF.Ceiling(r.Height);
        var m = Math.Max(w, h);
        var d = Math.Min(ResolutionBudget(main), m);
        var width = m == 0 ? 0 : Math.Min((int)MathF.Ceiling((float)d / m * w), d);
        var height = m == 0 ? 0 : Math.Min((int)MathF.Ceiling((float)d / m * h), d);
        Setup(width, height);
        var z = Transform.LocalPosition.Z;
        Transform.Position = main.Transform.Position;
        Transform.Rotation = main.Transform.Rotation;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, p.Y, z);
    }

    public void Setup(int width, int height)
    {
        var manager = Shadow2DManager.Instance;
        if (_cam is null)
        {
            _cam = ObjectUtils.EnsureComponent<Camera>(SceneObject);
            Hook(IsActiveAndEnabled);
        }
        SetupRenderer(manager);
        SetupTexture(manager, width, height);
    }

    public void SetupRenderer(Shadow2DManager? manager)
    {
        if (plane_renderer is not null)
            return;
        manager?.CheckShaders();
        TexturedMaterial = new Material(manager?.PlaneShader ?? Shader.Find(Shadow2DManager.PlaneShaderName));
        FilterMaterial = new Material(manager?.FilterShader ?? Shader.Find(Shadow2DManager.FilterShaderName));
        plane_meshfilter = ObjectUtils.EnsureComponent<MeshFilter>(SceneObject);
        plane_meshfilter.Mesh = MeshUtils.SpriteMesh(new Rect(-1, -1, 2, 2), false);
        plane_renderer = ObjectUtils.EnsureComponent<MeshRenderer>(SceneObject);
    }

    public void SetupTexture(Shadow2DManager? manager, int width, int height)
    {
        if (width <= 0 || height <= 0 || manager?.AsFilter == true)
        {
            tex_rt = ObjectUtils.Dispose(tex_rt);
            tex_2d = ObjectUtils.Dispose(tex_2d);
        }
        else if (use_rt)
        {
            if (!ValidateTexture(tex_rt, width, height))
            {
                tex_rt = new RenderTexture(width, height) { WrapMode = WrapMode.Clamp, Name = "shadow" };
                ClearRenderTexture(tex_rt);
            }
            tex_2d = ObjectUtils.Dispose(tex_2d);
        }
        else
        {
            if (!ValidateTexture(tex_2d, width, height))
                tex_2d = new Texture2D(width, height, TextureFormat.RGBA32, mipmaps: false) { WrapMode = WrapMode.Clamp };
            tex_rt = ObjectUtils.Dispose(tex_rt);
        }
        Texture? t = use_rt ? tex_rt : tex_2d;
        if (TexturedMaterial is not null)
            TexturedMaterial.MainTexture = t;
        if (_cam is not null)
        {
            _cam.TargetTexture = use_rt ? tex_rt : null;
            if (t is not null)
                _cam.Viewport = new Rect(0, 0, 1, 1);
        }
    }

    public static bool ValidateTexture(Texture? texture, int width, int height)
    {
        if (texture is null || texture.IsDestroyed)
            return false;
        if (texture.Width == width && texture.Height == height)
            return true;
        texture.Dispose();
        return false;
    }

    /// <summary>A new render texture starts clear; the camera's own clear does it on its first render.</summary>
    public static void ClearRenderTexture(RenderTexture texture)
    {
    }

    private void Hook(bool on)
    {
        if (_cam is null)
            return;
        _cam.PreCull -= BeforeCull;
        _cam.PostRender -= AfterRender;
        if (!on)
            return;
        _cam.PreCull += BeforeCull;
        _cam.PostRender += AfterRender;
    }

    public void Cleanup()
    {
        tex_rt = ObjectUtils.Dispose(tex_rt);
        tex_2d = ObjectUtils.Dispose(tex_2d);
        if (plane_renderer.IsAlive() && plane_renderer!.SceneObject != SceneObject)
            Destroy(plane_renderer.SceneObject);
    }
}
