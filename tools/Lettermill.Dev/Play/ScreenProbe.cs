using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Shell.Input;

namespace Lettermill.Dev.Play;

/// <summary>What the player can see and touch: objects projected through the main camera, and where a press would land.</summary>
public static class ScreenProbe
{
    /// <summary>Points inside a thing's outline that are tried in turn for a press: the middle first.</summary>
    private static readonly Vector2[] Samples =
        [new(0.5f, 0.5f), new(0.35f, 0.5f), new(0.65f, 0.5f), new(0.5f, 0.35f), new(0.5f, 0.65f), new(0.3f, 0.3f), new(0.7f, 0.7f), new(0.3f, 0.7f), new(0.7f, 0.3f)];

    public static Vector2 ToScreen(Vector3 world)
    {
        var camera = Camera.Main ?? throw new InvalidOperationException("the scene has no main camera");
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The rectangle on screen that the object's renderers fill, children included.</summary>
    public static Rect? ScreenRect(SceneObject obj)
    {
        Bounds? all = null;
        foreach (var renderer in obj.GetComponentsInChildren<Renderer>())
        {
            if (!renderer.Enabled || renderer.Bounds.Size.LengthSquared < 1e-6f)
                continue;
            if (all is { } b)
            {
                b.Encapsulate(renderer.Bounds);
                all = b;
            }
            else
            {
                all = renderer.Bounds;
            }
        }
        if (all is not { } box)
            return null;
        var min = ToScreen(box.Min);
        var max = ToScreen(box.Max);
        return new Rect(MathF.Min(min.X, max.X), MathF.Min(min.Y, max.Y), MathF.Abs(max.X - min.X), MathF.Abs(max.Y - min.Y));
    }

    public static Rect Viewport => Camera.Main?.PixelRect ?? new Rect(0, 0, Screen.Width, Screen.Height);

    /// <summary>Whether the rectangle lies on screen, allowing a few pixels over the edge.</summary>
    public static bool OnScreen(Rect r, float slack = 4)
    {
        var v = Viewport;
        return r.X >= v.X - slack && r.Y >= v.Y - slack && r.X + r.Width <= v.X + v.Width + slack && r.Y + r.Height <= v.Y + v.Height + slack;
    }

    /// <summary>A screen point inside the thing's outline where a press would reach it (or one of its children), if any.</summary>
    public static Vector2? PressPoint(SceneObject obj, Rect outline)
    {
        foreach (var s in Samples)
        {
            var point = new Vector2(outline.X + outline.Width * s.X, outline.Y + outline.Height * s.Y);
            if (!Viewport.Contains(point))
                continue;
            if (InputMT.Raycast(new Vector3(point.X, point.Y, 0)) is { } hit && (hit == obj || hit.Transform.IsChildOf(obj.Transform)))
                return point;
        }
        return null;
    }

    /// <summary>What a press at the middle of an outline reaches instead, as " under NAME", for a message.</summary>
    public static string Covering(Rect outline)
    {
        var middle = new Vector3(outline.X + outline.Width / 2, outline.Y + outline.Height / 2, 0);
        return InputMT.Raycast(middle) is { } hit ? $" under {hit.Name} (in {hit.Transform.Parent?.SceneObject.Name ?? "the scene"})" : " where no press lands";
    }
}
