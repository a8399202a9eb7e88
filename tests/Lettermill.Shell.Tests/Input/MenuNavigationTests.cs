/*
 * Checks that a menu can be worked by keyboard: Enter presses the selected button and the arrows
 * move the selection. Each test builds a menu object with its buttons as children, picks the
 * starting selection by hand and feeds keys between frames. Presses are read from a `PointerLog`
 * on the button, as the menu sends the same messages as a real pointer. Moves are read from the
 * menu's `Selected`.
 */
using Lettermill.Engine.Input;
using Lettermill.Engine.Objects;
using Lettermill.Shell.Input;

namespace Lettermill.Shell.Tests.Input;

public sealed class MenuNavigationTests : WorldTest
{
    /// <summary>
    /// Both ways of pressing must look the same to the button: one press, one button press and one
    /// lift for a single stroke of Enter.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Submit_presses_the_selected_button_once(bool emulateMouse)
    {
        Stage.MainCamera();
        _ = InputMT.Instance;
        var menuObject = new SceneObject("menu");
        var button = new SceneObject("play", menuObject.Transform);
        button.AddComponent<InputMTButton>();
        var log = button.AddComponent<PointerLog>();
        var menu = menuObject.AddComponent<InputMTMenu>();
        menu.EmulateMouse = emulateMouse;
        menu.Selected = button;
        Frames(1);
        InputFeed.PressKey(Key.Enter);
        Frames(1);
        InputFeed.ReleaseKey(Key.Enter);
        Frames(2);
        Assert.Equal(1, log.Count("Down"));
        Assert.Equal(1, log.Count("UpAsButton"));
        Assert.Equal(1, log.Count("Up"));
    }

    [Fact]
    public void The_highest_priority_live_menu_is_the_one_that_answers()
    {
        Stage.MainCamera();
        _ = InputMT.Instance;
        Menu("low", 0, out var lowLog);
        var high = Menu("high", 5, out var highLog);
        Frames(1);
        InputFeed.PressKey(Key.Enter);
        Frames(1);
        Assert.Equal(1, highLog.Count("Down"));
        Assert.Equal(0, lowLog.Count("Down"));
        // Enter has to be let go before it is fed again, or the second feed would be no new press
        // for the low menu.
        InputFeed.ReleaseKey(Key.Enter);
        Frames(1);
        // Destroyed at once, not at the end of the frame, so the next Enter finds the low menu
        // alone.
        EngineObject.DestroyImmediate(high.SceneObject);
        InputFeed.PressKey(Key.Enter);
        Frames(1);
        Assert.Equal(1, lowLog.Count("Down"));
    }

    /// <summary>
    /// From the leftmost button, Left has nowhere to go and the selection stays. With `LoopX` set
    /// it wraps round to the button on the far right.
    /// </summary>
    [Theory]
    [InlineData(Key.Right, false, "right")]
    [InlineData(Key.Left, false, "left")]
    [InlineData(Key.Left, true, "right")]
    public void Arrow_keys_move_the_selection_to_the_button_in_that_direction(Key arrow, bool loopX, string selected)
    {
        Stage.MainCamera();
        _ = InputMT.Instance;
        var menuObject = new SceneObject("menu");
        var left = Drawn("left", new(-300, 0, 0), menuObject);
        Drawn("right", new(300, 0, 0), menuObject);
        var menu = menuObject.AddComponent<InputMTMenu>();
        menu.LoopX = loopX;
        menu.Selected = left;
        Frames(10);
        InputFeed.PressKey(arrow);
        Frames(1);
        Assert.Equal(selected, menu.Selected?.Name);
    }

    /// <summary>
    /// The two angles lie on either side of a limit between 44 and 46 degrees. At 44 the candidate
    /// stands at about (360, 347) and is chosen; at 46 it stands at (347, 360), just as far away,
    /// and is passed over.
    /// </summary>
    [Theory]
    [InlineData(44, "candidate")]
    [InlineData(46, "start")]
    public void A_button_more_than_the_angle_limit_off_the_pressed_direction_is_never_chosen(float degrees, string selected)
    {
        Stage.MainCamera();
        _ = InputMT.Instance;
        var menuObject = new SceneObject("menu");
        var start = Drawn("start", new(0, 0, 0), menuObject);
        var radians = degrees * MathF.PI / 180;
        Drawn("candidate", new(500 * MathF.Cos(radians), 500 * MathF.Sin(radians), 0), menuObject);
        var menu = menuObject.AddComponent<InputMTMenu>();
        menu.Selected = start;
        Frames(10);
        InputFeed.PressKey(Key.Right);
        Frames(1);
        Assert.Equal(selected, menu.Selected?.Name);
    }

    /// <summary>
    /// Choosing by direction depends on where buttons stand, so these get a position and a sprite
    /// of 100 by 100, unlike the buttons made by `Menu`.
    /// </summary>
    private static SceneObject Drawn(string name, Lettermill.Engine.Maths.Vector3 position, SceneObject menu)
    {
        var obj = new SceneObject(name, menu.Transform);
        obj.Transform.Position = position;
        obj.AddComponent<Lettermill.Engine.Rendering.SpriteRenderer>().Sprite =
            Lettermill.Engine.Rendering.Sprite.Create(new Lettermill.Engine.Rendering.Texture2D(100, 100));
        obj.AddComponent<InputMTButton>();
        return obj;
    }

    /// <summary>
    /// Each menu gets one button, selected from the start, so the log that hears a press tells
    /// which menu answered.
    /// </summary>
    private static InputMTMenu Menu(string name, int priority, out PointerLog log)
    {
        var menuObject = new SceneObject(name);
        var button = new SceneObject(name + " button", menuObject.Transform);
        button.AddComponent<InputMTButton>();
        log = button.AddComponent<PointerLog>();
        var menu = menuObject.AddComponent<InputMTMenu>();
        menu.Priority = priority;
        menu.Selected = button;
        return menu;
    }
}
