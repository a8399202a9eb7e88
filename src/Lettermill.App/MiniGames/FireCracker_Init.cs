using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Timing;

namespace Lettermill.App.MiniGames;

/// <summary>
/// Sends up one volley: five to seven rockets of one of two kinds from the launcher, one to a point above the
/// middle of the view and the others around it on a circle, leaving one after another a tenth of a second apart.
/// </summary>
public sealed class FireCracker_Init : GraphAction
{
    private const float FirstWait = 1;
    private const float WaitStep = 0.1f;
    private static readonly Vector3 EndScale = new(0.8f, 0.8f, 0.8f);

    /// <summary>The launcher; the machine's own object when unset.</summary>
    public Variable<SceneObject?>? owner { get; init; }

    public required Variable<SceneObject?> FireCracker { get; init; }

    public required Variable<SceneObject?> Salute { get; init; }

    /// <summary>The rockets of the last volley, for whoever watches them land.</summary>
    public List<Raketa_Controller> Launched { get; } = [];

    protected override void OnEnter()
    {
        Launched.Clear();
        var launcher = ObjectOrOwner(owner);
        var template = GameRandom.Value > 0.5f ? FireCracker.Value : Salute.Value;
        var n = GameRandom.Range(5, 8);
        if (launcher.IsAlive() && template.IsAlive() && Camera.Main is { } camera)
        {
            var targets = Targets(camera, n, GameRandom.Range(0f, 360f), GameRandom.Range(1, n));
            var forward = camera.Transform.Forward * Raketa_Controller.DepthFromCamera;
            for (var i = 0; i < n; i++)
            {
                var rocket = SceneObject.Instantiate(template!, new Vector3Pose(launcher!.Transform.Position + forward, Quaternion.Identity));
                rocket.Transform.LocalScale = launcher.Transform.LocalScale / 2;
                if (rocket.GetComponent<Raketa_Controller>() is { } flight)
                {
                    flight.PosTo = targets[i];
                    flight.WaitTime = FirstWait + WaitStep * i;
                    flight.ScaleTo = EndScale;
                    Launched.Add(flight);
                }
            }
        }
        Finish();
    }

    /// <summary>The first target above the view's middle, then n - 1 on a circle around it, k/n of a turn apart.</summary>
    public static Vector3[] Targets(Camera camera, int n, float startAngle, int k)
    {
        var size = camera.OrthographicSize;
        var p0 = camera.Transform.Position + camera.Transform.Up * (size / 3) + camera.Transform.Forward * Raketa_Controller.DepthFromCamera;
        var r = size * 0.5f;
        var step = k * 360f / n;
        var a = startAngle;
        var targets = new Vector3[n];
        targets[0] = p0;
        for (var i = 1; i < n; i++)
        {
            var radians = a * MathF.PI / 180;
            targets[i] = p0 + new Vector3(-MathF.Sin(radians), MathF.Cos(radians), 0) * r;
            a += step;
        }
        return targets;
    }
}
