using Lettermill.Content.Flow;
using Lettermill.Engine.Maths;

namespace Lettermill.Dev.Play.Steps;

/// <summary>Plays hide-and-seek: whenever the character has stopped, peeking in at an edge, taps the part of it that shows.</summary>
public sealed class HideAndSeekPlayer : IScenePlayer
{
    private const string PeekerName = "Peeker";

    /// <summary>Three finds, and a few taps to spare for a peek caught as it turns to hide.</summary>
    private const int MostTaps = 8;

    private const int FramesAfterTap = 45;

    /// <summary>Pixels of the character that must show before a child would see it.</summary>
    private const float Showing = 24;

    private readonly StepSight sight = new();
    private Vector3? tappedAt;
    private int taps;

    public string SceneName => SceneNames.HideAndSeek;

    public void Begin(PlayRun run)
    {
    }

    public void Frame(PlayRun run)
    {
        if (taps >= MostTaps || StepSight.Find(PeekerName) is not { } peeker || !sight.AtRest(peeker))
            return;
        // Found, it goes away again before it can be found once more.
        if (tappedAt is { } place && Vector3.Distance(place, peeker.Transform.Position) < 1)
            return;
        // The character itself, not the glow around it.
        if (peeker.Transform.ChildCount == 0 || ScreenProbe.ScreenRect(peeker.Transform.GetChild(0).SceneObject) is not { } rect)
            return;
        var view = ScreenProbe.Viewport;
        var x0 = MathF.Max(rect.X, view.X);
        var y0 = MathF.Max(rect.Y, view.Y);
        var x1 = MathF.Min(rect.X + rect.Width, view.X + view.Width);
        var y1 = MathF.Min(rect.Y + rect.Height, view.Y + view.Height);
        if (x1 - x0 < Showing || y1 - y0 < Showing)
            return;
        run.Hand.Tap(new Vector2((x0 + x1) / 2, (y0 + y1) / 2));
        run.Hand.Wait(FramesAfterTap);
        tappedAt = peeker.Transform.Position;
        taps++;
    }
}
