/*
 * Has the automatic players finish the steps that follow a word. The first two tests go through
 * HeadlessRound.Play and judge its faults and label. The other two use Watch, which steps the
 * frames itself and calls back after each one, so that they can look at the game while it is being
 * played and see the deliberate mistakes happen.
 */
using Lettermill.Content.Flow;
using Lettermill.Content.Steps.Pipes;
using Lettermill.Content.Steps.Slicing;
using Lettermill.Core.Enums;
using Lettermill.Dev.Checks;
using Lettermill.Dev.Play;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Scenes;

namespace Lettermill.Dev.Tests.Play;

/// <summary>The step players finish every step through the pointer alone, and their deliberate mistakes only let them try again.</summary>
[Collection("World")]
public sealed class StepPlayersTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("lettermill-steps-test-").FullName;

    public void Dispose()
    {
        World.Reset();
        Directory.Delete(data, recursive: true);
    }

    /// <summary>
    /// With a step named only that step is played; with null the word's round comes first and its
    /// step after it.
    /// </summary>
    private PlayOptions Options(string? step = null) => new(ContentRoot.Find(), data, 1280, 720, Steps: true, StepOnly: step);

    [Theory]
    [InlineData(SceneNames.Tracing, DovaAppUILang.ru, 8, 1)] // Ж, several strokes
    [InlineData(SceneNames.Tracing, DovaAppUILang.tr, 9, 1)] // Ğ, a letter with a mark
    [InlineData(SceneNames.Colouring, DovaAppUILang.en, 1, 2)]
    [InlineData(SceneNames.Fireworks, DovaAppUILang.en, 2, 1)]
    [InlineData(SceneNames.HideAndSeek, DovaAppUILang.de, 5, 1)]
    [InlineData(SceneNames.Slicing, DovaAppUILang.fr, 3, 1)]
    [InlineData(SceneNames.Pipes, DovaAppUILang.es, 4, 1)]
    public void A_step_played_alone_ends_by_itself(string step, DovaAppUILang language, int letter, int character)
    {
        var run = HeadlessRound.Play(new WordToPlay(language, PlayMode.Letters, letter, character), Options(step));

        Assert.Empty(run.Faults);
        // The label shows which step was really reached, which a run without faults wouldn't prove
        // by itself.
        Assert.EndsWith("then " + step, run.Label);
    }

    [Fact]
    public void A_round_counts_only_when_the_step_after_its_word_has_ended_too()
    {
        var run = HeadlessRound.Play(new WordToPlay(DovaAppUILang.en, PlayMode.Letters, 3, 2), Options());

        Assert.Empty(run.Faults);
        Assert.EndsWith("then " + StepAfterWord.SceneFor(2), run.Label);
    }

    [Fact]
    public void The_wrong_swipe_is_made_once_and_every_present_is_still_cut()
    {
        // Kept outside the callback so that the last values seen outlive the scene. Once the game
        // object is gone FindFirst gives null and they stay as they are.
        var (wrong, cut) = (0, 0);
        Watch(SceneNames.Slicing, () =>
        {
            if (SceneObject.FindFirst<SlicingGame>() is { } game)
                (wrong, cut) = (game.WrongSwipes, game.PresentsCut);
        });

        // Exactly one wrong swipe is expected: none would mean the mistake was not tried, and more
        // that it was repeated.
        Assert.Equal((1, SlicingGame.Cuts.Length), (wrong, cut));
    }

    [Fact]
    public void The_water_let_go_runs_back_before_it_is_led_to_the_flower()
    {
        // Each flag stays set once it is true, because the three events happen in different
        // frames.
        var (held, ranBack, bloomed) = (false, false, false);
        var highest = 0f;
        Watch(SceneNames.Pipes, () =>
        {
            if (SceneObject.FindFirst<PipesGame>() is not { } game || bloomed)
                return;
            held |= game.System.ManualHold;
            // Only a clear fall after letting go counts. If the highest progress was 60, then 39
            // is running back but 40 is not.
            if (held && !game.System.ManualHold && game.System.PipeProgress < highest - 20)
                ranBack = true;
            highest = MathF.Max(highest, game.System.PipeProgress);
            bloomed = game.Bloomed;
        });

        Assert.True(held && ranBack && bloomed, $"held {held}, ran back {ranBack}, bloomed {bloomed}");
    }

    /// <summary>Plays a step alone with its player, looking at the game after every frame, until it ends.</summary>
    private void Watch(string step, Action look)
    {
        PlayWorld.Prepare(ContentRoot.Find(), data, 1280, 720);
        StepOnly.Apply(new WordToPlay(DovaAppUILang.en, PlayMode.Letters, 5, 1));
        SceneManager.LoadNow(step);
        var driver = new RoundDriver(new PlayRun(step));
        // Gives up after 3600 frames, a minute at sixty a second. Each turn steps the world, then
        // the driver, then looks, so the callback sees the frame with the driver's response to it.
        for (var frame = 0; driver.Ended is null && frame < 60 * 60; frame++)
        {
            World.Step(HeadlessRound.FrameSeconds);
            driver.AfterFrame(HeadlessRound.FrameSeconds);
            look();
        }
        // Still null when the frames ran out, so a step that hangs fails here.
        Assert.NotNull(driver.Ended);
        Assert.Empty(driver.Run.Faults);
        Assert.Equal(0, EngineLog.ErrorCount);
    }
}
