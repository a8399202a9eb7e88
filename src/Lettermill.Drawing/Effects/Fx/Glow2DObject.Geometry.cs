using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.Drawing.Effects.Fx;

public sealed partial class Glow2DObject
{
    private const float MarginPerRadius = 4;

    // A new texture is this much larger than the box around the children, and is kept while the box fills at least
    // half of it.
    private const float RoomShare = 0.125f;
    private const int RoomTexels = 4;
    private const float MostAreaKept = 2;

    public Vector3 RectVertex(float u, float v) =>
        new(Mathf.Lerp(staticRect.XMin, staticRect.XMax, u), Mathf.Lerp(staticRect.YMin, staticRect.YMax, v), 0);

    public Vector3 ToGlobalVertex(Vector3 p) => Transform.TransformPoint(p);

    public Vector3 ToLocalVertex(Vector3 p) => Transform.InverseTransformPoint(p);

    /// <summary>The world point of a viewport position on the camera's own plane, with its z replaced.</summary>
    public static Vector3 ProjectVertex(Camera camera, float x, float y, float z)
    {
        var rect = camera.PixelRect;
        var p = camera.ScreenToWorldPoint(new Vector3(rect.X + x * rect.Width, rect.Y + y * rect.Height, 0));
        return new Vector3(p.X, p.Y, z);
    }

    public float GlobalWidth() => Vector3.Distance(ToGlobalVertex(plane_vertices[3]), ToGlobalVertex(plane_vertices[0])) * 0.5f;

    public float GlobalHeight() => Vector3.Distance(ToGlobalVertex(plane_vertices[1]), ToGlobalVertex(plane_vertices[0])) * 0.5f;

    /// <summary>Sets the quad's corners and places the glow camera over them, by size mode.</summary>
    public void UpdateRect()
    {
        if (cam is null || cam_tfm is null)
            return;
        switch (sizeMode)
        {
            case SizeMode.Static:
                plane_vertices[0] = RectVertex(0, 0);
                plane_vertices[1] = RectVertex(0, 1);
                plane_vertices[2] = RectVertex(1, 1);
                plane_vertices[3] = RectVertex(1, 0);
                cam_tfm.Rotation = Transform.Rotation;
                cam_tfm.Position = ToGlobalVertex(RectVertex(0.5f, 0.5f));
                cam.OrthographicSize = GlobalHeight();
                break;
            case SizeMode.FitChildren:
                FitChildren();
                break;
            default:
                FitScreen();
                break;
        }
        cam_tfm.LocalScale = Vector3.One;
    }

    /// <summary>Sizes the target texture by mode and points the camera and the quad at it.</summary>
    public void UpdateTexSize()
    {
        if (cam is null || cam_obj is null || material is null || mesh_renderer is null)
            return;
        int width, height;
        switch (sizeMode)
        {
            case SizeMode.Static:
                (width, height) = (Round(staticRect.Width * PixelsPerUnit), Round(staticRect.Height * PixelsPerUnit));
                break;
            case SizeMode.FitChildren:
                (width, height) = (Round(GlobalWidth() * PixelsPerUnit), Round(GlobalHeight() * PixelsPerUnit));
                break;
            default:
                var main = Camera.Main is { } m && m != cam ? m : null;
                var rect = main?.PixelRect ?? new Rect(0, 0, Screen.Width, Screen.Height);
                (width, height) = (Round(rect.Width), Round(rect.Height));
                break;
        }
        if (dest_rt is null || dest_rt.Width != width || dest_rt.Height != height)
        {
            dest_rt?.Dispose();
            dest_rt = width > 0 && height > 0 ? new RenderTexture(width, height) { Name = "glow" } : null;
        }
        if (dest_rt is not null)
        {
            cam_obj.SetActive(true);
            cam.TargetTexture = dest_rt;
            material.MainTexture = dest_rt;
        }
        else
        {
            cam_obj.SetActive(false);
            cam.TargetTexture = null;
            material.MainTexture = null;
        }
        mesh_renderer.SharedMaterial = material;
    }

    private void FitChildren()
    {
        var found = false;
        var box = default(Bounds);
        foreach (var child in Transform.Children)
            Gather(child, ref box, ref found);
        var margin = (CalcBlurRadius() + 1) * MarginPerRadius / PixelsPerUnit;
        box.Extents = SteadyExtents(new Vector3(box.Extents.X + margin, box.Extents.Y + margin, box.Extents.Z));
        var z0 = Transform.Position.Z;
        var min = box.Min;
        var max = box.Max;
        plane_vertices[0] = ToLocalVertex(new Vector3(min.X, min.Y, z0));
        plane_vertices[1] = ToLocalVertex(new Vector3(min.X, max.Y, z0));
        plane_vertices[2] = ToLocalVertex(new Vector3(max.X, max.Y, z0));
        plane_vertices[3] = ToLocalVertex(new Vector3(max.X, min.Y, z0));
        cam_tfm!.Rotation = Quaternion.Identity;
        cam_tfm.Position = new Vector3(box.Center.X, box.Center.Y, z0);
        cam!.OrthographicSize = box.Extents.Y;
    }

    private void FitScreen()
    {
        var main = Camera.Main is { } m && m != cam ? m : null;
        if (main is null)
            return;
        var z0 = Transform.Position.Z;
        plane_vertices[0] = ToLocalVertex(ProjectVertex(main, 0, 0, z0));
        plane_vertices[1] = ToLocalVertex(ProjectVertex(main, 0, 1, z0));
        plane_vertices[2] = ToLocalVertex(ProjectVertex(main, 1, 1, z0));
        plane_vertices[3] = ToLocalVertex(ProjectVertex(main, 1, 0, z0));
        cam_tfm!.Rotation = main.Transform.Rotation;
        cam_tfm.Position = ProjectVertex(main, 0.5f, 0.5f, z0);
        cam!.OrthographicSize = main.OrthographicSize;
    }

    /// <summary>
    /// The children's box grown to the texture the glow already has, or with room to spare when it needs a new one:
    /// a child that turns or moves changes the box a little every frame, and a new render target with new blur
    /// passes costs that frame dearly. The texture keeps its pixels per unit, so the glow only gains clear margin.
    /// </summary>
    private Vector3 SteadyExtents(Vector3 needed)
    {
        var width = needed.X * PixelsPerUnit;
        var height = needed.Y * PixelsPerUnit;
        if (width <= 0 || height <= 0)
            return needed;
        var kept = dest_rt is { IsDestroyed: false } t && t.Width >= width && t.Height >= height
            && (float)t.Width * t.Height <= MostAreaKept * width * height;
        var (w, h) = kept ? (dest_rt!.Width, dest_rt.Height) : (WithRoom(width), WithRoom(height));
        return new Vector3(w / PixelsPerUnit, h / PixelsPerUnit, needed.Z);
    }

    private static int WithRoom(float texels) => (int)MathF.Ceiling(texels * (1 + RoomShare)) + RoomTexels;

    // An inactive child is left out with its whole subtree; the glow's own quad and camera are not children.
    private void Gather(Transform t, ref Bounds box, ref bool found)
    {
        if (!t.SceneObject.ActiveSelf || t == cam_tfm)
            return;
        foreach (var renderer in t.SceneObject.GetComponents<Renderer>())
        {
            if (!renderer.Enabled)
                continue;
            if (found)
                box.Encapsulate(renderer.Bounds);
            else
                (box, found) = (renderer.Bounds, true);
        }
        foreach (var child in t.Children)
            Gather(child, ref box, ref found);
    }

    private static int Round(float v) => (int)MathF.Round(v, MidpointRounding.ToEven);
}
