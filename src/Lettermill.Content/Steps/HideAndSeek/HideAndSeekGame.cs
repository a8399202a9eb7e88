/*
 * A loop of choosing, peeking and hiding, shared between the graph, which picks places, and the
 * routines here, which move the character. OnUpdate polls the graph until it rests in its Chosen
 * state, then TryPlace either asks for another place or starts Peek. A tap that hits starts
 * FoundIt, which leaves a star and hides the character, then sends the graph back to choose again,
 * or ends the step after the third find. The flags peeking and busy keep these phases apart, so
 * that only one routine moves the character at a time.
 */
using System.Collections;
using Lettermill.Drawing.Effects.Fx;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Input;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Timing;

namespace Lettermill.Content.Steps.HideAndSeek;

/// <summary>Runs the peeks: slides the character in at the chosen place, counts the taps that find it, and hides it again.</summary>
public sealed class HideAndSeekGame : Component
{
    public const int Finds = 3;
    /// <summary>
    /// Up to eight places may be turned down in a row; the ninth is taken even if it is not free,
    /// so the search cannot go on for ever.
    /// </summary>
    private const int MostTries = 8;
    private const float PeekShare = 0.5f;
    private const float SlideSeconds = 0.45f;
    private const float Lean = 14;
    private const float StarInside = 0.3f;

    public required StepStage Stage;
    public required SceneObject Peeker;
    public required Glow2DObject Glow;
    public SceneObject? Character;
    public required Transform Found;
    public required GraphMachine Machine;
    public required Vector3 Size;
    public required HintHand Hand;

    private int tries;
    /// <summary>
    /// True from the end of the slide in until the tap that finds the character; busy is true
    /// during the slides and the pause after a find. With both false, a new place is wanted.
    /// </summary>
    private bool peeking;
    private bool busy;
    /// <summary>
    /// The two ends of the slide, and the unit direction from the chosen edge into the picture; all
    /// three are set by TryPlace and reused by FoundIt.
    /// </summary>
    private Vector3 hidden;
    private Vector3 shown;
    private Vector3 inward;

    public int FindsMade { get; private set; }

    public bool IsDone { get; private set; }

    /// <summary>Where the hand points while the character waits to be found.</summary>
    public Vector3? HintPoint => peeking && !busy ? Inside(shown) + new Vector3(0, 0, -10) : null;

    /// <summary>The middle of the character as it peeks now, for whoever taps it.</summary>
    public Vector3 PeekCentre => Peeker.Transform.Position;

    /// <summary>
    /// Parked far below until the first slide sets its position.
    /// </summary>
    protected override void OnStart() => Peeker.Transform.Position = new Vector3(0, -5000, 0);

    protected override void OnUpdate()
    {
        if (IsDone)
            return;
        if (!peeking && !busy && Machine.ActiveStateName == HideAndSeekScene.Chosen)
            TryPlace();
        if (!GameInput.GetMouseButtonDown(0))
            return;
        if (peeking && !busy && Hits())
        {
            StartRoutine(FoundIt());
            return;
        }
        StepSounds.Play(StepSounds.Click, 0.5f);
        var at = StepPointer.World;
        Sparks.Burst(this, new Vector3(at.X, at.Y, -5), 5, 70, 0.35f, 0.5f);
    }

    /// <summary>A point a little inside the edge from a place on it, where the child sees it.</summary>
    private Vector3 Inside(Vector3 place) => place + inward * (StarInside * (inward.Y != 0 ? Size.Y : Size.X));

    /// <summary>
    /// An upright box of the size measured when the scene was built, centred on the peeker; its
    /// lean and wobble are not counted.
    /// </summary>
    private bool Hits()
    {
        var p = StepPointer.World;
        var c = Peeker.Transform.Position;
        return MathF.Abs(p.X - c.X) <= Size.X / 2 && MathF.Abs(p.Y - c.Y) <= Size.Y / 2;
    }

    private void TryPlace()
    {
        if (!Machine.Get<bool>("free") && tries < MostTries)
        {
            tries++;
            Machine.Send(HideAndSeekScene.AgainEvent);
            return;
        }
        // Reset on acceptance, so each new hiding place has its own eight retries.
        tries = 0;
        hidden = Machine.Get<Vector3>("place");
        // The bottom flag is tested first; right matters only for a side place, and with neither
        // set the character comes in from the left.
        inward = Machine.Get<bool>("bottom") ? new Vector3(0, 1, 0) : Machine.Get<bool>("right") ? new Vector3(-1, 0, 0) : new Vector3(1, 0, 0);
        var reach = inward.Y != 0 ? Size.Y : Size.X;
        // With a size of 400 by 400 the character moves 400 * 0.5 = 200 units inward, and the hand
        // and star point lies another 400 * 0.3 = 120 further in.
        shown = hidden + inward * (reach * PeekShare);
        // Side peeks lean 14 degrees and bottom ones 7; peek_bottom_right takes the default case.
        var lean = Machine.Get<string>("anim") switch
        {
            "peek_left" => -Lean,
            "peek_right" => Lean,
            "peek_bottom_left" => Lean * 0.5f,
            _ => -Lean * 0.5f,
        };
        StartRoutine(Peek(lean));
    }

    private IEnumerator Peek(float lean)
    {
        busy = true;
        Glow.GlowColor = new Color(1, 0.95f, 0.6f, 0.95f);
        StepSounds.Play(StepSounds.Whoosh, 0.4f, 1.3f);
        yield return Slide(hidden, shown, lean);
        peeking = true;
        busy = false;
        Hand.Restart();
        // Runs until FoundIt clears peeking. The loop has to stop there, as the slide out turns
        // the same transform.
        while (peeking)
        {
            // A little wobble, as if it were curious.
            var t = Clock.Time * 3;
            Peeker.Transform.Rotation = Quaternion.Euler(0, 0, lean + MathF.Sin(t) * 4);
            yield return Wait.EndOfFrame;
        }
    }

    private IEnumerator FoundIt()
    {
        // Clearing peeking ends the wobble, and setting busy stops a second tap from counting the
        // same find or OnUpdate from seeking a place during the pause.
        peeking = false;
        busy = true;
        FindsMade++;
        StepSounds.Play(StepSounds.Pop);
        StepSounds.Play(StepSounds.Cheer, 0.5f, 1.2f);
        Character?.GetComponent<Bouncy>()?.Squash(0.3f);
        Sparks.Burst(this, Peeker.Transform.Position + new Vector3(0, 0, -20), 10, 220, 0.5f);
        // The star marks the place a little inside the edge, where the child can see it.
        var mark = Inside(shown);
        var star = StepArt.Place("star", Path.Combine("games", "spark.svg"), Found, new Vector3(mark.X, mark.Y, -30), 1.1f);
        star.Material.Color = new Color(1, 0.79f, 0.24f, 1);
        star.SceneObject.Add(new Bouncy()).Squash(0.4f);
        yield return Wait.Seconds(0.5f);
        if (FindsMade >= Finds)
        {
            // Set before the last slide, so OnUpdate ignores taps while the character comes to the
            // middle, half its height above the floor line.
            IsDone = true;
            yield return Slide(Peeker.Transform.Position, new Vector3(0, StepStage.FloorY + Size.Y / 2, 0), 0);
            Glow.GlowColor = new Color(1, 0.95f, 0.6f, 0);
            Character?.GetComponent<Bouncy>()?.Hop(160);
            Stage.Celebrate(this);
            yield break;
        }
        Glow.GlowColor = new Color(1, 0.95f, 0.6f, 0);
        StepSounds.Play(StepSounds.Whoosh, 0.4f, 0.9f);
        yield return Slide(shown, hidden, 0);
        // Cleared together with sending the event: if the graph stayed in Chosen with busy false,
        // OnUpdate would take the old place again.
        busy = false;
        Machine.Send(HideAndSeekScene.AgainEvent);
    }

    private IEnumerator Slide(Vector3 from, Vector3 to, float lean)
    {
        var start = Clock.Time;
        // Turning starts from the present rotation, so a slide out carries on from wherever the
        // wobble stood. Clamping t to 1 puts the character exactly at the target before the
        // routine ends.
        var startTurn = Peeker.Transform.Rotation;
        while (true)
        {
            var t = Mathf.Clamp01((Clock.Time - start) / SlideSeconds);
            var eased = Mathf.SmoothStep(0, 1, t);
            Peeker.Transform.Position = Vector3.Lerp(from, to, eased);
            Peeker.Transform.Rotation = Quaternion.Slerp(startTurn, Quaternion.Euler(0, 0, lean), eased);
            if (t >= 1)
                yield break;
            yield return Wait.EndOfFrame;
        }
    }
}
