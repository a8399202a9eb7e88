using Lettermill.Engine.Input;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;

namespace Lettermill.Drawing.Standins;

/// <summary>Stand-in for the shell's emulated world pointer until it reaches this branch: the real pointer through the main camera.</summary>
internal static class MouseEmulator
{
    private static readonly bool[] Held = new bool[3];
    private static Vector3 position;

    static MouseEmulator() => StaticState.Register(() =>
    {
        UserInput = true;
        Array.Clear(Held);
        position = default;
    });

    /// <summary>While true the emulator follows the real pointer; the hint hand clears it to drive the pointer itself.</summary>
    public static bool UserInput { get; set; } = true;

    public static Vector3 GetPos()
    {
        if (UserInput && Camera.Main is { } camera)
        {
            var screen = GameInput.MousePosition;
            position = camera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, camera.NearClip));
        }
        return position;
    }

    public static void SetPos(Vector3 world) => position = world;

    public static bool GetButton(int id) => id is >= 0 and <= 2 && (UserInput ? GameInput.GetMouseButton(id) : Held[id]);

    public static void SetButton(int id, bool state)
    {
        if (id is >= 0 and <= 2)
            Held[id] = state;
    }
}
