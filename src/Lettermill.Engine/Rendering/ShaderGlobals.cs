/*
 * Keeps one property block for the whole program, which the setters write and the getters read.
 * Stamps.OfGlobals reads the same block's textures and drawn version.
 */
using Lettermill.Engine.Maths;
using Lettermill.Engine.Runtime;

namespace Lettermill.Engine.Rendering;

/// <summary>Values every shader sees unless its material or the renderer's block sets its own.</summary>
public static class ShaderGlobals
{
    private static readonly MaterialPropertyBlock Values = new();

    /// <summary>
    /// Field initialisers run before this body, so the block exists when its Clear is bound.
    /// </summary>
    static ShaderGlobals() => StaticState.Register(Values.Clear);

    /// <summary>
    /// The live block, not a copy: writing to it changes the globals.
    /// </summary>
    public static MaterialPropertyBlock Block => Values;

    public static void SetFloat(string name, float value) => Values.SetFloat(name, value);

    public static void SetVector(string name, Vector4 value) => Values.SetVector(name, value);

    public static void SetColor(string name, Color value) => Values.SetColor(name, value);

    public static void SetTexture(string name, Texture? texture) => Values.SetTexture(name, texture);

    public static Vector4 GetVector(string name) => Values.GetVector(name);

    public static float GetFloat(string name) => Values.GetFloat(name);

    public static Texture? GetTexture(string name) => Values.GetTexture(name);
}
