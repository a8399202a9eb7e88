/*
 * Paints small repeating textures in code, pixel by pixel. Pipe and Hose hand three colours to
 * Paint, which lays them in bands across x and repeats them along y, while Water computes its own
 * pattern. Each call makes a new texture.
 */
using Lettermill.Engine.Maths;
using Lettermill.Engine.Rendering;

namespace Lettermill.Content.Steps.Pipes;

/// <summary>The pipes' skins, painted across their width: the warm outline at both edges, a body, one shade and one highlight.</summary>
public static class PipeTextures
{
    private const int Across = 64;
    private const int Along = 8;

    private static readonly Color32 Outline = new(0x4A, 0x34, 0x28, 255);

    public static Texture2D Pipe() => Paint("pipe", new Color32(0xC9, 0xD3, 0xDA, 255), new Color32(0xA7, 0xB4, 0xBE, 255), new Color32(0xF2, 0xF6, 0xF8, 255));

    public static Texture2D Hose() => Paint("hose", new Color32(0x9C, 0xDB, 0x8E, 255), new Color32(0x74, 0xBE, 0x66, 255), new Color32(0xD6, 0xF2, 0xCC, 255));

    /// <summary>Soft ripples of light on water; the pipes tint it with their water colour.</summary>
    public static Texture2D Water()
    {
        const int Size = 32;
        var texture = new Texture2D(Size, Size, TextureFormat.RGBA32, mipmaps: false) { Name = "water", WrapMode = WrapMode.Repeat };
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // Two whole waves fit across the 32 texels, so the left and right edges meet
                // without a seam; the inner sine shifts each row by up to 2 texels.
                var ripple = 0.5f + 0.5f * MathF.Sin((x + 2 * MathF.Sin(y * 0.4f)) * 2 * MathF.PI / Size * 2);
                var v = (byte)(215 + 40 * ripple);
                texture.SetPixel32(x, y, new Color32(v, v, 255, 255));
            }
        }
        texture.Apply();
        return texture;
    }

    private static Texture2D Paint(string name, Color32 body, Color32 shade, Color32 light)
    {
        var texture = new Texture2D(Across, Along, TextureFormat.RGBA32, mipmaps: false) { Name = name, WrapMode = WrapMode.Repeat, FilterMode = FilterMode.Bilinear };
        for (var x = 0; x < Across; x++)
        {
            var f = (x + 0.5f) / Across;
            // The order matters: the outline must be tested before the shade, whose f > 0.68 also
            // covers the right edge. Of 64 texels, 0 to 5 and 58 to 63 are outline, 12 to 18 light
            // and 44 to 57 shade.
            var colour = f < 0.09f || f > 0.91f ? Outline : f > 0.68f ? shade : f is > 0.18f and < 0.3f ? light : body;
            for (var y = 0; y < Along; y++)
                texture.SetPixel32(x, y, colour);
        }
        texture.Apply();
        return texture;
    }
}
