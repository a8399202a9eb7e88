/*
 * Plays the pipes step through the pointer alone: the water is led part of the way and let go, so
 * that it runs back, then led from where it now stands to the end, after which the bud blooms and
 * the word round opens.
 */
using Lettermill.Content.Flow;
using Lettermill.Content.Steps.Pipes;
using Lettermill.Engine.Objects;

namespace Lettermill.Content.Tests.Steps;

public sealed class PipesTests : ContentWorldTest
{
    [Fact]
    public void Water_let_go_in_the_stretchy_part_runs_back_and_led_through_it_makes_the_bud_bloom()
    {
        StepPlay.Open(SceneNames.Pipes);
        var game = SceneObject.FindFirst<PipesGame>()!;
        Assert.True(StepPlay.Until(() => game.System.ManualFlow, 10));
        Assert.NotNull(game.HintPath);

        var path = game.StretchyPath(24);
        StepPlay.Drag(path.Take(8).ToList(), stepsPerLeg: 4);
        var reached = game.System.PipeProgress;
        Assert.True(reached > game.System.ManualMin + 50);
        StepPlay.Seconds(2.5f);
        Assert.True(game.System.PipeProgress < reached);
        Assert.True(game.System.ManualFlow);

        // The water has run back since the first drag, so the path is asked for again and its
        // points are skipped until one lies within 40 units of the front.
        StepPlay.Drag(game.StretchyPath(24).SkipWhile(p => (p - game.Front).Length > 40).ToList(), stepsPerLeg: 4);
        Assert.True(StepPlay.Until(() => game.Bloomed, 10));
        Assert.True(StepPlay.Until(() => StepPlay.Current == SceneNames.WordRound, 10));
    }
}
