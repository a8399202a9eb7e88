namespace Lettermill.Engine.Rendering;

public abstract partial class Renderer
{
    // Local units across one texel of its picture, from its first textured triangle; worked out again when its
    // geometry or its picture changes.
    private float texelSpan;
    private int texelSpanVersion = -1;
    private Texture2D? texelSpanPicture;

    /// <summary>
    /// Tells its picture how large a camera with <paramref name="pixelsPerUnit"/> window pixels a world unit shows it
    /// now, from its place and scale, so that a picture drawn from SVG is drawn for the size it is shown at. One the
    /// camera draws now tells it before the draw, so that its first upload is already of that size.
    /// </summary>
    internal void TellPictureItsSize(float pixelsPerUnit, bool drawnNow)
    {
        if (pixelsPerUnit <= 0 || (TextureOverride ?? MaterialFor(0).MainTexture) is not Texture2D picture || !picture.ListensToShownSize(drawnNow))
            return;
        RefreshGeometry();
        if (texelSpanVersion != ContentVersion || !ReferenceEquals(texelSpanPicture, picture))
        {
            texelSpan = TexelSpan(picture);
            texelSpanVersion = ContentVersion;
            texelSpanPicture = picture;
        }
        if (texelSpan <= 0)
            return;
        var m = Transform.LocalToWorld;
        // How much the object's plane is stretched in the world, as an area: its side grows by the square root.
        var stretch = MathF.Sqrt(MathF.Abs(m.M00 * m.M11 - m.M01 * m.M10));
        picture.Shown(pixelsPerUnit * stretch * texelSpan);
    }

    /// <summary>Window pixels a world unit under a camera that draws on the screen or into a target; 0 for a projection of its own.</summary>
    internal static float WindowPixelsPerUnit(Camera camera)
    {
        if (camera.CustomProjection is not null || camera.OrthographicSize <= 0)
            return 0;
        var pixels = camera.PixelRect.Height / (2 * camera.OrthographicSize);
        return camera.TargetTexture is null ? pixels * Screen.WindowScale : pixels;
    }

    private float TexelSpan(Texture2D picture)
    {
        var vertices = LocalVertices;
        var triangles = SubmeshIndices.Length > 0 ? SubmeshIndices[0] : [];
        float texels = picture.Width * picture.Height;
        for (var k = 0; k + 2 < triangles.Length; k += 3)
        {
            var a = vertices[triangles[k]];
            var b = vertices[triangles[k + 1]];
            var c = vertices[triangles[k + 2]];
            var area = MathF.Abs((b.Position.X - a.Position.X) * (c.Position.Y - a.Position.Y) - (c.Position.X - a.Position.X) * (b.Position.Y - a.Position.Y));
            var uvArea = MathF.Abs((b.Uv.X - a.Uv.X) * (c.Uv.Y - a.Uv.Y) - (c.Uv.X - a.Uv.X) * (b.Uv.Y - a.Uv.Y)) * texels;
            if (area > 0 && uvArea > 0)
                return MathF.Sqrt(area / uvArea);
        }
        return 0;
    }
}
