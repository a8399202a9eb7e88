using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;

namespace Lettermill.Engine.Animation;

/// <summary>A clip bound to one animated root: each curve resolved once to its target and setter.</summary>
internal sealed class ClipSampler
{
    // Only the first so many entries are bound: a list of them would be a new generic instance to compile on first play.
    private readonly Entry[] entries;
    private readonly int bound;
    private readonly SceneObject root;

    public ClipSampler(AnimationClip clip, SceneObject root)
    {
        Clip = clip;
        this.root = root;
        entries = new Entry[clip.Curves.Count];
        foreach (var (binding, curve) in clip.Curves)
        {
            if (MemberSetter.Target(root, binding) is not { } target)
                continue;
            Action<object, float>? setter = target is SceneObject
                ? static (o, v) => ((SceneObject)o).SetActive(v > 0.5f)
                : MemberSetter.For(target.GetType(), binding.Property);
            if (setter is not null)
                entries[bound++] = new Entry(target, setter, curve);
        }
    }

    public AnimationClip Clip { get; }

    public void Sample(float time)
    {
        for (var i = 0; i < bound; i++)
        {
            var entry = entries[i];
            if (entry.Target is EngineObject obj && !obj.IsAlive())
                continue;
            entry.Setter(entry.Target, entry.Curve.Evaluate(time));
        }
    }

    /// <summary>Calls the events whose times lie in (from, to], or [to, from) when playing backwards.</summary>
    public void FireEvents(float from, float to)
    {
        if (from == to || Clip.Events.Count == 0)
            return;
        foreach (var e in Clip.Events)
        {
            var passed = to > from ? e.Time > from && e.Time <= to : e.Time < from && e.Time >= to;
            if (passed && root.IsAlive())
                root.SendMessage(e.Function, e.Argument);
        }
    }

    private readonly record struct Entry(object Target, Action<object, float> Setter, AnimationCurve Curve);
}
