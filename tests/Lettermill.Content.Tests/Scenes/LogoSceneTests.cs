/*
 * Drives the logo scene through the real scene list: one test inspects the objects the scene
 * builds, the other plays the back key and a pointer click against its exit question. Input is fed
 * as separate press and release events with frames stepped between them, because the scene reacts
 * only as the world advances.
 */
using Lettermill.App.Buttons;
using Lettermill.App.Startup;
using Lettermill.Content.Flow;
using Lettermill.Content.Scenes;
using Lettermill.Content.Scenes.Logo;
using Lettermill.Engine.Input;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Scenes;

namespace Lettermill.Content.Tests.Scenes;

public sealed class LogoSceneTests : ContentWorldTest
{
    // The popup's "stay" button on the default 1280x720 screen, origin at the bottom left.
    private static readonly Vector2 StayButton = new(555, 308);

    [Fact]
    public void The_logo_is_scene_0_with_a_main_camera_whose_first_child_is_the_ui_container()
    {
        SceneList.Register();
        SceneManager.LoadNow(SceneNames.LogoIndex);
        Assert.Equal(SceneNames.Logo, SceneManager.ActiveScene.Name);
        var camera = Camera.Main!;
        // Child order matters here: the container must be the camera's first child, not merely
        // somewhere beneath it.
        Assert.Equal(LogoScene.UIContainerName, camera.Transform.GetChild(0).SceneObject.Name);
        Assert.NotNull(SceneObject.FindFirst<LogoTap>());
        Assert.NotNull(SceneObject.FindFirst<LoadScene>());
    }

    [Fact]
    public void The_back_key_on_the_logo_asks_in_front_of_the_wall_whether_to_leave_and_stay_closes_the_question()
    {
        SceneList.Register();
        SceneManager.LoadNow(SceneNames.LogoIndex);
        World.StepFrames(200);
        InputFeed.PressKey(Key.Escape);
        World.StepFrames(1);
        InputFeed.ReleaseKey(Key.Escape);
        World.StepFrames(2);
        var popup = SceneObject.FindFirst<EscButtonHandle>()!.exitViewObj;
        Assert.True(popup.IsAlive());
        // Smaller Z is nearer the viewer, so the popup must lie at least one unit in front of the
        // wall, but no nearer than -9000.
        Assert.InRange(popup.Transform.Position.Z, -9000, SceneObject.Find(LogoScene.WallName)!.Transform.Position.Z - 1);
        World.StepFrames(60);
        // The pointer is placed a frame before the button goes down, so the press already finds it
        // over the stay button.
        InputFeed.MovePointer(StayButton);
        World.StepFrames(1);
        InputFeed.PressButton(0);
        World.StepFrames(2);
        InputFeed.ReleaseButton(0);
        World.StepFrames(30);
        // The popup reference was taken while it was open, so this proves that same object was
        // destroyed, not just hidden.
        Assert.False(popup.IsAlive());
    }
}
