/*
 * Keeps an AnimationState per name and moves the playing ones along their clips. Play picks a
 * state, poses the object at once and joins AnimationSystem, whose calls to Advance then step the
 * time, sample the curves and fire the events passed. EnsureStates creates missing states from
 * Clips and Clip on lookup, and a state gets its ClipSampler when first sampled. Disabling leaves
 * the states marked as playing, so enabling resumes them.
 */
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;

namespace Lettermill.Engine.Animation;

/// <summary>
/// Plays named clips on its object. Playing one stops the others; a time set on a state just before it is played
/// is kept. A one-shot (clamped) state ends by itself at its end, or at its start when playing backwards.
/// </summary>
public sealed class ClipPlayer : Component, IAnimated, Graphs.IClipPlayer
{
    private readonly Dictionary<string, AnimationState> states = new(StringComparer.Ordinal);

    /// <summary>The clips it can play, by their names.</summary>
    public List<AnimationClip> Clips = [];

    /// <summary>Played when the object starts, if set.</summary>
    public AnimationClip? Clip;

    public bool PlayAutomatically = true;

    public bool IsPlaying => states.Values.Any(s => s.IsPlaying);

    public AnimationState? this[string name] => State(name);

    public IEnumerable<AnimationState> States
    {
        get
        {
            EnsureStates();
            return states.Values;
        }
    }

    /// <summary>
    /// Adding under a name already in use replaces that state with a fresh one. EnsureStates
    /// matches entries of Clips by clip, not by name, so one added here under another name gets no
    /// second state from that list.
    /// </summary>
    public void AddClip(AnimationClip clip, string? name = null)
    {
        name ??= clip.Name;
        if (!Clips.Contains(clip))
            Clips.Add(clip);
        states[name] = new AnimationState(name, clip);
    }

    public AnimationState? State(string name)
    {
        EnsureStates();
        return states.GetValueOrDefault(name);
    }

    public bool IsPlayingClip(string name) => State(name)?.IsPlaying ?? false;

    /// <summary>Plays the named clip at a signed speed, for the graphs' play action.</summary>
    public bool PlayClip(string clip, float speed)
    {
        if (State(clip) is not { } state)
            return false;
        // The speed has to be set first, as Play reads its sign to choose where to start.
        state.Speed = speed;
        return Play(clip);
    }

    /// <summary>Plays the default clip.</summary>
    public bool Play() => Clip is not null && Play(Clip.Name);

    public bool Play(string name)
    {
        if (State(name) is not { } state)
            return false;
        foreach (var other in states.Values)
        {
            if (other != state)
                other.IsPlaying = false;
        }
        // A time assigned through Time is used for one Play; otherwise play restarts at 0, or at
        // the length when the speed is negative. Advance stores time silently, so its own steps
        // don't count as an assignment.
        if (!state.TimeWasSet)
            state.SetTimeSilently(state.Speed < 0 ? state.Length : 0);
        state.TimeWasSet = false;
        state.IsPlaying = true;
        state.Sampler ??= new ClipSampler(state.Clip, SceneObject);
        state.Sampler.Sample(state.Time);
        AnimationSystem.Add(this);
        return true;
    }

    public void Stop()
    {
        foreach (var state in states.Values)
            state.IsPlaying = false;
        AnimationSystem.Remove(this);
    }

    public void Stop(string name)
    {
        if (State(name) is { } state)
            state.IsPlaying = false;
    }

    /// <summary>Writes the playing states' current values now, without advancing.</summary>
    public void Sample()
    {
        foreach (var state in states.Values)
        {
            if (state.IsPlaying)
                (state.Sampler ??= new ClipSampler(state.Clip, SceneObject)).Sample(state.Time);
        }
    }

    /// <summary>Writes one clip at a time without playing it.</summary>
    public void SampleAt(string name, float time)
    {
        if (State(name) is not { } state)
            return;
        state.Sampler ??= new ClipSampler(state.Clip, SceneObject);
        // Stored silently, so this time isn't taken for a start that the next Play should keep.
        state.SetTimeSilently(time);
        state.Sampler.Sample(time);
    }

    void IAnimated.Advance(float deltaTime)
    {
        if (!this.IsAlive() || !IsActiveAndEnabled)
            return;
        var any = false;
        foreach (var state in states.Values)
        {
            if (!state.IsPlaying)
                continue;
            any = true;
            Advance(state, deltaTime);
        }
        // A state that ended in this call still counted as playing, so the player leaves the
        // system on the next call.
        if (!any)
            AnimationSystem.Remove(this);
    }

    protected override void OnStart()
    {
        if (PlayAutomatically && Clip is not null)
            Play(Clip.Name);
    }

    protected override void OnDisable() => AnimationSystem.Remove(this);

    protected override void OnEnable()
    {
        if (IsPlaying)
            AnimationSystem.Add(this);
    }

    private void Advance(AnimationState state, float deltaTime)
    {
        var length = state.Length;
        var from = state.Time;
        var to = from + deltaTime * state.Speed;
        var sampler = state.Sampler ??= new ClipSampler(state.Clip, SceneObject);
        // Ends a clamped state only at the end it is moving towards: with length 2, going from 1.9
        // by 0.2 stops at 2, while a backwards state still at 2 carries on.
        if (state.Wrap == CurveWrap.Clamp && (to >= length || to <= 0) && state.Speed != 0 && (to >= length ? state.Speed > 0 : state.Speed < 0))
        {
            var end = state.Speed > 0 ? length : 0;
            state.SetTimeSilently(end);
            sampler.Sample(end);
            sampler.FireEvents(from, end);
            state.IsPlaying = false;
            return;
        }
        // The unwrapped time is stored and just the sampled one is folded, so the whole loops
        // before and after the step can be compared below.
        state.SetTimeSilently(to);
        var sampleTime = state.Wrap switch
        {
            CurveWrap.Loop when length > 0 => Mathf.Repeat(to, length),
            CurveWrap.PingPong when length > 0 => Mathf.PingPong(to, length),
            _ => to,
        };
        sampler.Sample(sampleTime);
        // Passing the loop's end fires events in two spans: with length 2, going from 1.9 to 2.1
        // covers (1.9, 2], then (0, 0.1].
        if (state.Wrap == CurveWrap.Loop && length > 0 && MathF.Floor(from / length) != MathF.Floor(to / length))
        {
            sampler.FireEvents(Mathf.Repeat(from, length), length);
            sampler.FireEvents(0, sampleTime);
        }
        else
        {
            sampler.FireEvents(state.Wrap == CurveWrap.Loop && length > 0 ? Mathf.Repeat(from, length) : from, sampleTime);
        }
    }

    private void EnsureStates()
    {
        foreach (var clip in Clips)
        {
            if (clip.IsAlive() && !states.Values.Any(s => s.Clip == clip))
                states[clip.Name] = new AnimationState(clip.Name, clip);
        }
        if (Clip is not null && !states.ContainsKey(Clip.Name))
            states[Clip.Name] = new AnimationState(Clip.Name, Clip);
    }
}
