using Lettermill.Drawing.Standins;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Timing;

namespace Lettermill.Drawing.Canvas;

/// <summary>Stops a paint loop in the first frame in which no region fed it, so no sound outlives its stroke.</summary>
public sealed class PaintSoundWatch : Component
{
    internal Audio.Sound? Sound { get; set; }

    internal int LastFed { get; set; }

    protected override void OnLateUpdate()
    {
        if (LastFed == Clock.FrameCount || Sound is null)
            return;
        Sound.volume = 0;
        Sound.Advance();
        Sound.Stop();
        Sound = null;
    }
}
