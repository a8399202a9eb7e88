using Lettermill.Core.Enums;
using Lettermill.Engine.Messaging;

namespace Lettermill.Shell.State;

public sealed partial class AppState
{
    public const string ViewModeMessage = "DovaAppUIViewMode";

    private DovaAppUIViewMode _uiViewMode;

    /// <summary>Which views are open; a change is announced as "DovaAppUIViewMode".</summary>
    public DovaAppUIViewMode uiViewMode
    {
        get => _uiViewMode;
        set
        {
            if (_uiViewMode == value)
                return;
            _uiViewMode = value;
            if (MessageHub.HasListener(ViewModeMessage))
                MessageHub.Dispatch(ViewModeMessage, value);
        }
    }

    public DovaAppUIViewMode UIViewMode
    {
        get => uiViewMode;
        set => uiViewMode = value;
    }

    /// <summary>Any flag but <see cref="DovaAppUIViewMode.DummyView"/>; a running screen fade counts.</summary>
    public bool isShowUIView => (_uiViewMode & ~DovaAppUIViewMode.DummyView) != 0;

    public bool IsShowUIView => isShowUIView;

    public bool isShowParentalGate => Has(DovaAppUIViewMode.ParentalGateView);

    public bool IsShowParentalGate => isShowParentalGate;

    public bool isShowCrossPromotion => Has(DovaAppUIViewMode.CrossPromotionView);

    public bool IsShowCrossPromotion => isShowCrossPromotion;

    public bool isShowDummyView => Has(DovaAppUIViewMode.DummyView);

    public bool IsShowDummyView => isShowDummyView;

    public bool isShowFadingView => Has(DovaAppUIViewMode.FadingView);

    public bool IsShowFadingView => isShowFadingView;

    /// <summary>Marks a view opened by a scene's state machine, unless another view is open; silent.</summary>
    public bool ApplyStateMachineUIView()
    {
        if (isShowUIView)
            return false;
        _uiViewMode |= DovaAppUIViewMode.StateMachineView;
        return true;
    }

    public void ResetStateMachineUIView() => _uiViewMode &= ~DovaAppUIViewMode.StateMachineView;

    /// <summary>Sets or clears one flag through the announcing setter.</summary>
    public void SetViewFlag(DovaAppUIViewMode flag, bool on) => uiViewMode = on ? _uiViewMode | flag : _uiViewMode & ~flag;

    private bool Has(DovaAppUIViewMode flag) => (_uiViewMode & flag) != 0;
}
