using Lettermill.Engine.Input;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Shell.Gate;
using Lettermill.Shell.Input;
using Lettermill.Shell.Popups;
using Lettermill.Shell.State;

namespace Lettermill.Shell.Tests.Gate;

public sealed class GateByPointerTests : WorldTest
{
    /// <summary>A popup's backdrop, as deep in the camera's view as a scene's popups stand, which takes every touch behind it.</summary>
    private const float PopupDepth = -7000;

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // a gate asked for from a popup stands in front of it
    public void A_click_on_the_right_number_passes_the_gate_shown_before_the_camera(bool popupOpen)
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().Transform.Position = new Vector3(0, 0, -100);
        if (popupOpen)
            PopupParts.Backdrop(camera, Color.White).Transform.LocalPosition = new Vector3(0, 0, PopupDepth);
        _ = InputMT.Instance;
        Frames(5);
        var passed = false;
        Assert.True(new ParentalGateService().CreateUIView(_ => passed = true));
        Frames(2);
        var gate = SceneObject.FindFirst<ParentalGateControllerUni>()!;
        var right = SceneObject.FindAll<ParentalGateSelectAnswer>().Single(a => a.answer == gate.answer);
        var screen = Camera.Main!.WorldToScreenPoint(right.Transform.Position);
        InputFeed.MovePointer(new Vector2(screen.X, screen.Y));
        Frames(1);
        InputFeed.PressButton(0);
        Frames(1);
        InputFeed.ReleaseButton(0);
        Frames(2);
        Assert.True(passed);
        Assert.False(AppState.instance.isShowParentalGate);
    }
}
