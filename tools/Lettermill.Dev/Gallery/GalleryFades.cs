using Lettermill.Drawing.Effects.Fx;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Timing;

namespace Lettermill.Dev.Gallery;

/// <summary>Starts a transparent fade on its targets by turns, out and back in, every second and a half.</summary>
public sealed class GalleryFades : Component
{
    private const float Period = 1.5f;
    private const int Frames = 60;

    public DvTransparentEffect[] Targets = [];

    private float next;
    private int turn;

    protected override void OnUpdate()
    {
        if (Clock.Time < next || Targets.Length == 0)
            return;
        next = Clock.Time + Period;
        var target = Targets[turn / 2 % Targets.Length];
        target.OnTransparent(turn % 2 == 0 ? 0 : 1, Frames);
        turn++;
    }
}
