/*
 * Checks that DvResizerX corrects an object's position and scale only when the current screen
 * aspect is in its lists. The order matters: set the screen size, reset the aspect in AppState,
 * place the object, then add the resizer, which does its work during Add without a frame being
 * stepped.
 */
using Lettermill.Core.Enums;
using Lettermill.Core.Screen;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Shell.Scenes;
using Lettermill.Shell.State;
using Lettermill.Shell.Tests.Input;

namespace Lettermill.Shell.Tests.Scenes;

public sealed class ResizerTests : WorldTest
{
    [Fact]
    public void A_listed_aspect_moves_the_object_by_the_cameras_shortfall_and_widens_it()
    {
        Screen.SetSize(1024, 768);
        var camera = Stage.MainCamera();
        AppState.instance.ResetAspect();
        Assert.Equal(DovaAppAspectRatio.Aspect4by3, AppState.instance.aspect);
        var obj = new SceneObject("panel");
        obj.Transform.LocalPosition = new Vector3(10, 100, 5);
        obj.Transform.LocalScale = new Vector3(2, 3, 1);

        obj.Add(new DvResizerX
        {
            workCamera = camera,
            aspectPosCorrect = [DovaAppAspectRatio.Aspect4by3],
            aspectScaleCorrect = [DovaAppAspectRatio.Aspect4by3],
        });

        // The expected shift is recomputed from the same DvCommonUtils values and taken off the
        // starting Y of 100.
        var shortfall = DvCommonUtils.baseOrtographicSizeToUI - DvCommonUtils.CalcCamSizeToUIView(camera);
        Assert.Equal(100 - shortfall, obj.Transform.LocalPosition.Y, 3);
        Assert.Equal(10, obj.Transform.LocalPosition.X, 3);
        // At 1024 by 768 the aspect is 4/3, so the X scale becomes 1.333 / 1.5 * 2, about 1.78. Y
        // keeps its 3.
        Assert.Equal(camera.Aspect / 1.5f * 2, obj.Transform.LocalScale.X, 3);
        Assert.Equal(3, obj.Transform.LocalScale.Y, 3);
    }

    [Fact]
    public void An_unlisted_aspect_leaves_the_object_alone()
    {
        Screen.SetSize(1280, 720);
        Stage.MainCamera();
        AppState.instance.ResetAspect();
        var obj = new SceneObject("panel");
        obj.Transform.LocalPosition = new Vector3(10, 100, 5);

        // 1280 by 720 is 16:9, which neither list holds, so no work camera is needed here.
        obj.Add(new DvResizerX
        {
            aspectPosCorrect = [DovaAppAspectRatio.Aspect4by3],
            aspectScaleCorrect = [DovaAppAspectRatio.Aspect4by3],
        });

        Assert.Equal(new Vector3(10, 100, 5), obj.Transform.LocalPosition);
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
    }
}
