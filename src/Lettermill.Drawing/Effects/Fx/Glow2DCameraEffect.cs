/*
 * Blurs a camera's picture on the way from source to destination. Enabling hooks the camera's
 * events, and disabling unhooks them and frees the materials and history texture. Each
 * OnRenderImage first has InitResources make or keep the two materials, then shrinks the source,
 * blends in the history if accumulation is above zero, blurs, and copies the result out. The
 * history texture is the state carried from one frame to the next; the other render textures come
 * from the pool and go back within the call.
 */
using Lettermill.Core.Logging;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.Drawing.Effects.Fx;

/// <summary>
/// The glow camera's image effect: takes the picture down by 2^downsample, blurs it in pairs of passes and may
/// blend in the previous frame's result. Also forwards the camera's moments to whoever set the callbacks.
/// </summary>
public sealed class Glow2DCameraEffect : Component, IImageEffect
{
    public const string ParameterProperty = "_Parameter";

    public int downsample = 1;
    public float blurSize = 3;
    public int blurIterations = 2;
    public BlurType blurType = BlurType.StandardGauss;
    public float accumulation;
    public Action? onPreCull;
    public Action? onPreRender;
    public Action? onPostRender;
    public Shader? blurShader;
    public Shader? accumShader;

    [Working] public Material? blurMaterial;
    [Working] public Material? accumMaterial;
    [Working] public RenderTexture? accumTexture;
    /// <summary>
    /// The camera subscribed to in OnEnable, kept so that OnDisable removes the handlers from that
    /// same one; null while nothing is hooked.
    /// </summary>
    [Working] private Camera? hooked;

    /// <summary>How the blur passes weigh their taps.</summary>
    public enum BlurType
    {
        StandardGauss = 0,
        SgxGauss = 1,
    }

    protected override void OnEnable()
    {
        hooked = GetComponent<Camera>();
        if (hooked is null)
            return;
        hooked.PreCull += PreCull;
        hooked.PreRender += PreRender;
        hooked.PostRender += PostRender;
    }

    protected override void OnDisable()
    {
        if (hooked is not null)
        {
            hooked.PreCull -= PreCull;
            hooked.PreRender -= PreRender;
            hooked.PostRender -= PostRender;
            hooked = null;
        }
        FreeResources();
    }

    public void OnRenderImage(RenderTexture source, RenderTexture destination)
    {
        // Without support or shaders the picture passes through unblurred, so the destination is
        // still filled.
        if (!InitResources())
        {
            Graphics.Blit(source, destination);
            return;
        }
        // Passes 1 and 2 belong to StandardGauss, 3 and 4 to SgxGauss; pass 0, the shrinking one,
        // serves both.
        var offset = blurType == BlurType.StandardGauss ? 0 : 2;
        var w = source.Width >> downsample;
        var h = source.Height >> downsample;
        // The blur size is given in source pixels, so it shrinks with the picture: size 3 at
        // downsample 1 gives 1.5.
        var c = blurSize / (1 << downsample);
        blurMaterial!.SetVector(ParameterProperty, new Vector4(c, -c, 0, 0));
        source.FilterMode = FilterMode.Bilinear;
        var r = RenderTexturePool.GetTemporary(w, h);
        Graphics.Blit(source, r, blurMaterial, 0);
        if (accumulation > 0)
        {
            // A change of size makes a new texture, so the history starts over then.
            InitTexture(ref accumTexture, r.Width, r.Height);
            accumMaterial!.Color = new Color(1, 1, 1, accumulation);
            // History goes over the shrunken picture before the blur, weighted by the accumulation
            // as alpha, so what it adds is blurred again each frame.
            Graphics.BlitOver(accumTexture!, r, accumMaterial, 0);
        }
        else
        {
            // Dropping the history here also leaves the field null, which skips the copy after the
            // loop.
            FreeTexture(ref accumTexture);
        }
        for (var i = 0; i < blurIterations; i++)
        {
            // The spread widens by one per round: from 1.5, two iterations use 1.5 and then 2.5.
            blurMaterial.SetVector(ParameterProperty, new Vector4(c + i, -(c + i), 0, 0));
            var r2 = RenderTexturePool.GetTemporary(w, h);
            Graphics.Blit(r, r2, blurMaterial, offset + 1);
            RenderTexturePool.ReleaseTemporary(r);
            var r3 = RenderTexturePool.GetTemporary(w, h);
            Graphics.Blit(r2, r3, blurMaterial, offset + 2);
            RenderTexturePool.ReleaseTemporary(r2);
            // One temporary is held at the start and end of each round, so the single release
            // after the loop suffices even with zero iterations.
            r = r3;
        }
        // Saves the blurred result, earlier history included, for the next frame.
        if (accumTexture is not null)
            Graphics.Blit(r, accumTexture);
        Graphics.Blit(r, destination);
        RenderTexturePool.ReleaseTemporary(r);
    }

    public bool InitResources()
    {
        // Stops at the first failed check, so one message is logged, and CheckSupport turns the
        // component off.
        if (!CheckSupport(Graphics.SupportsImageEffects, "Image effects are not supported")
            || !CheckSupport(blurShader, "Blur shader")
            || !CheckSupport(accumShader, "Accumulation shader"))
            return false;
        InitMaterial(ref blurMaterial, blurShader!);
        InitMaterial(ref accumMaterial, accumShader!);
        return true;
    }

    /// <summary>Keeps a material of that shader, making a new one when there is none or it uses another; true when made.</summary>
    public static bool InitMaterial(ref Material? material, Shader shader)
    {
        if (material is not null && !material.IsDestroyed && material.Shader == shader)
            return false;
        FreeMaterial(ref material);
        material = new Material(shader) { HideFlags = HideFlags.DontSave };
        return true;
    }

    public static void FreeMaterial(ref Material? material)
    {
        material?.Dispose();
        material = null;
    }

    public static void FreeTexture(ref RenderTexture? texture)
    {
        texture?.Dispose();
        texture = null;
    }

    /// <summary>Keeps a render texture of that size, making it anew when the size differs; true when made.</summary>
    public static bool InitTexture(ref RenderTexture? texture, int width, int height)
    {
        // A destroyed texture counts as missing, so a stale reference is replaced.
        if (texture is not null && !texture.IsDestroyed && texture.Width == width && texture.Height == height)
            return false;
        FreeTexture(ref texture);
        texture = new RenderTexture(Math.Max(width, 1), Math.Max(height, 1)) { HideFlags = HideFlags.HideAndDontSave };
        return true;
    }

    public static bool InitTexture(ref RenderTexture? texture, RenderTexture source) => InitTexture(ref texture, source.Width, source.Height);

    public bool CheckSupport(Shader? shader, string name) =>
        CheckSupport(shader is not null, "Missing " + name + " in " + ToString());

    public bool CheckSupport(bool condition, string message)
    {
        if (!condition)
        {
            Debug.Log(message);
            Enabled = false;
        }
        return condition;
    }

    public void FreeResources()
    {
        FreeMaterial(ref blurMaterial);
        FreeMaterial(ref accumMaterial);
        FreeTexture(ref accumTexture);
    }

    private void PreCull() => onPreCull?.Invoke();

    private void PreRender() => onPreRender?.Invoke();

    private void PostRender() => onPostRender?.Invoke();
}
