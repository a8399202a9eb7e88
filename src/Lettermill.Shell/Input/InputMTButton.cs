using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.Shell.Input;

/// <summary>A button that menu navigation can select and press; its screen bounds come from its renderers.</summary>
public sealed class InputMTButton : Component
{
    public string ButtonName = "";
    public bool Selectable = true;
    public bool ReactToDefault = true;
    public bool ReactToSelection;
    public Camera? OwnerCamera;
    public SceneObject? BoundsObject;
    public List<SceneObject>? HorizontalConnections;
    public List<SceneObject>? VerticalConnections;
    public SceneObject? TransitionLeft;
    public SceneObject? TransitionRight;
    public SceneObject? TransitionUp;
    public SceneObject? TransitionDown;

    [Working]
    public Bounds bounds;

    [Working]
    public bool bounds_initialized;

    /// <summary>The nearest menu on this object or above it.</summary>
    public InputMTMenu? Menu => SceneObject.GetComponentInParent<InputMTMenu>();

    /// <summary>The screen bounds of any object's renderers through the main camera; its screen point when it has none.</summary>
    public static Bounds CalcBounds(SceneObject? obj)
    {
        if (!obj.IsAlive())
            return default;
        return Collect(obj, Camera.Main, out _);
    }

    /// <summary>Projects a world box to screen pixels (z the depth); unchanged without a camera.</summary>
    public static Bounds ProjectBounds(Bounds box, Camera? cam)
    {
        cam ??= Camera.Main;
        if (!cam.IsAlive())
            return box;
        var result = default(Bounds);
        for (var i = 0; i < 8; i++)
        {
            var corner = box.Center + new Vector3(
                (i & 1) == 0 ? -box.Extents.X : box.Extents.X,
                (i & 2) == 0 ? -box.Extents.Y : box.Extents.Y,
                (i & 4) == 0 ? -box.Extents.Z : box.Extents.Z);
            var screen = cam.WorldToScreenPoint(corner);
            if (i == 0)
                result = new Bounds(screen, Vector3.Zero);
            else
                result.Encapsulate(screen);
        }
        return result;
    }

    /// <summary>Recomputes <see cref="bounds"/>; answers whether a renderer gave them.</summary>
    public bool CalcBounds()
    {
        bounds = Collect(BoundsObject.IsAlive() ? BoundsObject : SceneObject, OwnerCamera, out bounds_initialized);
        return bounds_initialized;
    }

    /// <summary>Adds this button's fresh bounds to a running union; answers the union (the first one starts it).</summary>
    public Bounds? UpdateBounds(Bounds? total)
    {
        if (!CalcBounds())
            return total;
        if (total is not { } union)
            return bounds;
        union.Encapsulate(bounds);
        return union;
    }

    public bool CanConnect(SceneObject? other, bool goX, bool goY)
    {
        if (!other.IsAlive())
            return true;
        return (goX && Allows(HorizontalConnections, other)) || (goY && Allows(VerticalConnections, other));
    }

    public SceneObject? GetTransition(int moveX, int moveY) =>
        moveX < 0 ? TransitionLeft : moveX > 0 ? TransitionRight : moveY < 0 ? TransitionDown : moveY > 0 ? TransitionUp : null;

    private static bool Allows(List<SceneObject>? connections, SceneObject other) =>
        connections is null || connections.Count == 0 || connections.Contains(other);

    private static Bounds Collect(SceneObject root, Camera? camera, out bool fromRenderer)
    {
        camera ??= Camera.Main;
        var start = camera.IsAlive() ? camera.WorldToScreenPoint(root.Transform.Position) : root.Transform.Position;
        var result = new Bounds(start, Vector3.Zero);
        var found = false;
        Walk(root.Transform, camera, ref result, ref found);
        fromRenderer = found;
        return result;
    }

    private static void Walk(Transform node, Camera? camera, ref Bounds result, ref bool found)
    {
        if (!node.SceneObject.ActiveSelf)
            return;
        if (node.SceneObject.GetComponent<Renderer>() is { Enabled: true } renderer)
        {
            var projected = ProjectBounds(renderer.Bounds, camera);
            if (found)
                result.Encapsulate(projected);
            else
                result = projected;
            found = true;
        }
        for (var i = 0; i < node.ChildCount; i++)
            Walk(node.GetChild(i), camera, ref result, ref found);
    }
}
