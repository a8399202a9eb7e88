/*
 * Tints a button's material on a press message and restores it on exit or after a release; a
 * release that is still marked as pressed goes through TouchAction to the overridable DoAction.
 * The pointer messages arrive by method name, so the three handlers must keep theirs. Until Init
 * has found a material, presses are recorded but no tint shows.
 */
using Lettermill.Core.Timing;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Shell.Audio;

namespace Lettermill.Shell.Gate;

/// <summary>A small answer button that tints its material while pressed and acts when released over it.</summary>
public class BaseSelectedButtonWidget : Component
{
    public Renderer? renderObject;

    public Color selectingColor = new(0.5f, 0.5f, 0.5f, 1);

    public int waitFrameBeforeInit;

    private Material? _mat;
    private Color _baseColor = Color.White;
    /// <summary>
    /// True while the button is held, whatever the name suggests; leaving the button sets it back
    /// to false.
    /// </summary>
    private bool _isLeaveMouse;

    public bool isPressed => _isLeaveMouse;

    public void SetSelectedState(bool isLeaveMouse)
    {
        _isLeaveMouse = isLeaveMouse;
        if (_mat is { } mat && mat.HasProperty(Material.ColorProperty))
            mat.SetColor(Material.ColorProperty, isLeaveMouse ? selectingColor : _baseColor);
    }

    public void TouchAction()
    {
        DvAudioHelper.Click(1);
        DoAction();
        SetSelectedState(false);
    }

    public void Init()
    {
        if (!renderObject.IsAlive())
            renderObject = SceneObject.GetComponent<Renderer>();
        if (renderObject is null)
            return;
        // The colour read below is what a release restores, so Init must not run while the tint is
        // on.
        _mat = renderObject.Material;
        if (_mat.HasProperty(Material.ColorProperty))
            _baseColor = _mat.GetColor(Material.ColorProperty);
    }

    protected virtual void DoAction()
    {
    }

    protected override void OnCreate()
    {
        if (waitFrameBeforeInit < 1)
            Init();
        else
            StartRoutine(DvWaitHelper.WaitThenCallback(waitFrameBeforeInit, Init));
    }

    private void OnMouseDownMT() => SetSelectedState(true);

    private void OnMouseExitMT() => SetSelectedState(false);

    private void OnMouseUpAsButtonMT()
    {
        if (_isLeaveMouse)
            TouchAction();
    }
}
