/*
 * Drives the shell's real input, animator and sprite GUI from scripts, with no fake in between.
 * The constructor sets the screen size and creates the main camera before it calls UseShell, and
 * Button relies on that camera to place its box under a screen point. Tests build their objects
 * and feed any input first, then run a script and read the state of the shell's or engine's own
 * objects.
 */
using Lettermill.Engine.Animation;
using Lettermill.Engine.Input;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Physics;
using Lettermill.Engine.Rendering;
using Lettermill.Scenario.Hosting;
using Lettermill.Shell.Input;
using Lettermill.Shell.SpriteGui;

namespace Lettermill.Scenario.Tests.Commands;

/// <summary>Scripts running on the shell's own pointer and animation handle, as the game plugs them in.</summary>
public sealed class ShellHostTests : WorldTest
{
    /// <summary>
    /// Half of the 1280 by 720 screen that the constructor sets.
    /// </summary>
    private static readonly Vector2 Centre = new(640, 360);

    public ShellHostTests()
    {
        Screen.SetSize(1280, 720);
        new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        ScenarioServices.UseShell();
    }

    private static SceneObject Button(Vector2 screen)
    {
        var button = new SceneObject("Button");
        // The screen point is turned into a world point through the camera, then laid flat at Z 0,
        // so that a press at the same screen point meets the box.
        button.Transform.Position = Camera.Main!.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0)) with { Z = 0 };
        button.Add(new BoxCollider { Size = new Vector3(100, 100, 10) });
        return button;
    }

    /// <summary>
    /// The first point is the centre, where the button stands; the second lies far outside its box.
    /// The press is fed before the script runs, so that touch finds it in the frame it begins.
    /// </summary>
    [Theory]
    [InlineData(640, 360, "1")]
    [InlineData(100, 100, "0")]
    public void Touch_tests_the_real_press_against_the_lines_object(float x, float y, string flag)
    {
        var host = new SceneObject("Host");
        Button(Centre).Transform.SetParent(host.Transform, worldPositionStays: true);
        InputFeed.MovePointer(new Vector2(x, y));
        InputFeed.PressButton(0);

        Play.Script("touch @Button", host);

        Assert.Equal(flag, Play.Var("touch"));
    }

    [Fact]
    public void Anim_plays_a_state_of_an_animator_too()
    {
        var host = new SceneObject("Host");
        var figure = new SceneObject("Figure", host.Transform);
        // The figure has an Animator and no ClipPlayer, so "wave" can be found only as the name of
        // a state.
        var animator = figure.Add(new Animator
        {
            Controller = new AnimatorController()
                .State("idle", new AnimationClip("idle") { Length = 1 })
                .State("wave", new AnimationClip("wave") { Length = 1 }),
        });

        Play.Script("anim wave async @Figure", host);

        Assert.Equal("wave", animator.CurrentState);
    }

    [Fact]
    public void Setmousebtn_holds_a_button_of_the_mouse_emulator_while_code_drives_it()
    {
        // Control is taken from the user first; setmousebtn then sets the button by its number,
        // here 1.
        MouseEmulator.Instance!.UserInput = false;

        Play.Script("setmousebtn 1 1");

        Assert.True(MouseEmulator.Instance!.Button1);
    }

    /// <summary>
    /// One pressbtn must do two things: make the widget the one under the mouse and hold button 0.
    /// The controller exists before the script runs, since it is what keeps the widget under the
    /// mouse.
    /// </summary>
    [Fact]
    public void Pressbtn_puts_the_lines_widget_under_the_pointer_of_the_sprite_gui()
    {
        var gui = new SceneObject("SpriteGUI").AddComponent<SpriteGUIController>();
        var host = new SceneObject("Host");
        var widget = new SceneObject("Play", host.Transform).AddComponent<SpriteGUIWidget>();

        Play.Script("pressbtn @Play", host);

        Assert.Same(widget, gui.WidgetUnderMouse);
        Assert.True(MouseEmulator.Instance!.Button0);
    }
}
