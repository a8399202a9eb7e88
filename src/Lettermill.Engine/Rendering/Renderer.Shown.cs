using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;

namespace Lettermill.Engine.Rendering;

public abstract partial class Renderer
{
    // Local units across the square root of its picture's whole area, from its first textured triangle (its local
    // area over the share of the picture it shows); worked out again when its geometry changes.
    private float pictureSpan;
    private int pictureSpanVersion = -1;

    /// <summary>
    /// Tells its picture how large a camera with <paramref name="pixelsPerUnit"/> window pixels a world unit shows it
    /// now, from its place and scale, so that a picture drawn from SVG is drawn for the size it is shown at. The
    /// measure needs nothing of the picture itself, which may not have been parsed yet.
    /// </summary>
    internal void TellPictureItsSize(float pixelsPerUnit) => TellPictureItsSize(pixelsPerUnit, Transform.LocalToWorld);

    private void TellPictureItsSize(float pixelsPerUnit, Matrix4x4 m)
    {
        if (pixelsPerUnit <= 0 || (TextureOverride ?? MaterialFor(0).MainTexture) is not Texture2D { ListensToShownSize: true } picture)
            return;
        RefreshGeometry();
        if (pictureSpanVersion != ContentVersion)
        {
            pictureSpan = PictureSpan();
            pictureSpanVersion = ContentVersion;
        }
        if (pictureSpan <= 0)
            return;
        // How much the object's plane is stretched in the world, as an area: its side grows by the square root.
        var stretch = MathF.Sqrt(MathF.Abs(m.M00 * m.M11 - m.M01 * m.M10));
        picture.Shown(pixelsPerUnit * stretch * pictureSpan);
    }

    /// <summary>
    /// Tells its picture the size that each enabled camera drawing its layer shows it at where it stands now, as the
    /// cameras' next frame would: for a renderer placed in a frame whose cameras draw nothing (a scene's first frame
    /// under a full flash), so that a picture drawn from SVG is drawn once, for that size, rather than first at its
    /// own size and again once a camera has met it.
    /// </summary>
    public void TellPictureItsShownSize()
    {
        if (!IsActiveAndEnabled)
            return;
        var cameras = Camera.AllEnabled;
        for (var c = 0; c < cameras.Count; c++)
        {
            if ((cameras[c].CullingMask & (1 << SceneObject.Layer)) != 0)
                TellPictureItsSize(WindowPixelsPerUnit(cameras[c]));
        }
    }

    /// <summary>
    /// Tells its picture the size that each enabled camera drawing its layer will show it at once <paramref name="root"/>,
    /// an object above it, stands at <paramref name="rootShownAt"/>, active or not: for a copy made ahead and parked out
    /// of sight, whose picture a worker then draws once, for the size it will be shown at.
    /// </summary>
    public void TellPictureItsShownSize(Transform root, Matrix4x4 rootShownAt)
    {
        var shownAt = rootShownAt * root.WorldToLocal * Transform.LocalToWorld;
        var cameras = Camera.AllEnabled;
        for (var c = 0; c < cameras.Count; c++)
        {
            if ((cameras[c].CullingMask & (1 << SceneObject.Layer)) != 0)
                TellPictureItsSize(WindowPixelsPerUnit(cameras[c]), shownAt);
        }
    }

    /// <summary>Window pixels a world unit under a camera that draws on the screen or into a target; 0 for a projection of its own.</summary>
    internal static float WindowPixelsPerUnit(Camera camera)
    {
        if (camera.CustomProjection is not null || camera.OrthographicSize <= 0)
            return 0;
        var pixels = camera.PixelRect.Height / (2 * camera.OrthographicSize);
        return camera.TargetTexture is null ? pixels * Screen.WindowScale : pixels;
    }

    private float PictureSpan()
    {
        var vertices = LocalVertices;
        var triangles = SubmeshIndices.Length > 0 ? SubmeshIndices[0] : [];
        for (var k = 0; k + 2 < triangles.Length; k += 3)
        {
            var a = vertices[triangles[k]];
            var b = vertices[triangles[k + 1]];
            var c = vertices[triangles[k + 2]];
            var area = MathF.Abs((b.Position.X - a.Position.X) * (c.Position.Y - a.Position.Y) - (c.Position.X - a.Position.X) * (b.Position.Y - a.Position.Y));
            var share = MathF.Abs((b.Uv.X - a.Uv.X) * (c.Uv.Y - a.Uv.Y) - (c.Uv.X - a.Uv.X) * (b.Uv.Y - a.Uv.Y));
            if (area > 0 && share > 0)
                return MathF.Sqrt(area / share);
        }
        return 0;
    }
}
