using Lettermill.Content.Flow;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Scenes;

namespace Lettermill.Dev.Play;

/// <summary>Plays one round in a stepped headless world, at sixty frames a second of game time, and says how it went.</summary>
public static class HeadlessRound
{
    public const float FrameSeconds = 1 / 60f;

    /// <summary>A round that has not ended after this long never will.</summary>
    public const float TimeLimit = 180;

    public static PlayRun Play(WordToPlay word, PlayOptions options)
    {
        PlayWorld.Prepare(options.ContentRoot, options.DataFolder, options.Width, options.Height);
        var run = new PlayRun(word.ToString());
        var errors = new PlayRun.ErrorWatch(run);
        EngineLog.AddSink(errors);
        try
        {
            RoundSetup.Apply(word);
            SceneManager.LoadNow(SceneNames.WordRound);
            var driver = new RoundDriver(run);
            while (driver.Ended is null && run.Seconds < TimeLimit)
            {
                World.Step(FrameSeconds);
                driver.AfterFrame(FrameSeconds);
            }
            if (driver.Ended is WordRoundPlayer round)
                round.End(run);
            else
                run.Fail($"the round did not end in {TimeLimit:0} s");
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
}
