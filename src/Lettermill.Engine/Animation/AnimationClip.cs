using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;

namespace Lettermill.Engine.Animation;

/// <summary>Curves on transforms, colours and component fields, and events by method name, over a length of time.</summary>
public sealed class AnimationClip : EngineObject
{
    private readonly List<(CurveBinding Binding, AnimationCurve Curve)> curves = [];
    private readonly List<AnimationEvent> events = [];
    private float? length;
    private bool lengthWasSet;

    public AnimationClip(string name = "")
    {
        Name = name;
    }

    public CurveWrap Wrap { get; set; } = CurveWrap.Clamp;

    /// <summary>The clip's length: its last key or event, or as set. Read every frame, so it is worked out once.</summary>
    public float Length
    {
        get => length ??= Math.Max(curves.Count == 0 ? 0 : curves.Max(c => c.Curve.EndTime), events.Count == 0 ? 0 : events.Max(e => e.Time));
        set
        {
            length = value;
            lengthWasSet = true;
        }
    }

    public IReadOnlyList<(CurveBinding Binding, AnimationCurve Curve)> Curves => curves;

    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>
    /// Compiles the setters that curves on these members of a component (or the transform, for null) will write
    /// through, ahead of the first play, which otherwise pays for compiling them; any thread may call it.
    /// </summary>
    public static void PrepareSetters(Type? component, params string[] properties)
    {
        foreach (var property in properties)
            MemberSetter.For(component ?? typeof(Transform), property);
    }

    public AnimationClip SetCurve(string path, Type? component, string property, AnimationCurve curve)
    {
        curves.RemoveAll(c => c.Binding.Path == path && c.Binding.Component == component && c.Binding.Property == property);
        curves.Add((new CurveBinding(path, component, property), curve));
        ForgetLength();
        if (component is not null || property != MemberSetter.ActiveProperty)
            MemberSetter.PrepareInBackground(component ?? typeof(Transform), property);
        return this;
    }

    public AnimationClip AddEvent(AnimationEvent animationEvent)
    {
        events.Add(animationEvent);
        events.Sort((a, b) => a.Time.CompareTo(b.Time));
        ForgetLength();
        return this;
    }

    private void ForgetLength()
    {
        if (!lengthWasSet)
            length = null;
    }
}
