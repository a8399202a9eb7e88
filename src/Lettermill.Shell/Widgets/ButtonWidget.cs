using Lettermill.Core.Timing;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Physics;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Timing;

namespace Lettermill.Shell.Widgets;

/// <summary>
/// The base of every tappable button: a pressed look while the finger is down, the interface click, a short
/// wobble of its picture and its action (<see cref="DoTouch"/>) at the wobble's end. One counted touch runs at a
/// time across all buttons; a touch that is cut short by deactivation, destruction or a failing action is released.
/// </summary>
public partial class ButtonWidget : Component
{
    private static int __countTouchInProcess;

    private bool _isWidgetTouch;
    private bool _isWidgetTouchComplete = true;
    private int _countFrame;
    private bool _isReaction;
    private float _startTime;
    private Vector3 _initialScale = Vector3.One;
    private Vector3 _selectedScale = Vector3.One;
    private Vector3 _deltaScale;
    private bool _isLeaveMouse;

    static ButtonWidget() => StaticState.Register(() => __countTouchInProcess = 0);

    public ButtonWidgetSettings? widgetSettings;

    /// <summary>Touches started and not completed, over every button.</summary>
    public static int countTouchInProcess => __countTouchInProcess;

    public bool isWidgetTouch => _isWidgetTouch;

    public bool isWidgetTouchComplete => _isWidgetTouchComplete;

    protected ButtonWidgetSettings Settings => widgetSettings ??= new ButtonWidgetSettings();

    private TouchEffectParameters Effect => Settings.touchEffect ??= new TouchEffectParameters();

    public static void ResetTouchInProcess() => __countTouchInProcess = 0;

    /// <summary>One tap: refusals, the click, the counted touch, then the wobble or the action.</summary>
    public void Touch()
    {
        var settings = Settings;
        if (settings.ignoreMultiTouch && TouchesInProcess > 0)
            return;
        if (_isWidgetTouch && !_isWidgetTouchComplete)
            return;
        if (DoBreakTouch())
            return;
        if (settings.isAudioEffect)
            InterfaceClick.Play(1);
        _isWidgetTouch = true;
        _isWidgetTouchComplete = false;
        TouchesInProcess++;
        if (!settings.isTouchEffect)
        {
            RunAction(completes: true);
            return;
        }
        _initialScale = Picture?.LocalScale ?? _initialScale;
        _startTime = Clock.Time;
        _isReaction = true;
        if (!settings.asyncTouch)
            return;
        if (settings.asyncFrameRunTouch < 1)
            RunAction(completes: false);
        else
            StartRoutine(DvWaitHelper.WaitThenCallback(settings.asyncFrameRunTouch, () => RunAction(completes: false)));
    }

    /// <summary>Re-reads the rest scale: the effect's fixed one, else the picture's current one.</summary>
    public void RefreshWidgetScale()
    {
        _initialScale = _selectedScale = RestScale();
        _deltaScale = Vector3.Zero;
    }

    public void UpdateWidgetScale(Vector3 widgetLocalScale)
    {
        if (Picture is { } picture)
            picture.LocalScale = widgetLocalScale;
        RefreshWidgetScale();
    }

    public void UpdateWidgetScale(Vector3 widgetLocalScale, Vector3 effectInitialScale)
    {
        if (Picture is { } picture)
            picture.LocalScale = widgetLocalScale;
        Effect.initialScale = effectInitialScale;
        RefreshWidgetScale();
    }

    /// <summary>The count of touches in process that this family of buttons shares.</summary>
    protected virtual ref int TouchesInProcess => ref __countTouchInProcess;

    protected Transform? Picture => Settings.widget.IsAlive() ? Settings.widget.Transform : null;

    /// <summary>The scale the picture rests at: the effect's fixed one when set, else the picture's own.</summary>
    protected virtual Vector3 RestScale()
    {
        var effect = Effect;
        return effect.initialScale != Vector3.Zero ? effect.initialScale : Picture?.LocalScale ?? Vector3.One;
    }

    protected virtual void DoSetUp()
    {
    }

    protected virtual void DoStart()
    {
    }

    /// <summary>Extra refusals; the base refuses while <see cref="ButtonWidgetSettings.canExecute"/> is off.</summary>
    protected virtual bool DoBreakTouch() => !Settings.canExecute;

    /// <summary>The button's action.</summary>
    protected virtual void DoTouch()
    {
    }

    protected virtual void DoDestroy()
    {
    }

    protected sealed override void OnCreate()
    {
        _countFrame = 0;
        _isWidgetTouch = false;
        _isWidgetTouchComplete = true;
        var settings = Settings;
        if (!settings.widget.IsAlive())
            settings.widget = SceneObject;
        settings.widgetCollider = SceneObject.GetComponent<Collider>();
        RefreshWidgetScale();
        DoSetUp();
    }

    protected sealed override void OnStart()
    {
        RefreshWidgetScale();
        DoStart();
    }

    // A wobble cut short by deactivation would keep its touch counted for ever, and every button would refuse.
    protected sealed override void OnDisable()
    {
        if (_isReaction && Picture is { } picture)
            picture.LocalScale = _initialScale;
        _isReaction = false;
        if (!_isWidgetTouchComplete)
            Complete();
        _isWidgetTouch = false;
        _countFrame = 0;
    }

    protected sealed override void OnDestroy()
    {
        if (!_isWidgetTouchComplete)
            Complete();
        DoDestroy();
    }

    protected sealed override void OnLateUpdate()
    {
        EaseBack();
        StepWobble();
    }

    private void OnMouseDownMT()
    {
        var settings = Settings;
        if (!settings.canExecute)
            return;
        if (settings.useMouseDown)
        {
            Touch();
        }
        else
        {
            _selectedScale = Vector3.Scale(_initialScale, Effect.selectedScale);
            if (Picture is { } picture)
                picture.LocalScale = _selectedScale;
        }
        _isLeaveMouse = true;
    }

    private void OnMouseExitMT()
    {
        if (!Settings.useMouseDown && !_isReaction && Picture is { } picture)
            picture.LocalScale = _initialScale;
        _isLeaveMouse = false;
    }

    private void OnMouseUpAsButtonMT()
    {
        if (Settings.useMouseDown || !_isLeaveMouse)
            return;
        if (Picture is { } picture)
            picture.LocalScale = _initialScale;
        Touch();
    }

    private void EaseBack()
    {
        if (!_isWidgetTouch || !_isWidgetTouchComplete)
            return;
        if (_countFrame < Settings.afterTouchSkipFrames)
        {
            if (Picture is { } easing)
                easing.LocalScale -= _deltaScale;
            _countFrame++;
            return;
        }
        _isWidgetTouch = false;
        _countFrame = 0;
        if (Picture is { } picture)
            picture.LocalScale = _initialScale;
    }

    private void StepWobble()
    {
        if (!_isReaction)
            return;
        var effect = Effect;
        var target = Vector3.Scale(_initialScale, effect.extraScale);
        var t = (Clock.Time - _startTime) / effect.duration;
        _isReaction = effect.WobbleReaction(t, ref target);
        if (_isReaction)
        {
            if (Picture is { } picture)
                picture.LocalScale = target;
            return;
        }
        var skip = Settings.afterTouchSkipFrames;
        var current = Picture?.LocalScale ?? _initialScale;
        _deltaScale = skip > 0 ? (current - _initialScale) / skip : current - _initialScale;
        if (Settings.asyncTouch)
            Complete();
        else
            RunAction(completes: true);
    }

    // A failing action still ends its touch, so the other buttons do not refuse for ever.
    private void RunAction(bool completes)
    {
        try
        {
            DoTouch();
        }
        finally
        {
            if (completes)
                Complete();
        }
    }

    private void Complete()
    {
        if (_isWidgetTouchComplete)
            return;
        _isWidgetTouchComplete = true;
        TouchesInProcess = Math.Max(0, TouchesInProcess - 1);
    }
}
