using Lettermill.Core.Enums;
using Lettermill.Engine.Input;
using Lettermill.Engine.Objects;
using Lettermill.Shell.Audio;
using Lettermill.Shell.State;
using Lettermill.Shell.Views;

namespace Lettermill.Shell.Gate;

/// <summary>
/// The root of a gate or popup: reports success, refusal or closing once, to its callbacks, the bus and the
/// state machines, then destroys its object. The back key closes it.
/// </summary>
public abstract class BaseParentalGateController : Component
{
    /// <summary>The template's close button, kept for the template's own wiring; the gate itself does nothing with it.</summary>
    public CloseUIView? _closeUIView;

    private bool _isDestroying;

    public event Action<Component>? parentalGateSuccessEvent;

    public event Action<Component>? parentalGateRejectEvent;

    public event Action<Component>? parentalGateCloseEvent;

    public bool IsDestroying => _isDestroying;

    /// <summary>The swipe form's decision: success, or a refusal with the click.</summary>
    public void DoAction(bool passParentalGate)
    {
        if (_isDestroying)
            return;
        ClearGateFlag();
        if (passParentalGate)
        {
            OnParentalGateSuccess(this);
        }
        else
        {
            DvAudioHelper.Click(1);
            OnParentalGateReject(this);
        }
        Finish();
    }

    public void OnParentalGateSuccess(Component sender)
    {
        parentalGateSuccessEvent?.Invoke(sender);
        GateSignals.Announce(GateSignals.SuccessMessage, GateSignals.SuccessEvent);
    }

    public void OnParentalGateReject(Component sender)
    {
        parentalGateRejectEvent?.Invoke(sender);
        GateSignals.Announce(GateSignals.RejectMessage, GateSignals.RejectEvent);
    }

    public void OnParentalGateClose(Component sender)
    {
        parentalGateCloseEvent?.Invoke(sender);
        GateSignals.Announce(GateSignals.CloseMessage, GateSignals.CloseEvent);
    }

    public void RejectParentalGate() => Decide(OnParentalGateReject);

    public void CloseParentalGate() => Decide(OnParentalGateClose);

    /// <summary>Marks the outcome as taken and destroys the gate at the end of the frame.</summary>
    protected void Finish()
    {
        _isDestroying = true;
        Destroy(SceneObject);
    }

    protected static void ClearGateFlag()
    {
        if (AppState.instance is { } state)
            state.SetViewFlag(DovaAppUIViewMode.ParentalGateView, false);
    }

    protected override void OnUpdate()
    {
        if (_isDestroying || !GameInput.GetKeyUp(Key.Escape))
            return;
        GameInput.Swallow();
        CloseParentalGate();
    }

    private void Decide(Action<Component> report)
    {
        if (_isDestroying)
            return;
        ClearGateFlag();
        report(this);
        _isDestroying = true;
        DvAudioHelper.Click(1);
        Destroy(SceneObject);
    }
}
