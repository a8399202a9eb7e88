/*
 * Keeps one on/off state and shows one object or the other by it: presses and enabling both go
 * through SetState, which stores the state before passing opposite values to Show.
 */
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.Shell.Reactions;

/// <summary>Each press flips an on/off state that shows one of two objects.</summary>
public sealed class ButtonToggleReaction : Component
{
    public bool isOn;

    public SceneObject? objOn;

    public SceneObject? objOff;

    /// <summary>
    /// When set, only the Renderer is switched and the object stays active.
    /// </summary>
    public bool toggleRenderer;

    public void SetState(bool state)
    {
        isOn = state;
        Show(objOn, state);
        Show(objOff, !state);
    }

    protected override void OnEnable() => SetState(isOn);

    private void OnMouseDownMT() => SetState(!isOn);

    private void Show(SceneObject? obj, bool on)
    {
        if (!obj.IsAlive())
            return;
        if (!toggleRenderer)
            obj!.SetActive(on);
        else if (obj!.GetComponent<Renderer>() is { } renderer)
            renderer.Enabled = on;
    }
}
