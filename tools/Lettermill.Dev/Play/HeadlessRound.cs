using Lettermill.Content.Flow;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Scenes;

namespace Lettermill.Dev.Play;

/// <summary>
/// Plays one round in a stepped headless world, at sixty frames a second of game time, and says how it went.
/// With steps on, the round goes on through the step that follows the word and passes only when that step has
/// ended by itself too.
/// </summary>
public static class HeadlessRound
{
    public const float FrameSeconds = 1 / 60f;

    /// <summary>A round that has not ended after this long never will.</summary>
    public const float TimeLimit = 180;

    /// <summary>A step that has not ended this long after it began never will.</summary>
    public const float StepTimeLimit = 120;

    public static PlayRun Play(WordToPlay word, PlayOptions options)
    {
        PlayWorld.Prepare(options.ContentRoot, options.DataFolder, options.Width, options.Height);
        var run = new PlayRun(word.ToString());
        var errors = new PlayRun.ErrorWatch(run);
        EngineLog.AddSink(errors);
        try
        {
            if (options.StepOnly is not null)
            {
                StepOnly.Apply(word);
                run.Label += " (" + WordInPlay.CharacterId + ")";
            }
            else
                RoundSetup.Apply(word);
            SceneManager.LoadNow(options.StepOnly ?? SceneNames.WordRound);
            var driver = new RoundDriver(run, options.Steps);
            var stepBegan = options.StepOnly is null ? 0f : FrameSeconds;
            while (driver.Ended is null && run.Seconds < (stepBegan > 0 ? stepBegan + StepTimeLimit : TimeLimit))
            {
                World.Step(FrameSeconds);
                driver.AfterFrame(FrameSeconds);
                if (driver.Word is not null && stepBegan == 0)
                    stepBegan = run.Seconds;
            }
            if ((driver.Word ?? driver.Ended) is WordRoundPlayer round)
                round.End(run);
            else if (options.StepOnly is null)
                run.Fail($"the round did not end in {TimeLimit:0} s");
            if (driver.Step is not null || driver.Word is not null)
                EndStep(run, driver, stepBegan);
        }
        catch (Exception e)
        {
            run.Fail("crash: " + e.GetType().Name + ": " + e.Message);
        }
        finally
        {
            EngineLog.RemoveSink(errors);
        }
        return run;
    }

    private static void EndStep(PlayRun run, RoundDriver driver, float began)
    {
        var name = driver.Step?.SceneName ?? SceneManager.ActiveScene.Name;
        run.Label += " then " + name;
        if (driver.Step is null)
            run.Fail($"no player knows the step {name}");
        else if (driver.Ended is null)
            run.Fail($"the step {name} did not end in {run.Seconds - began:0} s");
        else if (SceneManager.ActiveScene.Name is not (SceneNames.WordRound or SceneNames.Main))
            run.Fail($"the step {name} was followed by {SceneManager.ActiveScene.Name}");
    }
}
