using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Physics;
using Lettermill.Engine.Rendering;

namespace Lettermill.Shell.Tests.Input;

/// <summary>A main camera at the origin and boxes placed by screen pixel, for pointer tests.</summary>
internal static class Stage
{
    public static Camera MainCamera(float depth = 0)
    {
        var obj = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = obj.AddComponent<Camera>();
        camera.Depth = depth;
        return camera;
    }

    /// <summary>A box with a collider, centred under a screen pixel, 100 pixels across.</summary>
    public static SceneObject Box(string name, Vector2 screen, Camera? camera = null)
    {
        camera ??= Camera.Main!;
        var obj = new SceneObject(name);
        obj.Transform.Position = camera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0)) with { Z = 0 };
        var collider = obj.AddComponent<BoxCollider>();
        collider.Size = new Vector3(200, 200, 10);
        return obj;
    }
}
