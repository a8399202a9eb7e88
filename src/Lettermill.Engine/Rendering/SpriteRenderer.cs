/*
 * Turns a sprite into one tinted quad. The setters call MarkChanged only when a value differs, and
 * BuildGeometry reads the fields afresh. Bounds and texture come from the sprite, so without one
 * the box is default and no quad is added.
 */
using Lettermill.Engine.Objects;
using Lettermill.Engine.Maths;

namespace Lettermill.Engine.Rendering;

/// <summary>Draws a sprite as a tinted quad, optionally mirrored.</summary>
public sealed class SpriteRenderer : Renderer
{
    [Authored]
    private Sprite? sprite;
    [Authored]
    private Color color = Color.White;
    [Authored]
    private bool flipX;
    [Authored]
    private bool flipY;

    public Sprite? Sprite
    {
        get => sprite;
        set
        {
            // Compared by reference, so a different sprite over the same pixels still counts as a
            // change.
            if (ReferenceEquals(sprite, value))
                return;
            sprite = value;
            MarkChanged();
        }
    }

    public Color Color
    {
        get => color;
        set
        {
            if (color == value)
                return;
            color = value;
            MarkChanged();
        }
    }

    public bool FlipX
    {
        get => flipX;
        set
        {
            if (flipX == value)
                return;
            flipX = value;
            MarkChanged();
        }
    }

    public bool FlipY
    {
        get => flipY;
        set
        {
            if (flipY == value)
                return;
            flipY = value;
            MarkChanged();
        }
    }

    public override Bounds LocalBounds => sprite?.Bounds ?? default;

    internal override Texture? TextureOverride => sprite?.Texture;

    protected override void BuildGeometry(GeometryBuilder builder)
    {
        if (sprite is null)
            return;
        var b = sprite.Bounds;
        var min = b.Min;
        var max = b.Max;
        var uv = sprite.UvRect;
        // Mirrors the texture coordinates, not the corners: X 0.25 and width 0.5 become X 0.75 and
        // width -0.5, so the quad keeps its place even when the pivot is off centre.
        if (flipX)
            uv = new Rect(uv.X + uv.Width, uv.Y, -uv.Width, uv.Height);
        if (flipY)
            uv = new Rect(uv.X, uv.Y + uv.Height, uv.Width, -uv.Height);
        // Corners run bottom left, top left, top right, bottom right.
        builder.AddQuad(0, new Vector3(min.X, min.Y, 0), new Vector3(min.X, max.Y, 0), new Vector3(max.X, max.Y, 0), new Vector3(max.X, min.Y, 0), uv, color);
    }
}
