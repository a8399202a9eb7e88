/*
 * Drags the object by its sprite. Each update turns the mouse position into a world point at the
 * object's own depth; a press inside the renderer's bounds stores the offset between them, and
 * updates reapply it until release.
 */
using Lettermill.Engine.Input;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.Desktop.Tests;

/// <summary>Follows the pointer while the left button, pressed over its sprite, is held.</summary>
public sealed class Dragger : Component
{
    private bool dragging;
    private Vector3 grip;

    protected override void OnUpdate()
    {
        var camera = Camera.Main;
        var renderer = GetComponent<Renderer>();
        if (camera is null || renderer is null)
            return;
        var pointer = camera.ScreenToWorldPoint(new Vector3(GameInput.MousePosition.X, GameInput.MousePosition.Y, 0));
        pointer.Z = Transform.Position.Z;
        if (GameInput.GetMouseButtonDown(0) && renderer.Bounds.Contains(new Vector3(pointer.X, pointer.Y, renderer.Bounds.Center.Z)))
        {
            dragging = true;
            grip = Transform.Position - pointer;
        }
        if (dragging)
            Transform.Position = pointer + grip;
        // Checked after the move, so the frame of the release still takes the final pointer
        // position.
        if (!GameInput.GetMouseButton(0))
            dragging = false;
    }
}
