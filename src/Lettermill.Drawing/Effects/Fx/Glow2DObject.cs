using Lettermill.Core.Objects;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.Drawing.Effects.Fx;

/// <summary>
/// A soft glow around flat artwork: a camera of its own renders the object's descendants, flattened onto the
/// object's plane, into a texture that its effect blurs; the object's quad shows that texture in the glow colour.
/// </summary>
public sealed partial class Glow2DObject : Component
{
    public const string CameraName = "RenderCamera";
    public const string AdditivityProperty = "_Additivity";
    public const string AlphaScaleProperty = "_AlphaScale";
    public const string DefaultGlowShader = "Effects/Glow";
    public const string DefaultBlurShader = "Effects/Blur";
    public const string DefaultAccumShader = "Effects/Accumulate";

    // The render camera draws before the cameras that show its texture.
    private const float CameraDepth = -10;

    public SizeMode sizeMode = SizeMode.Screen;
    public Rect staticRect;
    public float PixelsPerUnit = 1;
    public Shader? GlowShader;
    public Color GlowColor = Color.White;
    public float Additivity = 1;
    public float AlphaScale = 1;
    public int downsample = 1;
    public float blurSize = 3;
    public int blurIterations = 2;
    public Glow2DCameraEffect.BlurType blurType = Glow2DCameraEffect.BlurType.StandardGauss;
    public float accumulation;
    public Shader? BlurShader;
    public Shader? AccumShader;

    /// <summary>
    /// For a glow whose camera sees nothing but the object's own descendants: a frame in which none of them has
    /// changed keeps the blurred texture it has instead of drawing it again. Its colour may still change.
    /// </summary>
    public bool KeepWhileUnchanged;

    [Working] public SceneObject? cam_obj;
    [Working] public Transform? cam_tfm;
    [Working] public Camera? cam;
    [Working] public Glow2DCameraEffect? glow2d;
    [Working] public RenderTexture? dest_rt;
    [Working] public Material? material;
    [Working] public Mesh? mesh;
    [Working] public MeshFilter? mesh_filter;
    [Working] public MeshRenderer? mesh_renderer;
    [Working] public Vector3[] plane_vertices = new Vector3[4];
    [Working] public Vector3[] hidden_vertices = new Vector3[4];
    [Working] public Vector3 save_scale = Vector3.One;
    [Working] private readonly DrawnSnapshot snapshot = new();

    /// <summary>What the glow's texture covers: a fixed rectangle, the descendants with a margin, or the screen.</summary>
    public enum SizeMode
    {
        Static = 0,
        FitChildren = 1,
        Screen = 2,
    }

    protected override void OnStart()
    {
        cam_obj = new SceneObject(CameraName, Transform);
        cam_tfm = cam_obj.Transform;
        cam = cam_obj.Add(new Camera
        {
            NearClip = -1,
            FarClip = 1,
            BackgroundColor = new Color(0, 0, 0, 0),
            ClearFlags = CameraClearFlags.SolidColor,
            Depth = CameraDepth,
        });
        cam_obj.Layer = SceneObject.Layer;
        glow2d = cam_obj.Add(new Glow2DCameraEffect
        {
            blurShader = BlurShader ?? Shader.Find(DefaultBlurShader),
            accumShader = AccumShader ?? Shader.Find(DefaultAccumShader),
            onPreCull = BeforeCull,
            onPreRender = BeforeRender,
            onPostRender = AfterRender,
        });
        mesh_filter = ObjectUtils.EnsureComponent<MeshFilter>(SceneObject);
        mesh_renderer = ObjectUtils.EnsureComponent<MeshRenderer>(SceneObject);
        material = GlowShader is not null ? new Material(GlowShader) : mesh_renderer.Material;
        mesh_renderer.SharedMaterial = material;
        CalcHiddenVertices();
        mesh = new Mesh
        {
            Name = "glow quad",
            Vertices = hidden_vertices,
            Uv = [new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0)],
            Triangles = [0, 1, 2, 0, 2, 3],
        };
        mesh_filter.Mesh = mesh;
        // Until the first render the quad lies where it will show, so that it is measured and culled rightly.
        UpdateRect();
        mesh.Vertices = plane_vertices;
        mesh.RecalculateBounds();
        UpdateTexSize();
    }

    protected override void OnLateUpdate() => RestWhileClear();

    /// <summary>
    /// A glow of no colour changes nothing on screen, so its camera and its blur passes rest and its quad is not
    /// drawn; one that blends in earlier frames keeps going, since its history would change. One kept while
    /// unchanged rests its camera too when its texture already holds what it would draw.
    /// </summary>
    private void RestWhileClear()
    {
        var shows = GlowColor.A > 0 || accumulation > 0;
        var draws = shows && (!KeepWhileUnchanged || accumulation > 0 || Changed());
        if (!shows)
            snapshot.Forget();
        if (cam is not null)
            cam.Enabled = draws;
        if (mesh_renderer is not null)
            mesh_renderer.Enabled = shows;
        if (shows && !draws)
            ApplyQuadMaterial();
    }

    /// <summary>Whether the camera would draw anything other than what its texture holds: its setup, then the children it sees.</summary>
    private bool Changed()
    {
        snapshot.Begin();
        snapshot.Add(dest_rt);
        snapshot.Number((float)sizeMode);
        snapshot.Add(staticRect);
        snapshot.Number(PixelsPerUnit);
        snapshot.Number(downsample);
        snapshot.Number(blurSize);
        snapshot.Number(blurIterations);
        snapshot.Number((float)blurType);
        snapshot.Add(Transform.LocalToWorld);
        foreach (var child in Transform.Children)
            snapshot.Tree(child, cam_tfm);
        return snapshot.Changed();
    }

    private void ApplyQuadMaterial()
    {
        if (material is null)
            return;
        material.Color = GlowColor;
        material.SetFloat(AdditivityProperty, Additivity);
        material.SetFloat(AlphaScaleProperty, AlphaScale);
    }

    protected override void OnDestroy()
    {
        dest_rt?.Dispose();
        if (GlowShader is not null)
            material?.Dispose();
        mesh?.Dispose();
    }

    /// <summary>Before the glow camera culls: colours, settings, the quad hidden, camera placed, the tree flattened.</summary>
    public void BeforeCull()
    {
        if (material is null || mesh is null || cam_tfm is null || glow2d is null)
            return;
        ApplyQuadMaterial();
        glow2d.downsample = downsample;
        glow2d.blurSize = blurSize;
        glow2d.blurIterations = blurIterations;
        glow2d.blurType = blurType;
        glow2d.accumulation = accumulation;
        cam_tfm.SetParent(null, worldPositionStays: true);
        mesh.Vertices = hidden_vertices;
        mesh.Bounds = default;
        UpdateRect();
        UpdateTexSize();
        save_scale = Transform.LocalScale;
        Transform.LocalScale = new Vector3(save_scale.X, save_scale.Y, 0);
    }

    public void BeforeRender()
    {
    }

    /// <summary>After the glow camera has drawn: the tree's scale and the camera come back, and the quad shows.</summary>
    public void AfterRender()
    {
        if (mesh is null || cam_tfm is null)
            return;
        Transform.LocalScale = save_scale;
        ObjectUtils.ResetToParent(cam_tfm, Transform);
        mesh.Vertices = plane_vertices;
        mesh.RecalculateBounds();
    }

    public float CalcBlurRadius() => blurSize * (blurIterations + 1);

    public void CalcHiddenVertices()
    {
        for (var i = 0; i < hidden_vertices.Length; i++)
            hidden_vertices[i] = Vector3.Zero;
    }
}
