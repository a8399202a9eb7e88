/*
 * Checks how `InputMT` turns mouse, finger and pen input into one pointer and sends its messages
 * to the object underneath. The constructor sets up the main camera and the input object. Tests
 * then place boxes by screen pixel, feed input and step frames, reading the result from a
 * `PointerLog` or from the static properties of `InputMT`. Fed input takes effect when a frame
 * runs, so the number of frames between two feeds is part of what is tested.
 */
using System.Runtime.CompilerServices;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Input;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Shell.Input;

namespace Lettermill.Shell.Tests.Input;

public sealed class InputMTTests : WorldTest
{
    /// <summary>
    /// The two spots are 600 pixels apart and a box is 100 across, so boxes on them never overlap.
    /// </summary>
    private static readonly Vector2 Left = new(300, 360);
    private static readonly Vector2 Right = new(900, 360);

    public InputMTTests()
    {
        // Has to come before any box, because `Stage.Box` places a box through the main camera
        // when it is given none.
        Stage.MainCamera();
        _ = InputMT.Instance;
        Frames(1);
    }

    [Fact]
    public void A_tap_that_lifts_over_its_object_reads_as_a_button_press()
    {
        var log = Stage.Box("button", Left).AddComponent<PointerLog>();
        InputFeed.MovePointer(Left);
        InputFeed.PressButton(0);
        Frames(1);
        // The whole first frame in order: hover comes before the press, and a drag is sent at once
        // although the pointer has not moved.
        Assert.Equal(["Enter", "Over", "Down", "Drag"], log.Heard);
        log.Heard.Clear();
        Frames(1);
        Assert.Equal(["Over", "Drag"], log.Heard);
        log.Heard.Clear();
        InputFeed.ReleaseButton(0);
        Frames(1);
        // The lifting frame sends no drag, and the button press is heard before the plain lift.
        Assert.Equal(["Over", "UpAsButton", "Up"], log.Heard);
    }

    [Fact]
    public void Lifting_over_another_object_moves_the_hover_and_ends_without_a_button_press()
    {
        var first = Stage.Box("first", Left).AddComponent<PointerLog>();
        var second = Stage.Box("second", Right).AddComponent<PointerLog>();
        InputFeed.MovePointer(Left);
        InputFeed.PressButton(0);
        Frames(1);
        InputFeed.MovePointer(Right);
        Frames(1);
        InputFeed.ReleaseButton(0);
        Frames(1);
        Assert.Equal(0, first.Count("UpAsButton"));
        // The object that took the press hears the lift, even though the pointer is over another
        // one by then.
        Assert.Equal(1, first.Count("Up"));
        Assert.Equal(1, first.Count("Exit"));
        // One "Over" for the frame of the move and one for the frame of the lift. No "Down" or
        // "Up" arrives, as the press belongs to the first box.
        Assert.Equal(["Enter", "Over", "Over"], second.Heard);
    }

    [Fact]
    public void Every_reader_of_a_frame_gets_the_first_readers_answer()
    {
        var log = Stage.Box("button", Left).AddComponent<PointerLog>();
        var readers = new SceneObject("readers");
        var first = readers.AddComponent<PressReader>();
        var second = readers.AddComponent<PressReader>();
        InputFeed.MovePointer(Left);
        InputFeed.PressButton(0);
        Frames(1);
        // Asking for the press does not use it up: both components see it in the same frame, and
        // the box is still told once.
        Assert.Equal([true], first.Presses);
        Assert.Equal([true], second.Presses);
        Assert.Equal(1, log.Count("Down"));
    }

    [Fact]
    public void The_objects_graphs_hear_the_pointer_as_events()
    {
        var box = Stage.Box("lever", Left);
        var machine = box.AddComponent<GraphMachine>();
        machine.Template = new GraphTemplate("Lever", graph =>
        {
            // The state called "Down" is the lever's final position and has nothing to do with the
            // "MouseMT/Down" event, which leads to "Pressed".
            graph.State("Up").On("MouseMT/Down", "Pressed");
            graph.State("Pressed").On("MouseMT/UpAsButton", "Down");
            graph.State("Down");
        });
        // Gives the machine a frame to enter its first state, so that the press finds a state
        // listening for it.
        Frames(1);
        InputFeed.MovePointer(Left);
        InputFeed.PressButton(0);
        Frames(1);
        Assert.Equal("Pressed", machine.ActiveStateName);
        InputFeed.ReleaseButton(0);
        Frames(1);
        Assert.Equal("Down", machine.ActiveStateName);
    }

    [Theory]
    [InlineData(CameraClearFlags.SolidColor, false)]
    [InlineData(CameraClearFlags.Depth, true)]
    public void A_camera_that_clears_the_screen_hides_the_cameras_below_it(CameraClearFlags clear, bool lowerIsPicked)
    {
        var box = Stage.Box("below", Left);
        box.Layer = 3;
        // The main camera sees just the box's layer and the upper camera a layer with nothing on
        // it. A hit can therefore come only through the lower camera, when the upper one lets the
        // search go on.
        Camera.Main!.CullingMask = 1 << 3;
        var top = new SceneObject("top").AddComponent<Camera>();
        top.Depth = 5;
        top.CullingMask = 1 << 4;
        top.ClearFlags = clear;
        Assert.Equal(lowerIsPicked, InputMT.Raycast(new Vector3(Left.X, Left.Y, 0)) is not null);
    }

    [Fact]
    public void A_second_finger_on_an_object_takes_the_pointer_and_the_first_drag_ends_without_a_press()
    {
        MultiTouch.Enabled = true;
        var first = Stage.Box("first", Left).AddComponent<PointerLog>();
        var second = Stage.Box("second", Right).AddComponent<PointerLog>();
        InputFeed.TouchDown(1, Left);
        // The first finger must hold its press before the second lands, or there would be no drag
        // to end.
        Frames(2);
        Assert.Equal(1, first.Count("Down"));
        InputFeed.TouchDown(2, Right);
        Frames(1);
        // The handover takes two frames: in the first the old object hears its lift, without a
        // button press, and in the next the new object hears its press.
        Assert.Equal(1, first.Count("Up"));
        Assert.Equal(0, first.Count("UpAsButton"));
        Frames(1);
        Assert.Equal(1, second.Count("Down"));
        Assert.Equal(new Vector3(Right.X, Right.Y, 0), InputMT.mousePosition);
    }

    [Theory]
    [InlineData(InputMT.TrackingMode.First, false)]
    [InlineData(InputMT.TrackingMode.Any, false)]
    [InlineData(InputMT.TrackingMode.Last, true)]
    public void Only_the_last_finger_mode_lets_a_new_finger_take_the_pointer(InputMT.TrackingMode mode, bool takesOver)
    {
        MultiTouch.Enabled = true;
        InputMT.trackingMode = mode;
        Stage.Box("first", Left);
        // The second finger needs an object under it, since a finger on empty space does not take
        // the pointer over and would make the modes look alike.
        Stage.Box("second", Right);
        InputFeed.TouchDown(1, Left);
        Frames(1);
        InputFeed.TouchDown(2, Right);
        Frames(2);
        Assert.Equal(takesOver ? Right.X : Left.X, InputMT.mousePosition.X);
    }

    [Fact]
    public void A_pen_reports_its_pressure_and_angles_and_a_finger_after_it_the_defaults()
    {
        InputFeed.StylusDown(1, Left, new StylusReading(0.4f, 0.7f, 2f));
        Frames(1);
        Assert.Equal((0.4f, 0.7f, 2f), (InputMT.touchPressure, InputMT.touchAltitude, InputMT.touchAzimuth));
        InputFeed.TouchUp(1, Left);
        // The pen has to be gone before the finger lands, so that the finger is the one that is
        // tracked.
        Frames(2);
        InputFeed.TouchDown(2, Right);
        Frames(1);
        // A finger reports full pressure, an altitude of a quarter turn and no azimuth, so no pen
        // reading lingers.
        Assert.Equal((1f, MathF.PI / 2, 0f), (InputMT.touchPressure, InputMT.touchAltitude, InputMT.touchAzimuth));
        Assert.False(InputMT.touchPressureSupported);
    }

    [Fact]
    public void While_multi_touch_is_off_a_second_finger_is_not_seen()
    {
        // Multi-touch is left as a new test finds it, which this test takes to be off.
        Stage.Box("first", Left);
        Stage.Box("second", Right);
        InputFeed.TouchDown(1, Left);
        Frames(1);
        InputFeed.TouchDown(2, Right);
        Frames(2);
        Assert.Equal(Left.X, InputMT.mousePosition.X);
    }

    [Fact]
    public void A_second_finger_on_empty_space_leaves_the_pointer_with_the_first()
    {
        MultiTouch.Enabled = true;
        var first = Stage.Box("first", Left).AddComponent<PointerLog>();
        InputFeed.TouchDown(1, Left);
        Frames(1);
        // There is no box at this spot, which is why the first finger keeps its press and button 0
        // stays held.
        InputFeed.TouchDown(2, Right);
        Frames(1);
        Assert.Equal(0, first.Count("Up"));
        Assert.True(InputMT.GetMouseButton(0));
    }

    /// <summary>
    /// Button 0 is held in every case, so -1 and 3 show that a number out of range reads as not
    /// pressed and does not throw.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(3, false)]
    [InlineData(0, true)]
    public void Only_buttons_0_to_2_are_read(int button, bool held)
    {
        InputFeed.PressButton(0);
        Frames(1);
        Assert.Equal(held, InputMT.GetMouseButton(button));
    }

    private sealed class PressReader : Component
    {
        public List<bool> Presses { get; } = [];

        protected override void OnUpdate()
        {
            // Notes one entry per frame in which the button is held: true in the frame of the
            // press, false in later ones.
            if (InputMT.GetMouseButton())
                Presses.Add(InputMT.GetMouseButtonDown());
        }
    }

    [Fact]
    public void Picking_keeps_no_camera_of_a_scene_that_is_gone()
    {
        // The camera is made and destroyed in another method, so that no local variable here keeps
        // it alive.
        var camera = PickAndForget();
        Frames(1);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The second collection takes objects that were kept through the first one to run their
        // finalizers.
        GC.Collect();

        Assert.False(camera.TryGetTarget(out _), "the destroyed camera is still held");
    }

    /// <summary>
    /// Inlining would move the strong `camera` local into the test's own stack frame, where it
    /// could outlive the collection and fail the test for no fault of the picking.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<Camera> PickAndForget()
    {
        var camera = new SceneObject("scene camera").AddComponent<Camera>();
        camera.Depth = 9;
        // Picking has to go over the cameras while this one is alive, or there would be no chance
        // of a reference being kept.
        InputMT.Raycast(new Vector3(Left.X, Left.Y, 0));
        EngineObject.DestroyImmediate(camera.SceneObject);
        return new WeakReference<Camera>(camera);
    }
}
