using Lettermill.Content.Flow;
using Lettermill.Content.Scenes;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Scenes;
using Lettermill.Shell.Scenes;
using Lettermill.Tests.Shared;

namespace Lettermill.Content.Tests.Scenes;

public sealed class RoundWallTests : ContentWorldTest
{
    private const double Frame = 1.0 / 60;
    private const string Wall = "workshop_bench";

    [Fact]
    public void Leaving_for_the_round_sends_its_wall_to_the_gpu_beneath_the_flash_once_at_the_size_it_is_shown()
    {
        SceneList.Register();
        // The conveyor as far as leaving goes: a scene that fades out into the round.
        SceneManager.Register(new SceneDefinition(SceneNames.MainIndex, SceneNames.Main, _ => new SceneObject("ScreenFader").AddComponent<SceneFader>()));
        WordInPlay.Set(1, 1, "A", "AKULA");
        var gpu = new UploadLog();
        Graphics.SetDevice(gpu);
        try
        {
            SceneManager.LoadNow(SceneNames.MainIndex);
            World.StepFrames(30, Frame);
            LeaveScene.To(SceneNames.WordRoundIndex);
            // Until the frame that first shows the round: the flash has begun to clear.
            for (var i = 0; i < 120 && (SceneManager.ActiveScene.Name != SceneNames.WordRound || ScreenOverlay.HidesTheScreen); i++)
                World.StepFrames(1, Frame);
            Assert.Equal(SceneNames.WordRound, SceneManager.ActiveScene.Name);
            Assert.Contains(gpu.Uploads, u => u.Name == Wall);

            World.StepFrames(30, Frame);
            // Comparing whole sequences checks count and size together: a second upload, or one at
            // any size but 1560 by 720, fails.
            Assert.Equal([(Wall, 1560, 720)], gpu.Uploads.Where(u => u.Name == Wall));
        }
        finally
        {
            // The device is static and would outlast this test, so it is cleared even when an
            // assertion throws.
            Graphics.SetDevice(null);
        }
    }
}
