/*
 * Checks how the camera helpers turn the screen size into UI camera sizes, unit scales and
 * positions. Each test sets the engine's screen first, adds a main camera where one is needed,
 * then reads the static helpers. Those helpers remember the first answer, so a test that changes
 * the screen has to reset the aspect to see the new shape, or else proves that the old value
 * stays.
 */
using Lettermill.Core.Android;
using Lettermill.Core.Screen;
using Lettermill.Core.Tests.Android;
using Lettermill.Core.Tests.Objects;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Rendering;
using static Lettermill.Core.Enums.DovaAppAspectRatio;
using EngineScreen = Lettermill.Engine.Rendering.Screen;

namespace Lettermill.Core.Tests.Screen;

public sealed class CameraFitTests : WorldTest
{
    [Theory]
    [InlineData(1024, 768, 768f, 4f / 3)]
    [InlineData(768, 1024, 1024f, 0.75f)]
    public void The_design_size_follows_the_orientation_until_it_is_reset(int width, int height, float size, float aspect)
    {
        // 1024 x 768 gives 768 and 4/3, the portrait case 1024 and 0.75. Turning the screen alone
        // leaves the remembered size in place, and only ResetAspect lets it be worked out again.
        EngineScreen.SetSize(width, height);
        Assert.Equal((size, aspect), (DvCommonUtils.baseOrtographicSizeToUI, DvCommonUtils.baseAspect));
        EngineScreen.SetSize(height, width);
        Assert.Equal(size, DvCommonUtils.baseOrtographicSizeToUI);
        DvCommonUtils.ResetAspect();
        Assert.NotEqual(size, DvCommonUtils.baseOrtographicSizeToUI);
    }

    [Fact]
    public void Cameras_are_sized_to_the_design_by_their_aspect()
    {
        EngineScreen.SetSize(1920, 1080);
        var camera = Camera("main");
        Assert.Equal(Aspect16by9, DvCommonUtils.GetAspectRatio(camera));
        Assert.Equal(682, DvCommonUtils.CalcCamSizeToUIView());
        Assert.Equal(3, DvCommonUtils.GetAspectRatioToIndex(camera));

        EngineScreen.SetSize(1024, 768);
        DvCommonUtils.ResetAspect();
        Assert.Equal(768, DvCommonUtils.CalcCamSizeToUIView(camera));
        // A null camera still gets the class of the current screen, here 1024 / 768 = 4:3.
        Assert.Equal(Aspect4by3, DvCommonUtils.GetAspectRatio((Camera?)null));
    }

    [Fact]
    public void A_wide_camera_scales_units_by_nine_eighths()
    {
        EngineScreen.SetSize(1920, 1080);
        var camera = Camera("main");
        camera.OrthographicSize = 384;
        Assert.Equal(0.5f, DvCommonUtils.ScaleUnitToPoint(camera));
        // 384 against the design height 768 is 0.5, and on the wide screen this is multiplied by
        // 9/8 to give 0.5625. At 4:3 the factor falls away.
        Assert.Equal(0.5625f, DvCommonUtils.ScaleUnitToPoint34(camera));
        EngineScreen.SetSize(1024, 768);
        Assert.Equal(0.5f, DvCommonUtils.ScaleUnitToPoint34(camera));
    }

    [Fact]
    public void Ui_positions_sit_below_a_smaller_camera_and_planes_move_in_depth()
    {
        EngineScreen.SetSize(1024, 768);
        var camera = Camera("main");
        camera.OrthographicSize = 700;
        camera.Transform.Position = new Vector3(10, 20, -50);
        // x is kept, y drops by the missing height, 20 - (768 - 700) = -48, and z is the camera's
        // -50 plus 5.
        Assert.Equal(new Vector3(10, -48, -45), DvCommonUtils.CalcPositionToUIView(camera, 5));

        var plane = new SceneObject("plane").Transform;
        plane.Position = new Vector3(1, 2, 3);
        DvCommonUtils.SetObjectPlane(plane, beforeCamera: true, camera, planeZ: 10);
        // Only depth changes: the camera's -50 plus planeZ 10 is -40. The next call ends two far
        // clip distances beyond that.
        Assert.Equal(new Vector3(1, 2, -40), plane.Position);
        DvCommonUtils.SetObjectPlane(plane, beforeCamera: false, camera);
        Assert.Equal(-40 + 2 * camera.FarClip, plane.Position.Z);
    }

    [Fact]
    public void The_screen_diagonal_and_resolution_are_read_once()
    {
        Application.Device = new FakeDevice { Dpi = 100 };
        EngineScreen.SetSize(300, 400);
        // The diagonal is sqrt(300² + 400²) = 500 pixels, and at 100 dots per inch that is 5
        // inches.
        Assert.Equal(5, SysUtilsProxy.screenSize);
        Assert.Equal((300, 400), (PlatformUtils.ScreenResolutionX, PlatformUtils.ScreenResolutionY));
        Assert.Equal((300, 400), (DisplayMetricsAndroid.WidthPixels, DisplayMetricsAndroid.HeightPixels));
        EngineScreen.SetSize(1280, 720);
        Assert.Equal(5, SysUtilsProxy.screenSize);
        Assert.Equal((300, 400), (PlatformUtils.ScreenResolutionX, DisplayMetricsAndroid.HeightPixels));
    }

    [Fact]
    public void Without_any_density_the_resolution_gives_the_guess()
    {
        Application.Device = new FakeDevice { Dpi = 0 };
        EngineScreen.SetSize(800, 480);
        // With a density of 0 the result rests on 240 dots per inch, about 94.5 per centimetre,
        // while the reported DensityDPI stays 0.
        Assert.Equal(240 / 2.54f, PlatformUtils.PixelsPerCm, 1e-3f);
        Assert.Equal(0, DisplayMetricsAndroid.DensityDPI);
    }

    private static Camera Camera(string name)
    {
        // In an expression the simple name Camera finds this method, so the type has to be reached
        // through its namespace.
        var obj = new SceneObject(name) { Tag = Engine.Rendering.Camera.MainCameraTag };
        return obj.AddComponent<Camera>();
    }
}
