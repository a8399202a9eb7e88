using Lettermill.Content.Flow;
using Lettermill.Content.Scenes;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Scenes;
using Lettermill.Shell.Scenes;
using Lettermill.Tests.Shared;

namespace Lettermill.Content.Tests.Scenes;

public sealed class SceneWallTests : ContentWorldTest
{
    private const double Frame = 1.0 / 60;

    /// <summary>Leaving one scene for the next sends the next one's wall to the GPU beneath the flash, once, at the size it is shown.</summary>
    [Theory]
    [InlineData(SceneNames.MainIndex, SceneNames.Main, SceneNames.WordRoundIndex, SceneNames.WordRound, "workshop_bench", 1560, 720)]
    [InlineData(SceneNames.WordRoundIndex, SceneNames.WordRound, SceneNames.MainIndex, SceneNames.Main, "workshop_main", 0, 0)]
    public void Leaving_for_a_scene_sends_its_wall_to_the_gpu_beneath_the_flash_once(int from, string fromName, int to, string next, string wall, int width, int height)
    {
        ContentTemplates.Install(Root);
        SceneList.Register();
        // The scene left, as far as leaving goes: one that fades out into the next.
        SceneManager.Register(new SceneDefinition(from, fromName, _ => new SceneObject("ScreenFader").AddComponent<SceneFader>()));
        WordInPlay.Set(1, 1, "A", "AKULA");
        var gpu = new UploadLog();
        Graphics.SetDevice(gpu);
        try
        {
            SceneManager.LoadNow(from);
            World.StepFrames(30, Frame);
            LeaveScene.To(to);
            // Until the frame that first shows the next scene: the flash has begun to clear.
            for (var i = 0; i < 120 && (SceneManager.ActiveScene.Name != next || ScreenOverlay.HidesTheScreen); i++)
                World.StepFrames(1, Frame);
            Assert.Equal(next, SceneManager.ActiveScene.Name);
            Assert.Contains(gpu.Uploads, u => u.Name == wall);

            World.StepFrames(30, Frame);
            var uploads = gpu.Uploads.Where(u => u.Name == wall).ToList();
            Assert.Single(uploads);
            if (width > 0)
                Assert.Equal((wall, width, height), uploads[0]);
        }
        finally
        {
            Graphics.SetDevice(null);
        }
    }
}
