/*
 * Runs a round of swipe cuts, one present for each entry in the cut table. Laying a cut writes its
 * angle and offset to the present's material and sends the graph an event; the dashes are then
 * drawn between the two end points held in the shared cut values. A press and its release become
 * one swipe, which is handed to the same graph, and the state the graph is in afterwards decides
 * between a wobble and the falling halves. The falling routine lays the next cut or ends the
 * round, and a flag it holds meanwhile turns swipes away and hides the hint.
 */
using System.Collections;
using Lettermill.App.MiniGames;
using Lettermill.Drawing.Effects.Fx;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Input;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Timing;

namespace Lettermill.Content.Steps.Slicing;

/// <summary>Lays each present's cut, reads the child's swipes into the judging graph, and lets a cut present fall apart.</summary>
public sealed class SlicingGame : Component
{
    /// <summary>
    /// Set to 0 for the whole present, and to +1 or -1 on the material of each falling half.
    /// </summary>
    public const string SideProperty = "_Side";
    public const string SizeProperty = "_Size";

    // Cut angles and offsets from the present's middle: gentle, steep and falling, so the line is never the same.
    public static readonly (float Angle, Vector2 Offset)[] Cuts = [(-20, new(0, 20)), (65, new(-30, 0)), (-70, new(20, 0))];

    /// <summary>
    /// Aimed-for distance between dash middles; the real one is stretched so that dashes land on
    /// both ends of the line.
    /// </summary>
    private const float DashStep = 70;
    /// <summary>
    /// Measured in world units straight from press to release, so a long scribble that ends near
    /// its start is still too short.
    /// </summary>
    private const float MinimumSwipe = 60;
    private const float FallSeconds = 1.1f;

    public required StepStage Stage;
    public required SpriteRenderer Present;
    public required Transform Dashes;
    public required Glow2DObject Glow;
    public required GraphMachine Machine;
    public required SlicingScene.Cut Cut;
    public SceneObject? Character;
    public required HintHand Hand;

    /// <summary>
    /// The press is kept in two spaces: the graph is given viewport points, while the swipe's
    /// length is measured in world units.
    /// </summary>
    private Vector2 pressViewport;
    private Vector2 pressWorld;
    private bool pressed;
    /// <summary>
    /// True from the start of a fall until just before the next cut is laid; after the last present
    /// it stays true.
    /// </summary>
    private bool cutting;
    private float lastTrail;
    private Material? dashMaterial;

    public int PresentsCut { get; private set; }

    /// <summary>
    /// Counts only swipes that were long enough and made while the graph was waiting.
    /// </summary>
    public int WrongSwipes { get; private set; }

    /// <summary>
    /// Turns true only after the last halves have fallen, so PresentsCut reaches its full count
    /// about a second earlier.
    /// </summary>
    public bool IsDone { get; private set; }

    /// <summary>The dashed line's two ends, once the present waits for a swipe.</summary>
    public IReadOnlyList<Vector3>? HintPath => Machine.ActiveStateName == SlicingScene.Waiting && !cutting && !IsDone ? [Cut.P1.Value + new Vector3(0, 0, -20), Cut.P2.Value + new Vector3(0, 0, -20)] : null;

    protected override void OnStart() => LayCut(0);

    protected override void OnUpdate()
    {
        if (IsDone)
            return;
        if (GameInput.GetMouseButtonDown(0))
        {
            (pressed, pressViewport, pressWorld) = (true, StepPointer.Viewport, StepPointer.World);
            StepSounds.Play(StepSounds.Click, 0.4f);
        }
        // At most one burst per 0.03 seconds, so the trail does not depend on the frame rate.
        if (pressed && GameInput.GetMouseButton(0) && Clock.Time - lastTrail > 0.03f)
        {
            lastTrail = Clock.Time;
            var at = StepPointer.World;
            Sparks.Burst(this, new Vector3(at.X, at.Y, -40), 2, 30, 0.25f, 0.35f);
        }
        if (pressed && GameInput.GetMouseButtonUp(0))
        {
            pressed = false;
            Swiped(pressViewport, StepPointer.Viewport, Vector2.Distance(pressWorld, StepPointer.World));
        }
    }

    private void Swiped(Vector2 from, Vector2 to, float length)
    {
        // Checked at release only, so a press begun during a fall still counts if it ends once the
        // next present waits.
        if (cutting || length < MinimumSwipe || Machine.ActiveStateName != SlicingScene.Waiting)
            return;
        StepSounds.Play(StepSounds.Whoosh);
        // All four values must be set before the event, and the state is read straight after it,
        // so the graph has to judge the swipe within Send.
        Machine.Set("inX", from.X);
        Machine.Set("inY", from.Y);
        Machine.Set("outX", to.X);
        Machine.Set("outY", to.Y);
        Machine.Send(SlicingScene.SwipeEvent);
        if (Machine.ActiveStateName == SlicingScene.Cutting)
        {
            StartRoutine(FallApart());
        }
        else
        {
            // Not along the line: the present only wobbles, and the child tries again.
            WrongSwipes++;
            Present.GetComponent<Bouncy>()?.Squash(0.12f);
        }
    }

    /// <summary>Gives the present cut number i and asks the graph to read it.</summary>
    private void LayCut(int i)
    {
        var (angle, offset) = Cuts[i % Cuts.Length];
        var material = Present.SharedMaterial!;
        material.SetVector(Game_MeshSliser_GetShaderProp.PosScaleProperty, new Vector4(offset.X, offset.Y, 0, 0));
        material.SetFloat(Game_MeshSliser_GetShaderProp.AngleProperty, angle);
        material.SetFloat(SideProperty, 0);
        var size = Present.LocalBounds.Size;
        material.SetVector(SizeProperty, new Vector4(size.X, size.Y, 0, 0));
        Present.Enabled = true;
        Present.GetComponent<Bouncy>()?.Squash(0.2f);
        // The material must hold the new cut by now, and the dashes come after, since they read
        // the end points.
        Machine.Send(SlicingScene.NextEvent);
        DrawDashes();
    }

    private void DrawDashes()
    {
        foreach (var child in Dashes.Children.ToArray())
        {
            if (child.SceneObject.Name == "dash")
                Destroy(child.SceneObject);
        }
        var from = Cut.P1.Value;
        var to = Cut.P2.Value;
        var length = Vector3.Distance(from, to);
        var count = Math.Max((int)(length / DashStep), 2);
        var turn = Quaternion.Euler(0, 0, MathF.Atan2(to.Y - from.Y, to.X - from.X) * 180 / MathF.PI);
        for (var k = 0; k <= count; k++)
        {
            var p = Vector3.Lerp(from, to, (float)k / count);
            var dash = new SceneObject("dash", Dashes);
            dash.Transform.LocalPosition = new Vector3(p.X, p.Y, -1);
            dash.Transform.Rotation = turn;
            dash.Add(new SpriteRenderer { Sprite = StepArt.Sprite(System.IO.Path.Combine("games", "dash.svg")), SharedMaterial = DashMaterial() });
        }
        Glow.GlowColor = new Color(1, 1, 0.7f, 1);
    }

    // The dashes of a line share one material, so that each camera draws the line as one batch.
    private Material DashMaterial()
    {
        // Made on first use, and again if the earlier material has been destroyed.
        if (!dashMaterial.IsAlive())
            dashMaterial = new Material { Name = "dash", Color = Color.White };
        return dashMaterial!;
    }

    private IEnumerator FallApart()
    {
        cutting = true;
        PresentsCut++;
        StepSounds.Play(StepSounds.Snap);
        StepSounds.Play(StepSounds.Pop, 0.8f);
        foreach (var child in Dashes.Children.ToArray())
        {
            if (child.SceneObject.Name == "dash")
                Destroy(child.SceneObject);
        }
        Glow.GlowColor = new Color(1, 1, 0.7f, 0);
        var angle = Cut.Alpha.Value * MathF.PI / 180;
        // The unit vector square to the cut: at 0 degrees it is (0, 1), so the +1 half moves up
        // and the other down.
        var normal = new Vector3(-MathF.Sin(angle), MathF.Cos(angle), 0);
        var halves = new[] { Half(+1), Half(-1) };
        Present.Enabled = false;
        Sparks.Burst(this, (Cut.P1.Value + Cut.P2.Value) / 2 + new Vector3(0, 0, -30), 12, 300, 0.55f, 1);
        Character?.GetComponent<Bouncy>()?.Hop(90);
        var start = Clock.Time;
        var home = Present.Transform.Position;
        while (Clock.Time - start < FallSeconds)
        {
            var t = (Clock.Time - start) / FallSeconds;
            for (var h = 0; h < 2; h++)
            {
                var sign = h == 0 ? 1 : -1;
                // Placed from home by t rather than step by step, so uneven frames do not change
                // the path: at t = 0.5 a half is 80 out along the normal, 20 sideways and 225
                // down.
                halves[h].Transform.Position = home + normal * (sign * 160 * t) + new Vector3(sign * 40 * t, -900 * t * t, -2 - h);
                halves[h].Transform.Rotation = Quaternion.Euler(0, 0, sign * 35 * t);
            }
            yield return Wait.EndOfFrame;
        }
        foreach (var half in halves)
            Destroy(half);
        if (PresentsCut >= Cuts.Length)
        {
            IsDone = true;
            Character?.GetComponent<Bouncy>()?.Hop(160);
            Stage.Celebrate(this);
            yield break;
        }
        yield return Wait.Seconds(0.3f);
        cutting = false;
        // PresentsCut has already gone up, so it is the index of the next cut.
        LayCut(PresentsCut);
    }

    /// <summary>One side of the present as a picture of its own, fading as it falls.</summary>
    private SceneObject Half(int side)
    {
        var half = new SceneObject("half");
        half.Transform.Position = Present.Transform.Position;
        half.Transform.LocalScale = Present.Transform.LocalScale;
        // Each half needs a material of its own, because the two differ in their side value.
        var renderer = half.Add(new SpriteRenderer { Sprite = Present.Sprite, SharedMaterial = new Material(Present.SharedMaterial!) });
        renderer.SharedMaterial!.SetFloat(SideProperty, side);
        var fade = half.Add(new DvTransparentEffect { speed = 1 });
        fade.OnTransparent(0, 50);
        return half;
    }
}
