using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;

namespace Lettermill.Engine.Rendering;

/// <summary>A rectangle of a texture drawn as a quad: its pixels, the pivot it turns about, and its world size per pixel.</summary>
public sealed class Sprite : EngineObject
{
    private Sprite(Texture2D texture, Rect? rect, Vector2 pivot, float pixelsPerUnit)
    {
        Texture = texture;
        PixelRect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Name = texture.Name;
    }

    public Texture2D Texture { get; }

    /// <summary>The pixels of the texture it shows; the whole texture (measured when first asked) unless given.</summary>
    public Rect Rect => PixelRect ?? new Rect(0, 0, Texture.Width, Texture.Height);

    /// <summary>Where the object's origin lies in the rectangle, 0 to 1 from the bottom left.</summary>
    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>The box around the quad in its object's space.</summary>
    public Bounds Bounds
    {
        get
        {
            var size = new Vector2(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);
            var min = new Vector2(-Pivot.X * size.X, -Pivot.Y * size.Y);
            return new Bounds(new Vector3(min.X + size.X / 2, min.Y + size.Y / 2, 0), new Vector3(size.X, size.Y, 0));
        }
    }

    private Rect? PixelRect { get; }

    /// <summary>A sprite of <paramref name="rect"/> (null: all) of the texture, centred unless a pivot is given.</summary>
    public static Sprite Create(Texture2D texture, Rect? rect = null, Vector2? pivot = null, float pixelsPerUnit = 1) =>
        new(texture, rect, pivot ?? new Vector2(0.5f, 0.5f), pixelsPerUnit);

    /// <summary>The texture coordinates of the rectangle.</summary>
    public Rect UvRect
    {
        get
        {
            var r = Rect;
            float w = Texture.Width, h = Texture.Height;
            return new Rect(r.X / w, r.Y / h, r.Width / w, r.Height / h);
        }
    }
}
