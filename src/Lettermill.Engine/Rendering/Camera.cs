using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Runtime;

namespace Lettermill.Engine.Rendering;

/// <summary>
/// An orthographic view along +z: x right, y up, smaller z nearer. Cameras draw in order of depth, each into its
/// viewport of the screen or of its target texture, showing the layers of its mask.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";
    public const float DefaultHalfHeight = 768;
    public const float DefaultNear = -10000;
    public const float DefaultFar = 20000;

    private static readonly List<Camera> EnabledCameras = [];
    private static int nextSequence;

    static Camera() => StaticState.Register(() =>
    {
        EnabledCameras.Clear();
        nextSequence = 0;
    });

    /// <summary>Half the height of the view in world units.</summary>
    public float OrthographicSize { get; set; } = DefaultHalfHeight;

    public float NearClip { get; set; } = DefaultNear;

    public float FarClip { get; set; } = DefaultFar;

    /// <summary>Lower draws first.</summary>
    public float Depth { get; set; }

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 1);

    /// <summary>Bit n set: objects on layer n are drawn.</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>The part of the screen or target it fills, 0 to 1 from the bottom left.</summary>
    public Rect Viewport { get; set; } = new(0, 0, 1, 1);

    /// <summary>Where it draws instead of the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>The camera tagged as main, or else the first enabled one; null when there is none.</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var camera in EnabledCameras)
            {
                if (camera.SceneObject.Tag == MainCameraTag)
                    return camera;
            }
            return EnabledCameras.Count > 0 ? EnabledCameras[0] : null;
        }
    }

    public static IReadOnlyList<Camera> AllEnabled => EnabledCameras;

    /// <summary>Its viewport in pixels of the logical screen or of its target.</summary>
    public Rect PixelRect
    {
        get
        {
            float width = TargetTexture?.Width ?? Screen.Width;
            float height = TargetTexture?.Height ?? Screen.Height;
            var v = Viewport;
            return new Rect(v.X * width, v.Y * height, v.Width * width, v.Height * height);
        }
    }

    public float Aspect => PixelRect.Height > 0 ? PixelRect.Width / PixelRect.Height : 1;

    public Matrix4x4 ViewMatrix => Transform.WorldToLocal;

    /// <summary>Raised before the camera gathers what it sees, then before it draws, then after it has drawn.</summary>
    public event Action? PreCull;

    public event Action? PreRender;

    public event Action? PostRender;

    /// <summary>Draws everything with this shader in place of each material's own, keeping the material's values.</summary>
    public Shader? ReplacementShader { get; private set; }

    /// <summary>Kept with the replacement shader for the content that asked for it; every renderer is drawn.</summary>
    public string ReplacementTag { get; private set; } = "";

    /// <summary>A projection set from outside; null gives the camera's own orthographic one.</summary>
    public Matrix4x4? CustomProjection { get; set; }

    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            if (CustomProjection is { } custom)
                return custom;
            var halfWidth = OrthographicSize * Aspect;
            return Matrix4x4.Ortho(-halfWidth, halfWidth, -OrthographicSize, OrthographicSize, NearClip, FarClip);
        }
    }

    public Matrix4x4 ViewProjection => ProjectionMatrix * ViewMatrix;

    public void SetReplacementShader(Shader? shader, string tag)
    {
        ReplacementShader = shader;
        ReplacementTag = tag ?? "";
    }

    public void ResetReplacementShader() => SetReplacementShader(null, "");

    public void ResetProjectionMatrix() => CustomProjection = null;

    /// <summary>Whether anything listens to its moments around drawing, which may draw or change what it likes.</summary>
    internal bool HasHooks => PreCull is not null || PreRender is not null || PostRender is not null;

    internal void RaisePreCull() => PreCull?.Invoke();

    internal void RaisePreRender() => PreRender?.Invoke();

    internal void RaisePostRender() => PostRender?.Invoke();

    internal int Sequence { get; private set; }

    /// <summary>A point in the world to screen pixels; z is the distance along the view from the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var clip = ViewProjection * new Vector4(world.X, world.Y, world.Z, 1);
        var rect = PixelRect;
        var local = Transform.InverseTransformPoint(world);
        return new Vector3(rect.X + (clip.X + 1) / 2 * rect.Width, rect.Y + (clip.Y + 1) / 2 * rect.Height, local.Z);
    }

    /// <summary>Screen pixels back to the world; z is the distance along the view from the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var rect = PixelRect;
        var x = ((screen.X - rect.X) / rect.Width * 2 - 1) * OrthographicSize * Aspect;
        var y = ((screen.Y - rect.Y) / rect.Height * 2 - 1) * OrthographicSize;
        return Transform.TransformPoint(new Vector3(x, y, screen.Z));
    }

    /// <summary>A ray from the near plane through a screen point, along the view.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var origin = ScreenToWorldPoint(new Vector3(screen.X, screen.Y, NearClip));
        return new Ray(origin, Transform.Forward);
    }

    /// <summary>Draws this camera now, inside the call, into its target or the screen. Headless it does nothing.</summary>
    public void Render()
    {
        if (Graphics.Device is not { } device)
            return;
        Graphics.MarkDrawn(TargetTexture);
        RenderSystem.Instance.RenderCamera(device, this);
    }

    protected override void OnEnable()
    {
        if (EnabledCameras.Contains(this))
            return;
        Sequence = nextSequence++;
        EnabledCameras.Add(this);
    }

    protected override void OnDisable() => EnabledCameras.Remove(this);

    protected override void OnDestroy() => EnabledCameras.Remove(this);
}
