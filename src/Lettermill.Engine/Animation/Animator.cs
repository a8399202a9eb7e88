/*
 * Runs a small state machine and poses the object from the current state's clip. Play, which
 * OnStart calls with the controller's default state, enters a state and joins AnimationSystem,
 * which then calls Advance each frame. Advance adds to StateTime, takes at most one transition and
 * samples the clip. Parameters and triggers take effect when Advance next tests the transitions.
 */
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;

namespace Lettermill.Engine.Animation;

/// <summary>Runs an <see cref="AnimatorController"/> on its object: one layer of states, moved by parameters and triggers.</summary>
public sealed class Animator : Component, IAnimated
{
    /// <summary>
    /// Bools, integers and floats share this store as floats, so a name that was not set reads as 0
    /// or false, and SetInteger's value also answers GetFloat.
    /// </summary>
    private readonly Dictionary<string, float> parameters = new(StringComparer.Ordinal);
    private readonly HashSet<string> triggers = new(StringComparer.Ordinal);
    private readonly Dictionary<AnimationClip, ClipSampler> samplers = [];
    private AnimatorStateDefinition? current;

    public AnimatorController? Controller;

    public float Speed = 1;

    public string? CurrentState => current?.Name;

    /// <summary>Seconds spent in the current state.</summary>
    public float StateTime { get; private set; }

    /// <summary>
    /// StateTime isn't wrapped, so a looping state goes past 1: a 2 s clip at speed 1 gives 1.5
    /// after 3 s, and an exit time of 1.5 can be waited for.
    /// </summary>
    public float NormalizedTime => current?.Clip is { Length: > 0 } clip ? StateTime * Math.Abs(current.Speed) / clip.Length : 0;

    public void SetTrigger(string name) => triggers.Add(name);

    public void ResetTrigger(string name) => triggers.Remove(name);

    public void SetBool(string name, bool value) => parameters[name] = value ? 1 : 0;

    public bool GetBool(string name) => parameters.GetValueOrDefault(name) > 0.5f;

    public void SetFloat(string name, float value) => parameters[name] = value;

    public float GetFloat(string name) => parameters.GetValueOrDefault(name);

    public void SetInteger(string name, int value) => parameters[name] = value;

    public int GetInteger(string name) => (int)parameters.GetValueOrDefault(name);

    public bool HasState(string name) => Controller?.Find(name) is not null;

    /// <summary>Jumps to a state now, at the given fraction of its clip.</summary>
    public void Play(string state, float normalizedTime = 0)
    {
        if (Controller?.Find(state) is not { } definition)
            return;
        Enter(definition, normalizedTime);
        AnimationSystem.Add(this);
    }

    void IAnimated.Advance(float deltaTime)
    {
        if (!this.IsAlive() || !IsActiveAndEnabled || current is null || Controller is null)
            return;
        StateTime += deltaTime * Speed;
        // Transitions are tried in the order they were added, and the first allowed one ends the
        // search. Skipping those that lead to the current state keeps a "*" transition from
        // restarting it every frame.
        foreach (var transition in Controller.Transitions)
        {
            if ((transition.From == current.Name || transition.From == "*") && transition.To != current.Name && Allows(transition))
            {
                if (transition.Condition is AnimatorCondition.Trigger trigger)
                    triggers.Remove(trigger.Name);
                if (Controller.Find(transition.To) is { } next)
                    Enter(next, 0);
                break;
            }
        }
        SampleCurrent();
    }

    protected override void OnStart()
    {
        if (current is null && Controller?.DefaultState is { } start)
            Play(start);
    }

    protected override void OnEnable()
    {
        if (current is not null)
            AnimationSystem.Add(this);
    }

    protected override void OnDisable() => AnimationSystem.Remove(this);

    private bool Allows(AnimatorTransition transition)
    {
        if (transition.ExitTime is { } exit && NormalizedTime < exit)
            return false;
        return transition.Condition switch
        {
            AnimatorCondition.Trigger t => triggers.Contains(t.Name),
            AnimatorCondition.IsTrue t => GetBool(t.Name),
            AnimatorCondition.IsFalse t => !GetBool(t.Name),
            AnimatorCondition.Greater t => GetFloat(t.Name) > t.Value,
            AnimatorCondition.Less t => GetFloat(t.Name) < t.Value,
            _ => true,
        };
    }

    private void Enter(AnimatorStateDefinition definition, float normalizedTime)
    {
        current = definition;
        // Allows for the speed that SampleCurrent applies: half of a 2 s clip at speed 2 is 0.5 *
        // 2 / 2 = 0.5 s of state time. The lower bound avoids dividing by a zero speed.
        StateTime = definition.Clip is { Length: > 0 } clip ? normalizedTime * clip.Length / Math.Max(Math.Abs(definition.Speed), 1e-6f) : 0;
        SampleCurrent();
    }

    private void SampleCurrent()
    {
        if (current?.Clip is not { } clip)
            return;
        if (!samplers.TryGetValue(clip, out var sampler))
            samplers[clip] = sampler = new ClipSampler(clip, SceneObject);
        var time = StateTime * current.Speed;
        // Backwards play counts down from the clip's end: speed -1 on a 2 s clip samples 1.5 after
        // 0.5 s.
        if (current.Speed < 0)
            time += clip.Length;
        time = current.Loop && clip.Length > 0 ? Mathf.Repeat(time, clip.Length) : Math.Clamp(time, 0, clip.Length);
        sampler.Sample(time);
    }
}
