using Lettermill.Core.Maths;
using Lettermill.Engine.Input;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Rendering;

namespace Lettermill.Scenario.Pipes;

/// <summary>The engine's mouse mapped to the world through the main camera, until the app plugs in its pointer emulator.</summary>
public sealed class GamePointer : IPipePointer
{
    public Vector2 WorldPosition
    {
        get
        {
            var screen = GameInput.MousePosition.To3D();
            return (Camera.Main is { } camera ? camera.ScreenToWorldPoint(screen) : screen).To2D();
        }
    }

    public bool ButtonDown => GameInput.GetMouseButtonDown(0);

    public bool ButtonUp => GameInput.GetMouseButtonUp(0);
}
