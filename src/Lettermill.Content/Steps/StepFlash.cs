using Lettermill.Drawing.Effects.Fx;
using Lettermill.Engine.Objects;

namespace Lettermill.Content.Steps;

/// <summary>Lets a drawing step's script flash the camera over a finished painting: `send Flash @.`, on the object that runs it.</summary>
public sealed class StepFlash : Component
{
    public Screenshotter? Camera;

    // Called by the script's send command.
    public void Flash() => Camera?.GrabFrame("", false);
}
