using Lettermill.Engine.Objects;
using Lettermill.Engine.Timing;

namespace Lettermill.App.Components;

/// <summary>
/// Eases a value from start to end over a time once <see cref="RunEase"/> is called, handing each frame's value
/// to <see cref="ApplyEase"/> and calling <see cref="CompleteEase"/> at the end; subclasses say what they move.
/// </summary>
public class EasingCalculator : Component
{
    public EaseType easeType = EaseType.linear;
    public float time = 1;
    public float startValue;
    public float endValue;

    protected Func<float, float, float, float> _easingFunction = Easing.Linear;
    protected bool _isRunning;
    protected float _percentage;
    protected float _easeValue;
    protected float _timeCounter;

    public bool IsRunning => _isRunning;

    public void RunEase()
    {
        _percentage = 0;
        _timeCounter = 0;
        _isRunning = true;
    }

    public virtual void ApplyEase(float easingValue)
    {
    }

    public virtual void CompleteEase()
    {
    }

    protected override void OnStart() => _easingFunction = Easing.GetEasingFunction(easeType);

    protected override void OnUpdate()
    {
        if (!_isRunning)
            return;
        if (_percentage < 1)
        {
            _easeValue = _easingFunction(startValue, endValue, _percentage);
            ApplyEase(_easeValue);
            _percentage = time > 0 ? _timeCounter / time : 1;
            _timeCounter += Clock.DeltaTime;
        }
        else
        {
            CompleteEase();
            _isRunning = false;
        }
    }
}
