using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Physics;
using Lettermill.Engine.Rendering;
using Lettermill.Shell.Popups;

namespace Lettermill.Dev.Play;

/// <summary>What the monkey and its finisher can see: touchable things on screen, found by name as a person reads a screen.</summary>
public static class MonkeySight
{
    /// <summary>The screen points of every touchable thing in view, for presses aimed at something.</summary>
    public static List<Vector2> Touchables()
    {
        var points = new List<Vector2>();
        if (Camera.Main is null)
            return points;
        foreach (var collider in SceneObject.FindAll<Collider>())
        {
            if (collider.Enabled && PointOf(collider.SceneObject) is { } point)
                points.Add(point);
        }
        return points;
    }

    /// <summary>Where to press a touchable thing of this name that shows on screen; the first in the scene's order when there are several.</summary>
    public static Vector2? Find(string name) => Find(o => o.Name == name);

    public static Vector2? Find(Func<SceneObject, bool> wanted)
    {
        if (Camera.Main is null)
            return null;
        foreach (var collider in SceneObject.FindAll<Collider>())
        {
            if (collider.Enabled && wanted(collider.SceneObject) && PointOf(collider.SceneObject) is { } point)
                return point;
        }
        // The steps' buttons are pictures that the step hit-tests itself.
        foreach (var renderer in SceneObject.FindAll<Renderer>())
        {
            if (renderer.Enabled && wanted(renderer.SceneObject) && PointOf(renderer.SceneObject) is { } point)
                return point;
        }
        return null;
    }

    /// <summary>Whether a popup's dimmed backdrop is up.</summary>
    public static bool PopupOpen() => SceneObject.FindAll<SpriteRenderer>().Any(r => r.Enabled && r.SceneObject.Name == PopupParts.BackdropName);

    /// <summary>A point on screen where a press reaches the thing, else the middle of its outline when that is on screen.</summary>
    private static Vector2? PointOf(SceneObject obj)
    {
        if (ScreenProbe.ScreenRect(obj) is { } rect)
        {
            if (ScreenProbe.PressPoint(obj, rect) is { } press)
                return press;
            var middle = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
            return ScreenProbe.Viewport.Contains(middle) ? middle : null;
        }
        var at = ScreenProbe.ToScreen(obj.Transform.Position);
        return ScreenProbe.Viewport.Contains(at) ? at : null;
    }
}
