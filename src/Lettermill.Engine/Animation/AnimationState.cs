using Lettermill.Engine.Maths;

namespace Lettermill.Engine.Animation;

/// <summary>One named clip of a clip player: its time, signed speed, wrap and whether it plays.</summary>
public sealed class AnimationState
{
    private float time;

    internal AnimationState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
        Wrap = clip.Wrap;
    }

    public string Name { get; }

    public AnimationClip Clip { get; }

    public float Length => Clip.Length;

    /// <summary>Seconds into the clip; setting it just before playing keeps it.</summary>
    public float Time
    {
        get => time;
        set
        {
            time = value;
            TimeWasSet = true;
        }
    }

    public float NormalizedTime
    {
        get => Length > 0 ? time / Length : 0;
        set => Time = value * Length;
    }

    /// <summary>Negative plays backwards.</summary>
    public float Speed { get; set; } = 1;

    public CurveWrap Wrap { get; set; }

    public bool IsPlaying { get; internal set; }

    internal bool TimeWasSet { get; set; }

    internal ClipSampler? Sampler { get; set; }

    internal void SetTimeSilently(float value) => time = value;
}
