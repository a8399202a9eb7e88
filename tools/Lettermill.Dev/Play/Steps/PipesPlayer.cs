using Lettermill.Content.Flow;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Rendering;

namespace Lettermill.Dev.Play.Steps;

/// <summary>
/// Plays water pipes: waits for the hint hand, which comes when the water stops at the stretchy part, and leads
/// the water along that part's pipe to its far end. The first time it lets go half-way on purpose, so the water
/// must run back and wait for the child to try again.
/// </summary>
public sealed class PipesPlayer : IScenePlayer
{
    private const string HandName = "Hand";
    private const string StretchyName = "Stretchy";
    private const string MarkerPrefix = "_";

    /// <summary>Share of the stretchy part the let-go lead covers.</summary>
    private const float LetGoShare = 0.4f;

    /// <summary>World units to lead past the far end, as a hand overshoots.</summary>
    private const float Overshoot = 40;

    private const int MostLeads = 4;
    private const float StepLength = 10;
    private const int FramesAfterLead = 30;

    private readonly StepSight sight = new();
    private int leads;

    public string SceneName => SceneNames.Pipes;

    public void Begin(PlayRun run)
    {
    }

    public void Frame(PlayRun run)
    {
        if (leads >= MostLeads || StepSight.Find(HandName)?.GetComponent<SpriteRenderer>() is not { Enabled: true })
            return;
        if (StepSight.Find(StretchyName) is not { } stretchy || sight.Visible(run, stretchy, "the stretchy pipe") is null)
            return;
        var keys = stretchy.Transform.Children
            .Where(c => c.SceneObject.Name.StartsWith(MarkerPrefix, StringComparison.Ordinal))
            .Select(c => c.Position)
            .ToList();
        if (keys.Count < 2)
            return;
        var beyond = keys[^1] + (keys[^1] - keys[^2]).Normalized * Overshoot;
        var path = leads == 0 ? Part(keys, LetGoShare) : [.. keys, beyond];
        var scale = StepSight.Scale(keys[0]);
        run.Hand.Stroke([.. path.Select(ScreenProbe.ToScreen)], StepLength * scale, 0);
        run.Hand.Wait(FramesAfterLead);
        leads++;
    }

    /// <summary>The path's first share, by length.</summary>
    private static List<Vector3> Part(List<Vector3> path, float share)
    {
        var total = 0f;
        for (var i = 1; i < path.Count; i++)
            total += Vector3.Distance(path[i - 1], path[i]);
        var left = total * share;
        var part = new List<Vector3> { path[0] };
        for (var i = 1; i < path.Count && left > 0; i++)
        {
            var step = Vector3.Distance(path[i - 1], path[i]);
            part.Add(step <= left ? path[i] : Vector3.Lerp(path[i - 1], path[i], left / step));
            left -= step;
        }
        return part;
    }
}
