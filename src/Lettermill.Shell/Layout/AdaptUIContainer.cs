/*
 * Rescales and shifts a UI container so that it tracks the camera's orthographic size. OnCreate
 * records the authored scale and position, and one end-of-frame callback then runs OnAdaptCam,
 * which sets the base size and shift, followed by OnAdaptScale, which applies them. From then on
 * OnLateUpdate reapplies the scale when the camera size drifts, while CamSizeMessage repeats both
 * steps.
 */
using Lettermill.Core.Screen;
using Lettermill.Core.Timing;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Messaging;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.Shell.Layout;

/// <summary>
/// Keeps the UI container's content the same size on screen whatever the camera's orthographic size, shifts it
/// to stay under the top edge, and widens it on screens wider than 16:9.
/// </summary>
public sealed class AdaptUIContainer : Component
{
    public const string CamSizeMessage = "dv_uiCamSizeToUIView";

    /// <summary>Aspect beyond which the container is widened along with the screen.</summary>
    public const float WidestDesignAspect = 1.79f;

    public Camera? workCamera;
    public float baseUICamSize = 768;
    public float sensitivityCamSize = 0.1f;
    public bool shiftAtDeltaCamSize = true;
    public bool adaptiveCamSize = true;
    public bool adaptiveShiftCamSize = true;

    /// <summary>
    /// Adaptation starts from these two, not from the current transform, so repeated runs do not
    /// compound.
    /// </summary>
    private Vector3 _originalScale;
    private Vector3 _originalPosition;
    private float _adoptedScale = 1;
    private float _cameraSizePrev;
    private float _shiftY;
    /// <summary>
    /// Holds back scaling from messages and OnLateUpdate until the first end-of-frame pass is done.
    /// </summary>
    private bool _waitInit = true;

    public void OnAdaptCam()
    {
        DefaultCamera();
        if (!workCamera.IsAlive())
            return;
        baseUICamSize = DvCommonUtils.CalcCamSizeToUIView(workCamera);
        if (!shiftAtDeltaCamSize)
            return;
        var size = adaptiveCamSize ? baseUICamSize : workCamera.OrthographicSize;
        _shiftY = size - DvCommonUtils.baseOrtographicSizeToUI;
        // World Y minus local Y is what the camera's parents add to its height, so a raised parent
        // moves the container as well.
        if (adaptiveShiftCamSize)
            _shiftY += workCamera.Transform.Position.Y - workCamera.Transform.LocalPosition.Y;
    }

    public void OnAdaptScale()
    {
        if (!workCamera.IsAlive())
            OnAdaptCam();
        if (!workCamera.IsAlive())
            return;
        var size = workCamera.OrthographicSize;
        _cameraSizePrev = size;
        // A camera size of 960 over a base of 768 gives 1.25, so content grows with the view and
        // looks equally large.
        _adoptedScale = size / baseUICamSize;
        var scale = _originalScale * _adoptedScale;
        if (shiftAtDeltaCamSize)
            Transform.LocalPosition = new Vector3(_originalPosition.X, _originalPosition.Y + _adoptedScale * _shiftY, _originalPosition.Z);
        var aspect = workCamera.Aspect;
        // At aspect 2.148 both X and Y grow by 2.148 / 1.79 = 1.2, and Z becomes 1.
        if (aspect > WidestDesignAspect)
            scale = new Vector3(scale.X * aspect / WidestDesignAspect, scale.Y * aspect / WidestDesignAspect, 1);
        Transform.LocalScale = scale;
    }

    public void OnCameraSizeToUIView()
    {
        OnAdaptCam();
        if (!_waitInit)
            OnAdaptScale();
    }

    protected override void OnCreate()
    {
        _originalScale = Transform.LocalScale;
        _originalPosition = Transform.LocalPosition;
        MessageHub.AddListener(CamSizeMessage, OnCameraSizeToUIView);
        DefaultCamera();
    }

    protected override void OnStart() => StartRoutine(DvWaitHelper.WaitEndOfFrameThenCallback(() =>
    {
        OnAdaptCam();
        OnAdaptScale();
        _waitInit = false;
    }));

    protected override void OnLateUpdate()
    {
        if (_waitInit || !workCamera.IsAlive())
            return;
        // Compares with the size last applied, not the last frame's, so a slow zoom still adds up
        // to an update.
        if (MathF.Abs(_cameraSizePrev - workCamera.OrthographicSize) > sensitivityCamSize)
            OnAdaptScale();
    }

    protected override void OnDestroy() => MessageHub.RemoveListener(CamSizeMessage, OnCameraSizeToUIView);

    private void DefaultCamera()
    {
        if (!workCamera.IsAlive())
            workCamera = Camera.Main;
    }
}
