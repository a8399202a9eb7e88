using Lettermill.Engine.Objects;
using Lettermill.Scenario.Hosting;
using Lettermill.Scenario.Running;

namespace Lettermill.Scenario.Tests.Commands;

public sealed class InputCommandTests : WorldTest
{
    private sealed class Pointer : IScenarioPointer
    {
        public readonly bool[] Held = new bool[3];
        public readonly List<string> Widgets = [];

        public bool UserInput { get; set; } = true;

        public bool PressBegan { get; set; }

        public string Under { get; set; } = "";

        /// <summary>
        /// The alpha limit is strict, so a line that asks for alpha=0.5 misses even when its object
        /// is under the pointer.
        /// </summary>
        public bool Hits(SceneObject obj, float alpha, SceneObject? camera) => obj.Name == Under && alpha < 0.5f;

        public void SetButton(int id, bool held)
        {
            if (id is >= 0 and < 3)
                Held[id] = held;
        }

        public void SetButtonDelta(int id, int delta)
        {
        }

        /// <summary>
        /// Button alone counts as a widget; the false returned for Label is what makes pressbtn do
        /// nothing there.
        /// </summary>
        public bool EmulateWidgetUnderPointer(SceneObject obj)
        {
            if (obj.Name != "Button")
                return false;
            Widgets.Add(obj.Name);
            return true;
        }
    }

    private readonly Pointer pointer = new();
    private readonly SceneObject host = new("Host");

    public InputCommandTests()
    {
        ScenarioServices.Pointer = pointer;
        _ = new SceneObject("Button", host.Transform);
        _ = new SceneObject("Label", host.Transform);
    }

    [Fact]
    public void Pressbtn_holds_the_press_for_its_frame_and_the_next_then_gives_the_pointer_back()
    {
        // The wait 0 passes in the second frame, so the press has only just begun when this
        // returns, and one more frame must end it.
        Play.Script("wait 0\npressbtn @Button\n[after] := 1", host, frames: 2);
        Assert.Equal(["Button"], pointer.Widgets);
        Assert.True(pointer.Held[0]);
        Assert.False(pointer.UserInput);
        Assert.Equal("(unset)", Play.Var("after"));

        Play.Frames(1);

        Assert.True(pointer.UserInput);
        Assert.Equal("1", Play.Var("after"));
    }

    /// <summary>
    /// In the second row two threads press at once, and in the third an error ends the thread. The
    /// pointer must be taken after one frame and given back within two more, whichever way the
    /// presses end.
    /// </summary>
    [Theory]
    [InlineData("pressbtn ^ @Button")]
    [InlineData("nested thread=a\n  pressbtn @Button\nnested thread=b\n  pressbtn @Button")]
    [InlineData("pressbtn @Button\nthrow_error")]
    public void The_pointer_comes_back_when_presses_overlap_or_their_thread_ends_early(string script)
    {
        Play.Script(script, host, frames: 1);
        Assert.False(pointer.UserInput);

        Play.Frames(2);

        Assert.True(pointer.UserInput);
    }

    [Fact]
    public void Pressbtn_on_an_object_without_a_widget_does_nothing()
    {
        Play.Script("pressbtn @Label\n[after] := 1", host);

        Assert.Empty(pointer.Widgets);
        Assert.True(pointer.UserInput);
        Assert.Equal("1", Play.Var("after"));
    }

    /// <summary>
    /// Without arguments setmousebtn releases button 0. The second row holds that button first, so
    /// that the release can be seen.
    /// </summary>
    [Theory]
    [InlineData("setmousebtn 1 1", 1, true)]
    [InlineData("setmousebtn 0 1\nsetmousebtn", 0, false)]
    public void Setmousebtn_holds_or_releases_an_emulated_button(string script, int button, bool held)
    {
        Play.Script(script, host);

        Assert.Equal(held, pointer.Held[button]);
    }

    /// <summary>
    /// Without an object the press alone decides. In the last two rows "@." is the host itself, so
    /// a press on its child Button counts only when "all" takes in the children.
    /// </summary>
    [Theory]
    [InlineData("touch", false, "", "0")]
    [InlineData("touch", true, "", "1")]
    [InlineData("touch @Button", true, "Label", "0")]
    [InlineData("touch @Button", true, "Button", "1")]
    [InlineData("touch alpha=0.5 @Button", true, "Button", "0")]
    [InlineData("touch @.", true, "Button", "0")]
    [InlineData("touch all @.", true, "Button", "1")]
    public void Touch_sets_its_flag_in_the_frame_of_a_press_on_its_object(string line, bool pressed, string under, string flag)
    {
        pointer.PressBegan = pressed;
        pointer.Under = under;
        // The old value proves that a miss writes "0" and does not merely leave the flag unset.
        ScenarioPlayer.SetVar("touch", "stale", true);

        Play.Script(line, host);

        Assert.Equal(flag, Play.Var("touch"));
    }

    /// <summary>
    /// The press has begun in both rows, so the flags differ only by which line's object is under
    /// the pointer.
    /// </summary>
    [Theory]
    [InlineData("Label", "0", "1")]
    [InlineData("Button", "1", "0")]
    public void Each_touch_child_line_keeps_its_own_flag(string under, string a, string b)
    {
        pointer.PressBegan = true;
        pointer.Under = under;

        Play.Script("touch var=a @Button\n  var=b @Label", host);

        Assert.Equal(a, Play.Var("a"));
        Assert.Equal(b, Play.Var("b"));
    }
}
