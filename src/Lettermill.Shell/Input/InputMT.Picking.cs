using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Physics;
using Lettermill.Engine.Rendering;

namespace Lettermill.Shell.Input;

public sealed partial class InputMT
{
    [ThreadStatic]
    private static List<Camera>? cameras;

    /// <summary>
    /// The object under a screen point: cameras from the highest depth down, 3D and 2D colliders under each
    /// camera's mask; the first camera with a hit wins, and one that clears the screen hides those below it.
    /// </summary>
    public static SceneObject? Raycast(Vector3 screen_pos)
    {
        var point = new Vector2(screen_pos.X, screen_pos.Y);
        var list = IterCameras(point);
        try
        {
            foreach (var camera in list)
            {
                var ray = camera.ScreenPointToRay(point);
                var has3D = Physics.Raycast(ray, out var hit3D, float.PositiveInfinity, camera.CullingMask);
                var has2D = Physics.Raycast2D(ray, out var hit2D, float.PositiveInfinity, camera.CullingMask);
                SceneObject? result = has3D ? hit3D.SceneObject : null;
                if (has2D && (!has3D || Prefers2D(hit2D.Distance, hit3D.Distance)))
                    result = hit2D.SceneObject;
                if (result is not null)
                    return result;
                if (camera.ClearFlags == CameraClearFlags.SolidColor)
                    break;
            }
            return null;
        }
        finally
        {
            // The list is only scratch: a camera left in it would keep its whole scene alive after a scene change.
            list.Clear();
        }
    }

    private static bool Prefers2D(float distance2D, float distance3D) => raycastPreference switch
    {
        RaycastPreference.Collider2D => true,
        RaycastPreference.Collider3D => false,
        _ => distance2D < distance3D,
    };

    private static List<Camera> IterCameras(Vector2 point)
    {
        var list = cameras ??= [];
        list.Clear();
        foreach (var camera in Camera.AllEnabled)
        {
            if (camera.IsAlive() && camera.IsActiveAndEnabled && camera.TargetTexture is null && camera.PixelRect.Contains(point))
                list.Add(camera);
        }
        list.Sort((a, b) => b.Depth.CompareTo(a.Depth));
        return list;
    }
}
