using Lettermill.Core.Screen;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.Shell.Layout;

/// <summary>Gives a camera, once, the orthographic size that suits the screen's aspect class.</summary>
public sealed class CameraSizeToUIView : Component
{
    private Camera? _cam;

    protected override void OnCreate()
    {
        _cam = GetComponent<Camera>() ?? Camera.Main;
        if (_cam.IsAlive())
            _cam.OrthographicSize = DvCommonUtils.CalcCamSizeToUIView(_cam);
    }
}
