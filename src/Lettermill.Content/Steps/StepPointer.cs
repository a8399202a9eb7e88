using Lettermill.Engine.Input;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Rendering;

namespace Lettermill.Content.Steps;

/// <summary>The pointer in the world of the main camera.</summary>
public static class StepPointer
{
    public static Vector2 World
    {
        get
        {
            var screen = GameInput.MousePosition;
            if (Camera.Main is not { } camera)
                return screen;
            var p = camera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0));
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>The pointer in viewport units, 0 to 1 across and up the screen.</summary>
    public static Vector2 Viewport
    {
        get
        {
            var screen = GameInput.MousePosition;
            var rect = Camera.Main?.PixelRect ?? new Rect(0, 0, Screen.Width, Screen.Height);
            return new Vector2((screen.X - rect.X) / rect.Width, (screen.Y - rect.Y) / rect.Height);
        }
    }

    public static bool Hits(Vector3 centre, float radius) => Vector2.Distance(World, new Vector2(centre.X, centre.Y)) <= radius;

    /// <summary>The world point to screen pixels, for those who drive the pointer.</summary>
    public static Vector2 ToScreen(Vector3 world)
    {
        if (Camera.Main is not { } camera)
            return new Vector2(world.X, world.Y);
        var s = camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }
}
