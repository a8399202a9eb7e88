/*
 * Covers the three graph actions behind dragging a letter: finding the matching shadow on a drop,
 * following the finger, and sticking the letter in the shadow's place. Slot builds the object tree
 * that these actions search and climb, and ActionHarness runs an action on the playable part so
 * that the event it sends can be read as the active state's name. The constructor fixes the screen
 * and camera first, because the drag tests turn pointer pixels into world units. Pointer input is
 * fed before the action starts.
 */
using Lettermill.Alphabet.BoxGame.Dragging;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Input;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;

namespace Lettermill.Alphabet.Tests.BoxGame.Dragging;

public sealed class DraggingTests : AlphabetWorldTest
{
    /// <summary>
    /// A dragged letter is held 8000 in front of the camera, at -9000 + 8000 = -1000, which is the
    /// depth the drag test lays its objects at.
    /// </summary>
    private const float CameraZ = -9000;

    public DraggingTests()
    {
        // With this size the pointer position (640, 360) used below is the screen's centre, where
        // the camera looks along x = 0, y = 0.
        Screen.SetSize(1280, 720);
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, CameraZ);
    }

    /// <summary>A slot of a box with a letter object, its playable part, and a shadow of the same key.</summary>
    private static (SceneObject Row, SceneObject Letter, SceneObject Playable, SceneObject Shadow) Slot(Vector3 letterAt, Vector3 shadowAt, string key = "A")
    {
        var row = new SceneObject("Row");
        var holder = new SceneObject("Container", row.Transform);
        // The nesting depth matters: going up from a shadow come Letter_Control_1, Marka, BOX and
        // then BoxParent, the fourth ancestor the sticking action hands out.
        var box = new SceneObject("BOX", new SceneObject("BoxParent", holder.Transform).Transform);
        var slot = new SceneObject("Letter_Control_1", new SceneObject("Marka", box.Transform).Transform);
        var shadow = new SceneObject("Shadow_" + key, slot.Transform);
        shadow.Transform.Position = shadowAt;
        var letter = new SceneObject("Letter_" + key, slot.Transform);
        letter.Transform.Position = letterAt;
        var playable = new SceneObject("LETTER_" + key, letter.Transform);
        playable.Transform.LocalPosition = Vector3.Zero;
        return (row, letter, playable, shadow);
    }

    [Theory]
    [InlineData(30f, 0f, 0f, "Not")] // exactly at the reach is out of it
    [InlineData(29.9f, 0f, 0f, "Found")]
    [InlineData(0f, 0f, 5000f, "Found")] // depth never counts
    public void A_dropped_letter_finds_a_shadow_strictly_within_planar_reach(float dx, float dy, float dz, string expected)
    {
        var (row, letter, playable, shadow) = Slot(Vector3.Zero, new Vector3(dx, dy, dz));
        var action = new PickShadowEventScript { ParentShadow = row, ParentGO = letter, Distance = 30f, CorrectShadowFounded = "Found", Not = "Not" };
        var machine = ActionHarness.Run(action, playable, "Found", "Not");

        Assert.Equal(expected, machine.ActiveStateName);
        // A miss leaves the store null rather than holding a shadow that was out of reach.
        Assert.Equal(expected == "Found" ? shadow : null, action.store.Value);
    }

    [Fact]
    public void With_a_repeated_letter_each_shadow_within_reach_is_reported_in_search_order()
    {
        var (row, letter, playable, first) = Slot(Vector3.Zero, new Vector3(5, 0, 0));
        // Added after the first shadow under the same parent, so it comes second in the search;
        // both lie 5 units away, so distance cannot decide the order.
        var second = new SceneObject("Shadow_A", first.Transform.Parent);
        second.Transform.Position = new Vector3(-5, 0, 0);
        var seen = new List<SceneObject?>();
        var action = new PickShadowEventScript { ParentShadow = row, ParentGO = letter, Distance = 30f, CorrectShadowFounded = "Found", Not = "Not" };
        var recorder = new Recorder(() => seen.Add(action.store.Value));
        playable.Add(new GraphMachine
        {
            Template = new GraphTemplate("Drop", g =>
            {
                g.State("Dropped", action).On("Found", "Seen").On("Not", "Missed");
                // Seen accepts Found again, so the second match re-enters it and the recorder
                // reads the store afresh.
                g.State("Seen", recorder).On("Found", "Seen").On("Not", "Missed");
                g.State("Missed");
            }),
        });
        World.Step(ActionHarness.Frame);

        Assert.Equal([first, second], seen);
        // The action sends Not after its last match, so the machine ends here even though shadows
        // were found. The whole exchange fits in one frame.
        Assert.Equal("Missed", GraphMachine.Find(playable)!.ActiveStateName);
    }

    [Fact]
    public void A_dragged_letter_follows_the_finger_and_finds_its_shadow_only_after_the_wait()
    {
        var (row, letter, playable, shadow) = Slot(new Vector3(100, 0, -1000), new Vector3(300, 0, -1000));
        // The finger goes down at world x = 0 while the letter is at x = 100, so the drag starts
        // with an offset of 100.
        InputFeed.MovePointer(new Vector2(640, 360));
        InputFeed.PressButton(0);
        var action = new FollowMouse_Number
        {
            isLetter = true,
            shadowsParent = row,
            goParents = letter,
            CheckedDistanceToVedro = 50f,
            ArrivedEvent = "Arrived",
            CustomMouseUpEvent = "Up",
            timeToWait = 0.5f,
        };
        var machine = ActionHarness.Run(action, playable, "Arrived", "Up");
        Assert.Equal(CameraZ + 8000, playable.Transform.Position.Z, 2);

        // At the dragging depth 720 pixels span 1536 units, so 200 units are 93.75 pixels. The
        // offset is kept, which takes the letter from 100 to about 300, right over its shadow.
        InputFeed.MovePointer(new Vector2(640 + 200 * 720 / 1536f, 360));
        World.StepFrames(2, ActionHarness.Frame);
        // The one frame of straightening an upright letter nudges it by a few units.
        Assert.InRange(playable.Transform.Position.X, 295, 305);
        // Already within the reach of 50, but only about 3 frames, or 0.05 seconds, have passed of
        // the 0.5 to wait.
        Assert.Equal("Acting", machine.ActiveStateName);

        // 33 frames in all make 0.55 seconds, just past the wait.
        World.StepFrames(30, ActionHarness.Frame);
        Assert.Equal("Arrived", machine.ActiveStateName);
        Assert.Same(shadow, action.shadowStore.Value);
    }

    [Fact]
    public void Releasing_the_finger_is_reported()
    {
        var (_, _, playable, _) = Slot(Vector3.Zero, new Vector3(900, 0, 0));
        InputFeed.MovePointer(new Vector2(640, 360));
        InputFeed.PressButton(0);
        // Neither shadows nor a parent letter are set, so the release is reported without them.
        var machine = ActionHarness.Run(new FollowMouse_Number { CustomMouseUpEvent = "Up" }, playable, "Up");
        InputFeed.ReleaseButton(0);
        World.StepFrames(2, ActionHarness.Frame);

        Assert.Equal("Up", machine.ActiveStateName);
    }

    /// <summary>
    /// From 30 degrees the short way is down to 0, so the turn is negative; from 330 it is up to
    /// 360, so it is positive.
    /// </summary>
    [Theory]
    [InlineData(30f, -1)]
    [InlineData(330f, 1)]
    public void A_tilted_letter_turns_upright_the_shorter_way_and_then_snaps_straight(float tilt, int direction)
    {
        var (_, _, playable, _) = Slot(Vector3.Zero, new Vector3(900, 0, 0));
        playable.Transform.Rotation = Quaternion.Euler(0, 0, tilt);
        InputFeed.MovePointer(new Vector2(640, 360));
        var action = new FollowMouse_Number();
        ActionHarness.Run(action, playable);
        World.Step(ActionHarness.Frame);

        // DeltaAngle gives the signed short difference, so passing from 360 to 0 does not flip the
        // sign.
        var turned = Mathf.DeltaAngle(tilt, playable.Transform.EulerAngles.Z);
        Assert.Equal(direction, Math.Sign(turned));
        World.StepFrames(30, ActionHarness.Frame);
        // The flag drops once the letter is straight, which ends the turning.
        Assert.False(action.needRotateToZero.Value);
        Assert.Equal(0, Quaternion.Angle(playable.Transform.Rotation, Quaternion.Identity), 1);
    }

    [Fact]
    public void A_stuck_letter_takes_its_shadows_place_and_hands_out_the_shadows_fourth_ancestor()
    {
        var (_, letter, playable, shadow) = Slot(new Vector3(40, 40, 0), new Vector3(10, 0, 5));
        shadow.Transform.LocalScale = new Vector3(0.2f, 0.2f, 1);
        // Taken before the action runs, because the shadow is destroyed by it.
        var slot = shadow.Transform.Parent!;
        var action = new StickingAction { shadowObj = shadow, parentGo = letter };
        ActionHarness.Run(action, playable);

        Assert.Same(slot, playable.Transform.Parent);
        // X and Y are the shadow's; the depth is 5 - 30 = -25, which is nearer the camera.
        Assert.Equal(new Vector3(10, 0, -25), playable.Transform.Position);
        Assert.False(shadow.IsAlive());
        // The playable part has to leave the letter object before this is destroyed, or it would
        // go with it.
        Assert.False(letter.IsAlive());
        // The action's input variable doubles as its output: it held the shadow and now holds the
        // ancestor.
        Assert.Equal("BoxParent", action.shadowObj.Value!.Name);
    }

    /// <summary>Runs a callback on every entry of its state and finishes.</summary>
    private sealed class Recorder(Action onEnter) : GraphAction
    {
        protected override void OnEnter()
        {
            onEnter();
            Finish();
        }
    }
}
