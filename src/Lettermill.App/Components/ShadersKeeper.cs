/*
 * Shares shaders between callers: each property fills its static field on first read, while a null
 * result is not remembered and is looked up again next time. ObjectMaterialData keeps a material's
 * own shader when AlphaShader is null.
 */
using Lettermill.Engine.Rendering;

namespace Lettermill.App.Components;

/// <summary>Three shaders found by name on first use and kept for the run.</summary>
public static class ShadersKeeper
{
    public const string AlphaShaderName = "Unlit/AndroidTransparentAlpha";
    public const string DefaultShaderName = "Unlit/Transparent";
    public const string HSVShaderName = "Custom/ModifyHSV";

    private static Shader? alpha;
    private static Shader? standard;
    private static Shader? hsv;

    public static Shader? AlphaShader => alpha ??= Shader.Find(AlphaShaderName);

    public static Shader? DefaultShader => standard ??= Shader.Find(DefaultShaderName);

    public static Shader? HSVShader => hsv ??= Shader.Find(HSVShaderName);
}
