using Lettermill.Core.Objects;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;

namespace Lettermill.Dev.Play.Steps;

/// <summary>What a step player looks at: things by the name they show under, where they sit on screen, and whether they have stopped moving.</summary>
public sealed class StepSight
{
    /// <summary>Seconds a needed thing may stay off screen before the step fails.</summary>
    private const float Patience = 4;

    private readonly Dictionary<string, float> offSince = new(StringComparer.Ordinal);
    private readonly Dictionary<SceneObject, (Vector3 At, int Frames)> still = [];

    public static SceneObject? Find(string name) => SceneObjects.ByName(name, include_inactive: false).FirstOrDefault();

    /// <summary>Screen pixels per world unit near a world point.</summary>
    public static float Scale(Vector3 at) => (ScreenProbe.ToScreen(at + new Vector3(100, 0, 0)) - ScreenProbe.ToScreen(at)).Length / 100;

    /// <summary>The thing's outline on screen when it lies wholly there; a thing off screen too long fails the step.</summary>
    public Rect? Visible(PlayRun run, SceneObject thing, string what)
    {
        if (ScreenProbe.ScreenRect(thing) is not { } rect)
            return null;
        if (ScreenProbe.OnScreen(rect))
        {
            offSince.Remove(what);
            return rect;
        }
        if (!offSince.TryGetValue(what, out var since))
            offSince[what] = run.Seconds;
        else if (run.Seconds - since > Patience)
            run.Fail($"{what} is off screen");
        return null;
    }

    /// <summary>Whether the thing has stood still for the given frames; called once a frame.</summary>
    public bool AtRest(SceneObject thing, int frames = 6)
    {
        var at = thing.Transform.Position;
        var (last, count) = still.GetValueOrDefault(thing, (at, 0));
        count = Vector3.Distance(last, at) < 0.5f ? count + 1 : 0;
        still[thing] = (at, count);
        return count >= frames;
    }
}
