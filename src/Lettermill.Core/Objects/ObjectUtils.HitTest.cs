using Lettermill.Engine.Input;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Physics;
using Lettermill.Engine.Rendering;

namespace Lettermill.Core.Objects;

/// <summary>The pixel-accurate hit test of sprites and the size of one screen pixel in an object's units.</summary>
public static partial class ObjectUtils
{
    /// <summary>The hit test under the pointer.</summary>
    public static bool DetectSpriteCollision(Transform tfm, float alpha, Camera? cam = null) =>
        DetectSpriteCollision(tfm, alpha, GameInput.MousePosition, cam);

    /// <summary>The hit test along the camera's ray through a screen point (the main camera when none is given).</summary>
    public static bool DetectSpriteCollision(Transform tfm, float alpha, Vector2 screenPosition, Camera? cam)
    {
        var camera = cam.IsAlive() ? cam : Camera.Main;
        if (camera is null)
            return false;
        var ray = camera.ScreenPointToRay(screenPosition);
        return DetectSpriteCollision(tfm, alpha, ray, camera.FarClip - camera.NearClip, default, ownBounds: true);
    }

    /// <summary>
    /// Whether the ray meets the object's sprite where it is opaque enough: alpha below 0 tests the shape only,
    /// 0 asks for any opacity, above 0 for at least that much. A mesh collider refines the spot to the
    /// texture coordinate it was hit at.
    /// </summary>
    public static bool DetectSpriteCollision(Transform tfm, float alpha, Ray ray, float distance, Bounds box, bool ownBounds)
    {
        var obj = tfm.SceneObject;
        if (!obj.ActiveInHierarchy)
            return false;
        var toLocal = tfm.WorldToLocal;
        var localRay = new Ray(toLocal.MultiplyPoint3x4(ray.Origin), toLocal.MultiplyVector(ray.Direction));
        var collider = FirstSolidCollider(obj);
        var renderer = obj.GetComponent<Renderer>();
        var (area, probe) = ownBounds
            ? GetMesh(obj) is { } mesh ? (mesh.Bounds, localRay)
                : renderer is not null ? (renderer.Bounds, ray)
                : collider is not null ? (collider.WorldBounds, ray)
                : (box, ray)
            : (box, localRay);
        var u = (probe.Origin.X - area.Min.X) / area.Size.X;
        var v = (probe.Origin.Y - area.Min.Y) / area.Size.Y;
        if (v > 1 || u < 0 || u > 1 || v < 0)
            return false;
        if (collider is MeshCollider meshCollider)
        {
            // The collider's own cast works in world space, so it gets the world ray.
            if (!meshCollider.Raycast(ray, distance, out var hit))
                return false;
            (u, v) = (hit.TextureCoord.X, hit.TextureCoord.Y);
        }
        if (alpha < 0)
            return true;
        if (renderer is null || !renderer.Enabled)
            return false;
        if (renderer.SharedMaterial is not { } material || !material.HasProperty(Material.MainTextureProperty) || material.MainTexture is not Texture2D texture)
            return true;
        var sampled = SampleAlpha(texture, u, v);
        return alpha > 0 ? sampled >= alpha : sampled > 0;
    }

    /// <summary>The size of one screen pixel of the camera in world units, or in the node's units when one is given.</summary>
    public static Vector2 PixelSize(Camera camera, Transform? tfm)
    {
        var pixels = camera.PixelRect;
        var p0 = ViewportToWorld(camera, pixels, 0, 0);
        var px = ViewportToWorld(camera, pixels, 1 / pixels.Width, 0);
        var py = ViewportToWorld(camera, pixels, 0, 1 / pixels.Height);
        if (tfm.IsAlive())
        {
            var toLocal = tfm.WorldToLocal;
            (p0, px, py) = (toLocal.MultiplyPoint3x4(p0), toLocal.MultiplyPoint3x4(px), toLocal.MultiplyPoint3x4(py));
        }
        return new Vector2((px - p0).Length, (py - p0).Length);
    }

    // A coordinate of exactly 1 is the far edge of the last pixel, not a pixel beyond it.
    private static float SampleAlpha(Texture2D texture, float u, float v)
    {
        if (texture.FilterMode != FilterMode.Point)
            return texture.GetPixelBilinear(u, v).A;
        var x = Math.Min((int)(u * texture.Width), texture.Width - 1);
        var y = Math.Min((int)(v * texture.Height), texture.Height - 1);
        return texture.GetPixel32(x, y).A / 255f;
    }

    private static Vector3 ViewportToWorld(Camera camera, Rect pixels, float x, float y) =>
        camera.ScreenToWorldPoint(new Vector3(pixels.X + x * pixels.Width, pixels.Y + y * pixels.Height, 0));
}
