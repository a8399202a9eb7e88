using Lettermill.Engine.Objects;
using Lettermill.Engine.Timing;

namespace Lettermill.Dev.Play;

/// <summary>Carries the player through the window's frames: after each frame's work it lets the driver look and act.</summary>
public sealed class PlayDriver : Component
{
    public RoundDriver? Driver { get; set; }

    protected override void OnLateUpdate()
    {
        if (Driver is null)
            return;
        var faults = Driver.Run.Faults.Count;
        Driver.AfterFrame(Clock.DeltaTime);
        for (var i = faults; i < Driver.Run.Faults.Count; i++)
            Console.WriteLine("play: " + Driver.Run.Faults[i]);
    }
}
