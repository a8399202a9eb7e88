using Lettermill.Core.Objects;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Shell.Input;
using Lettermill.Shell.SpriteGui;

namespace Lettermill.Scenario.Hosting;

/// <summary>
/// The shell's pointer as scripts drive it: the mouse emulator's buttons, the multitouch pointer's presses and
/// position, sprite hit tests along the camera's ray, and the sprite GUI's widget under the pointer.
/// </summary>
public sealed class ShellPointer : IScenarioPointer
{
    public bool UserInput
    {
        get => MouseEmulator.Instance is not { } emulator || emulator.UserInput;
        set
        {
            if (MouseEmulator.Instance is { } emulator)
                emulator.UserInput = value;
        }
    }

    public bool PressBegan => InputMT.GetMouseButtonDown(0);

    public void SetButton(int id, bool held) => MouseEmulator.Instance?.SetButton(id, held);

    public void SetButtonDelta(int id, int delta) => MouseEmulator.Instance?.SetButtonDelta(id, delta);

    /// <summary>The ray runs the camera's whole depth, and the object is tested within its own bounds.</summary>
    public bool Hits(SceneObject obj, float alpha, SceneObject? camera)
    {
        var cam = camera.IsAlive() && camera.GetComponent<Camera>() is { } own ? own : Camera.Main;
        if (cam is null)
            return false;
        var position = InputMT.mousePosition;
        var ray = cam.ScreenPointToRay(new Vector2(position.X, position.Y));
        return ObjectUtils.DetectSpriteCollision(obj.Transform, alpha, ray, cam.FarClip - cam.NearClip, default, ownBounds: true);
    }

    /// <summary>Without an active sprite GUI, or on an object that is no widget, there is nothing to press.</summary>
    public bool EmulateWidgetUnderPointer(SceneObject obj)
    {
        if (obj.GetComponent<SpriteGUIWidget>() is not { } widget || SpriteGUIController.Instance is not { } controller)
            return false;
        controller.EmulateMouseCollision(widget, 1);
        return true;
    }
}
