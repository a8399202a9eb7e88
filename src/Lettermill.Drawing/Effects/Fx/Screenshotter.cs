using Lettermill.Core.Colors;
using Lettermill.Core.Housekeeping;
using Lettermill.Engine.Audio;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Timing;
using Lettermill.Shell.Audio;

namespace Lettermill.Drawing.Effects.Fx;

/// <summary>
/// A photo flash on its camera when a frame grab is asked for: the flash sound, a few renders that show only the
/// full flash, then the flash fading out. The grab keeps its path but writes no file.
/// </summary>
/// <remarks>
/// It listens to its camera's renders only from a grab until the flash has faded: a camera with anyone listening
/// is drawn every frame, since the listener may draw what it likes, and a step's still screen would never stand.
/// </remarks>
public sealed class Screenshotter : Component
{
    public const string FlashShaderName = "Unlit/TintedTextureShader";

    // Clip distances that leave nothing of the scene in view.
    private const float HiddenFar = 0.02f;
    private const float HiddenNear = 0.01f;

    public bool grab;
    public string path = "";
    public bool ensure_dirs;
    public int flash_min_frames = 2;
    public float flash_duration = 0.15f;
    public float flash_duration_in = 0.02f;
    public Color flash_color = Color.White;
    public AudioClip? flash_sound;
    public Shader? flash_shader;

    [Working] public Material? flash_material;
    [Working] public float flash_time_start;
    [Working] public bool do_flash;
    [Working] public int flash_state;
    [Working] public Camera? cam;
    [Working] public int culling_mask = -1;
    [Working] public float farClipPlane;
    [Working] public float nearClipPlane;

    /// <summary>No grab is ever being encoded.</summary>
    public static int ScreenshotEncodingState => 0;

    /// <summary>The overlay strength of the last render, for those who watch it.</summary>
    public float LastAlpha { get; private set; }

    public void GrabFrame(string path, bool ensureDirs)
    {
        this.path = path;
        ensure_dirs = ensureDirs;
        grab = true;
        flash_state = flash_min_frames;
        Listen(true);
    }

    public void ScreenshotEncode()
    {
    }

    protected override void OnStart()
    {
        cam = GetComponent<Camera>();
        if (cam is null)
            return;
        culling_mask = cam.CullingMask;
        farClipPlane = cam.FarClip;
        nearClipPlane = cam.NearClip;
        // A grab asked for before the camera was found.
        Listen(grab);
        StartRoutine(Registration());
    }

    protected override void OnDestroy() => Listen(false);

    private void Listen(bool on)
    {
        if (cam is null)
            return;
        cam.PostRender -= OnPostRender;
        if (on)
            cam.PostRender += OnPostRender;
    }

    /// <summary>What the camera does after each of its renders; headless, call it in place of a render.</summary>
    public void OnPostRender()
    {
        if (cam is null)
            return;
        if (grab)
        {
            grab = false;
            if (flash_sound is not null)
                Audio.PlaySound(flash_sound, 1, 1);
            do_flash = true;
            flash_time_start = Clock.Time;
            flash_duration_in = 0;
            flash_state = flash_min_frames;
        }
        var a = 0f;
        if (do_flash)
        {
            var t = Clock.Time - flash_time_start;
            if (t > flash_duration)
            {
                do_flash = false;
            }
            else
            {
                flash_duration_in = 0;
                a = t < 0 ? 1 : flash_duration > 0 ? 1 - t / flash_duration : 0;
            }
        }
        if (flash_state < 1)
        {
            cam.FarClip = farClipPlane;
            cam.NearClip = nearClipPlane;
            if (a <= 0)
            {
                LastAlpha = 0;
                // The flash is over and the clip planes are back: nothing more to do until the next grab.
                if (!do_flash)
                    Listen(false);
                return;
            }
        }
        else
        {
            flash_state--;
            cam.FarClip = HiddenFar;
            cam.NearClip = HiddenNear;
            a = 1;
        }
        if (flash_material is null)
        {
            flash_shader ??= Shader.Find(FlashShaderName);
            flash_material = new Material(flash_shader).MarkGC();
        }
        flash_material!.Color = flash_color.SetA(a * flash_color.A);
        LastAlpha = a * flash_color.A;
        Graphics.DrawViewportQuad(flash_material);
    }

    private static IEnumerator<Wait?> Registration()
    {
        yield break;
    }
}
