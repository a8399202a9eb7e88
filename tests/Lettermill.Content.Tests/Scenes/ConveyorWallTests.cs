using Lettermill.Content.Flow;
using Lettermill.Content.Scenes;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Scenes;
using Lettermill.Shell.Scenes;
using Lettermill.Tests.Shared;

namespace Lettermill.Content.Tests.Scenes;

public sealed class ConveyorWallTests : ContentWorldTest
{
    private const double Frame = 1.0 / 60;
    private const string Wall = "workshop_main";

    [Fact]
    public void Leaving_a_round_for_the_conveyor_sends_its_wall_to_the_gpu_beneath_the_flash_once()
    {
        ContentTemplates.Install(Root);
        SceneList.Register();
        // The round as far as leaving goes: a scene that fades out into the conveyor.
        SceneManager.Register(new SceneDefinition(SceneNames.WordRoundIndex, SceneNames.WordRound, _ => new SceneObject("ScreenFader").AddComponent<SceneFader>()));
        var gpu = new UploadLog();
        Graphics.SetDevice(gpu);
        try
        {
            SceneManager.LoadNow(SceneNames.WordRoundIndex);
            World.StepFrames(30, Frame);
            LeaveScene.To(SceneNames.MainIndex);
            // Until the frame that first shows the conveyor: the flash has begun to clear.
            for (var i = 0; i < 120 && (SceneManager.ActiveScene.Name != SceneNames.Main || ScreenOverlay.HidesTheScreen); i++)
                World.StepFrames(1, Frame);
            Assert.Equal(SceneNames.Main, SceneManager.ActiveScene.Name);
            // The loop stops at the first frame that shows the conveyor, so an upload found here
            // did not wait for a later visible frame.
            Assert.Contains(gpu.Uploads, u => u.Name == Wall);

            World.StepFrames(30, Frame);
            // Contains would accept duplicates; Single, after 30 more frames (half a second), also
            // rules out a late second upload.
            Assert.Single(gpu.Uploads, u => u.Name == Wall);
        }
        finally
        {
            Graphics.SetDevice(null);
        }
    }
}
