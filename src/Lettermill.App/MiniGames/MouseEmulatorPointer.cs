using Lettermill.Engine.Maths;
using Lettermill.Scenario.Pipes;
using Lettermill.Shell.Input;

namespace Lettermill.App.MiniGames;

/// <summary>The pipe system's pointer read from the pointer emulator, so that a hint or a test can drive the water too.</summary>
public sealed class MouseEmulatorPointer : IPipePointer
{
    public Vector2 WorldPosition => MouseEmulator.Instance is { } emulator ? Flat(emulator.GetPos()) : Vector2.Zero;

    public bool ButtonDown => MouseEmulator.Instance?.GetButtonDown(0) ?? false;

    public bool ButtonUp => MouseEmulator.Instance?.GetButtonUp(0) ?? false;

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);
}
