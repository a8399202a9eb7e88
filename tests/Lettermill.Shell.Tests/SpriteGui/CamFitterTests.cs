/*
 * Checks how SpriteGUICamFitter sizes and moves an orthographic camera so that a target rectangle
 * fills the screen height, or the part that an upper and a lower bar leave free. Fitter builds a
 * GUI camera and a scene camera with the fitter on it, and steps one frame; each test then calls
 * FitCam itself.
 */
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Shell.SpriteGui;

namespace Lettermill.Shell.Tests.SpriteGui;

public sealed class CamFitterTests : WorldTest
{
    private static (SpriteGUICamFitter Fitter, Camera Camera) Fitter(Rect target)
    {
        var guiCamera = new SceneObject("gui").AddComponent<Camera>();
        var obj = new SceneObject("scene camera");
        obj.Transform.Position = new Vector3(0, 0, -100);
        var camera = obj.AddComponent<Camera>();
        var fitter = obj.Add(new SpriteGUICamFitter { GUI_Camera = guiCamera, TargetRect = target });
        Frames(1);
        return (fitter, camera);
    }

    [Fact]
    public void Without_anchors_the_target_height_fills_the_screen()
    {
        var (fitter, camera) = Fitter(new Rect(100, 50, 400, 300));
        fitter.FitCam();
        // The orthographic size is half the visible height, so 300 gives 150. The camera centres
        // on the target: 100 + 400 / 2 = 300 and 50 + 300 / 2 = 200.
        Assert.Equal(150, camera.OrthographicSize, 2);
        Assert.Equal(300, fitter.Transform.Position.X, 2);
        Assert.Equal(200, fitter.Transform.Position.Y, 2);
    }

    [Fact]
    public void A_zero_target_leaves_the_camera_alone()
    {
        var (fitter, camera) = Fitter(default);
        var before = camera.OrthographicSize;
        fitter.FitCam();
        Assert.Equal(before, camera.OrthographicSize);
    }

    [Fact]
    public void Bars_that_leave_no_free_area_do_not_throw_or_move_the_camera()
    {
        var (fitter, camera) = Fitter(new Rect(0, 0, 400, 300));
        var bar = new SceneObject("bar").AddComponent<SpriteGUIWidget>();
        // One huge bar serves as both anchors and covers the whole view, so the free height is not
        // positive and must not be used for scaling.
        bar.NonmeshBounds = new Bounds(Vector3.Zero, new Vector3(10000, 10000, 0));
        fitter.AnchorUp = bar;
        fitter.AnchorDown = bar;
        var before = camera.OrthographicSize;
        fitter.FitCam();
        Assert.Equal(before, camera.OrthographicSize);
        Assert.True(float.IsFinite(fitter.Transform.Position.X));
    }

    [Fact]
    public void The_target_fills_the_height_the_upper_and_lower_bars_leave_free()
    {
        var (fitter, camera) = Fitter(new Rect(0, 0, 400, 300));
        var gui = fitter.GUI_Camera!;
        // Places a bar 100 high with one edge exactly at the given fraction of the screen height.
        // With -1 its centre lies 50 above that line, so its lower edge is there; with 1 the upper
        // edge is.
        SpriteGUIWidget Bar(string name, float edge, float towardsCentre)
        {
            var bar = new SceneObject(name).AddComponent<SpriteGUIWidget>();
            var y = gui.ScreenToWorldPoint(new Vector3(0, edge * Screen.Height, 0)).Y;
            bar.NonmeshBounds = new Bounds(new Vector3(0, y - towardsCentre * 50, 0), new Vector3(200, 100, 0));
            return bar;
        }
        fitter.AnchorUp = Bar("upper", 0.8f, -1);
        fitter.AnchorDown = Bar("lower", 0.1f, 1);

        fitter.FitCam();

        // The free band runs from 0.1 to 0.8 of the screen. The target's 300 units fill that 0.7,
        // so the whole view is about 429 units high.
        Assert.Equal(0.8f, camera.WorldToScreenPoint(new Vector3(200, 300, 0)).Y / Screen.Height, 3);
        Assert.Equal(0.1f, camera.WorldToScreenPoint(new Vector3(200, 0, 0)).Y / Screen.Height, 3);
    }
}
