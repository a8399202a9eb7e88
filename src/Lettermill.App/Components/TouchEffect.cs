using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Shell.Input;

namespace Lettermill.App.Components;

/// <summary>
/// A little effect that follows the finger while it is down, drawn by this object's own camera above the main
/// one; half a second after the finger lifts the effect goes.
/// </summary>
public sealed class TouchEffect : Component
{
    /// <summary>The layer that the effect is drawn in, taken out of the main camera's view.</summary>
    public const int TransparentFxLayer = 1;

    public const float EffectDepth = 5;
    public const float CameraDepthAbove = 10;
    public const float LingerSeconds = 0.5f;

    public SceneObject? effectTouch;
    public SceneObject? _touchGO;

    protected override void OnUpdate()
    {
        var camera = GetComponent<Camera>();
        if (InputMT.GetMouseButton(0))
        {
            if (camera is null)
                return;
            if (_touchGO.IsAlive())
            {
                _touchGO.Transform.Position = PointerPoint(camera);
                return;
            }
            if (effectTouch is null || Camera.Main is not { } main)
                return;
            camera.OrthographicSize = main.OrthographicSize;
            camera.Depth = main.Depth + CameraDepthAbove;
            main.CullingMask &= ~(1 << TransparentFxLayer);
            var point = PointerPoint(camera);
            effectTouch.Transform.Position = point;
            var effect = Instantiate(effectTouch);
            effect.Transform.SetParent(Transform, worldPositionStays: true);
            effect.Transform.Position = point;
            effect.SetActive(true);
            _touchGO = effect;
        }
        else if (_touchGO.IsAlive())
        {
            Destroy(_touchGO, LingerSeconds);
        }
    }

    private static Vector3 PointerPoint(Camera camera)
    {
        var world = camera.ScreenToWorldPoint(InputMT.mousePosition);
        return new Vector3(world.X, world.Y, EffectDepth);
    }
}
