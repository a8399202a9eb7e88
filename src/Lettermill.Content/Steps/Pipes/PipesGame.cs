using System.Collections;
using Lettermill.Drawing.Effects.Fx;
using Lettermill.Engine.Input;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Timing;
using Lettermill.Scenario.Pipes;

namespace Lettermill.Content.Steps.Pipes;

/// <summary>Watches the water: answers the child's grab of the front, shows the way through the stretchy part, and lets the bud bloom.</summary>
public sealed class PipesGame : Component
{
    private const float BloomSeconds = 0.6f;
    private const float GlowPulsesPerSecond = 0.8f;

    public static readonly Color GlowOn = new(1, 0.78f, 0.25f, 1);
    public static readonly Color GlowOff = new(1, 0.78f, 0.25f, 0);

    public required StepStage Stage;
    public required PipeSystem System;
    public required SpriteRenderer Bud;
    public SceneObject? Character;
    public required HintHand Hand;

    /// <summary>The halo round the stretchy part, lit while the water waits there for the child.</summary>
    public Glow2DObject? Glow;

    private bool held;

    public bool Bloomed { get; private set; }

    /// <summary>The water front, in the world.</summary>
    public Vector3 Front => Point(System.PipeProgress);

    /// <summary>While the child must lead the water: from the front to the end of the stretchy part.</summary>
    public IReadOnlyList<Vector3>? HintPath => System.ManualFlow && !System.ManualHold && !Bloomed ? [Front + new Vector3(0, 0, -30), Point(System.ManualMax) + new Vector3(0, 0, -30)] : null;

    /// <summary>Points along the stretchy part from its start to its end, for whoever leads the water.</summary>
    public IReadOnlyList<Vector3> StretchyPath(int steps)
    {
        var list = new List<Vector3>();
        for (var i = 0; i <= steps; i++)
            list.Add(Point(Mathf.Lerp(System.ManualMin, System.ManualMax, (float)i / steps)));
        return list;
    }

    protected override void OnStart() => StepSounds.Play(StepSounds.Water, 0.6f);

    protected override void OnUpdate()
    {
        if (GameInput.GetMouseButtonDown(0))
        {
            StepSounds.Play(StepSounds.Click, 0.4f);
            var at = StepPointer.World;
            Sparks.Burst(this, new Vector3(at.X, at.Y, -40), 4, 60, 0.3f, 0.45f);
        }
        if (System.ManualHold && !held)
        {
            StepSounds.Play(StepSounds.Water, 0.8f, 1.2f);
            Character?.GetComponent<Bouncy>()?.Squash(0.15f);
        }
        held = System.ManualHold;
        if (Glow.IsAlive())
            Glow!.GlowColor = System.ManualFlow && !Bloomed ? Pulse() : GlowOff;
        if (!Bloomed && System.pipes.Count > 0 && System.PipeProgress >= System.TotalLength)
        {
            Bloomed = true;
            StartRoutine(Bloom());
        }
    }

    /// <summary>The halo breathes gently, never quite going out.</summary>
    private static Color Pulse()
    {
        var breath = 0.75f + 0.25f * MathF.Sin(Clock.Time * GlowPulsesPerSecond * 2 * MathF.PI);
        return new Color(GlowOn.R, GlowOn.G, GlowOn.B, GlowOn.A * breath);
    }

    private Vector3 Point(float progress)
    {
        var p = System.PointAtProgress(progress);
        return new Vector3(p.X, p.Y, 0);
    }

    private IEnumerator Bloom()
    {
        StepSounds.Play(StepSounds.Pop);
        var flower = StepArt.Sprite(Path.Combine("games", "flower.svg"), PipesScene.FlowerSize, new Vector2(0.5f, 10f / 420));
        Bud.Sprite = flower;
        Bud.GetComponent<Bouncy>()?.Squash(0.35f);
        Sparks.Burst(this, Bud.Transform.Position + new Vector3(0, 260, -30), 12, 260, 0.5f);
        Character?.GetComponent<Bouncy>()?.Hop(150);
        yield return Wait.Seconds(BloomSeconds);
        Stage.Celebrate(this);
    }
}
