namespace Lettermill.Scenario.Tests.Commands;

public sealed class WaitCommandTests : WorldTest
{
    [Theory]
    [InlineData("wait -1", 0, 1)] // a negative delay finishes in the frame it started
    [InlineData("wait", 1, 2)]    // no delay waits for the next step
    [InlineData("wait 0", 1, 2)]
    [InlineData("wait 0.1", 6, 8)]
    [InlineData("wait 0.1:0.1", 6, 8)]
    public void Wait_holds_its_block_for_the_game_time_it_names(string line, int framesHeld, int framesDone)
    {
        Play.Script(Play.Lines(line, "[after] := 1"), frames: Math.Max(framesHeld, 1));
        if (framesHeld > 0)
            Assert.Equal("(unset)", Play.Var("after"));

        Play.Frames(framesDone - Math.Max(framesHeld, 1));

        Assert.Equal("1", Play.Var("after"));
    }
}
