/*
 * Makes one brush per texture at the texture's own size, and lets the whole set be resized,
 * recoloured or emptied together while one brush is picked by index.
 */
using Lettermill.Engine.Maths;
using Lettermill.Engine.Rendering;

namespace Lettermill.Drawing.Canvas;

/// <summary>One region's brushes of a preset, one per shape texture, and the index of the brush in use.</summary>
public sealed class DrawableBrushCollection
{
    private static readonly Color32 White = new(255, 255, 255, 255);

    public DrawableBrushCollection(Texture2D?[] textures)
    {
        brushes = new CanvasPainterBrush[textures.Length];
        for (var i = 0; i < textures.Length; i++)
            brushes[i] = new CanvasPainterBrush(textures[i], 0, White);
    }

    public CanvasPainterBrush[] brushes { get; }

    public int current_id { get; set; }

    /// <summary>
    /// The index wraps, so 5 with three brushes gives brush 2; it must not be negative and the set
    /// must not be empty.
    /// </summary>
    public CanvasPainterBrush current_brush => brushes[current_id % brushes.Length];

    public void SetAll(float size, Color32 color)
    {
        foreach (var brush in brushes)
            brush.Set(brush.BrushTexture, size, color);
    }

    public void Clear()
    {
        foreach (var brush in brushes)
            brush.Clear();
    }
}
