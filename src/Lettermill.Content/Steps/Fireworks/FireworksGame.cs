/*
 * Taps and rocket landings meet here: OnUpdate subscribes to each new rocket and reads the tap,
 * Launch asks the graph for a volley, and Burst answers each landing. The count in sent limits the
 * launches, while flying tells when the sky is empty. The step is over only when the last volley
 * has been sent and its rockets have all come down, at which point Burst hands over to the stage's
 * celebration.
 */
using Lettermill.App.MiniGames;
using Lettermill.Drawing.Effects.Fx;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Input;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;

namespace Lettermill.Content.Steps.Fireworks;

/// <summary>Counts the volleys: a tap on the launcher sends one, every rocket bursts where it lands, and three volleys end the step.</summary>
public sealed class FireworksGame : Component
{
    public const int Volleys = 3;
    private const float LauncherReach = 190;
    private const float LauncherHeight = 200;

    public required StepStage Stage;
    public required SceneObject Launcher;
    public required Glow2DObject Glow;
    public required FireCracker_Init Volley;
    public required GraphMachine Machine;
    public SceneObject? Character;
    public required HintHand Hand;

    /// <summary>
    /// Rockets already subscribed to; Add returns false for a known one, so none is counted twice.
    /// </summary>
    private readonly HashSet<Raketa_Controller> watched = [];
    private int sent;
    private int flying;

    public int VolleysSent => sent;

    public bool IsDone { get; private set; }

    protected override void OnUpdate()
    {
        foreach (var rocket in Volley.Launched)
        {
            if (rocket.IsAlive() && watched.Add(rocket))
            {
                flying++;
                rocket.Arrived += Burst;
            }
        }
        if (IsDone || !GameInput.GetMouseButtonDown(0))
            return;
        var tip = Launcher.Transform.Position + new Vector3(0, LauncherHeight, 0);
        // The target is a circle-like reach about a point 200 units above the launcher's base. A
        // miss, or a tap after the third volley, falls through to a click and a few sparks.
        if (sent < Volleys && StepPointer.Hits(tip, LauncherReach))
        {
            Launch();
            return;
        }
        StepSounds.Play(StepSounds.Click, 0.5f);
        var at = StepPointer.World;
        Sparks.Burst(this, new Vector3(at.X, at.Y, -5), 5, 70, 0.35f, 0.5f);
    }

    private void Launch()
    {
        sent++;
        Launcher.GetComponent<Bouncy>()?.Squash(0.25f);
        StepSounds.Play(StepSounds.Whoosh, 0.7f);
        // The graph makes the rockets: this event takes it from Ready to Volley, whose action
        // launches them, and then back to Ready.
        Machine.Send(FireworksScene.LaunchEvent);
        if (sent == Volleys)
            Glow.GlowColor = new Color(1, 0.93f, 0.55f, 0);
    }

    private void Burst(Raketa_Controller rocket)
    {
        flying--;
        // The last argument steps with the rockets still up: a remainder of 0, 1 or 2 gives 0.8,
        // 1.0 or 1.2.
        StepSounds.Play(StepSounds.Pop, 0.8f, 0.8f + 0.4f * (flying % 3) / 2);
        Sparks.Burst(this, rocket.Transform.Position + new Vector3(0, 0, -1), 12, 280, 0.6f, 1.1f);
        rocket.GetComponent<Engine.Rendering.SpriteRenderer>()!.Enabled = false;
        if (Character.IsAlive())
            Character!.GetComponent<Bouncy>()?.Hop(60);
        // An empty sky is not enough: a rocket may be launched but not yet seen by OnUpdate, and
        // so be missing from flying. Checking that each launched rocket is watched keeps the step
        // from ending before it lands.
        if (sent == Volleys && flying == 0 && !IsDone && Volley.Launched.TrueForAll(watched.Contains))
        {
            IsDone = true;
            Character?.GetComponent<Bouncy>()?.Hop(140);
            Stage.Celebrate(this);
        }
    }
}
