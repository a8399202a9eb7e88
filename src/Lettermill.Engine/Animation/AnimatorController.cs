using Lettermill.Engine.Objects;

namespace Lettermill.Engine.Animation;

/// <summary>The states and transitions that an <see cref="Animator"/> runs: one layer, parameters by name.</summary>
[Shared]
public sealed class AnimatorController
{
    private readonly List<AnimatorStateDefinition> states = [];
    private readonly List<AnimatorTransition> transitions = [];

    public IReadOnlyList<AnimatorStateDefinition> States => states;

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>The state it starts in: the first one added unless set.</summary>
    public string? DefaultState { get; set; }

    public AnimatorController State(string name, AnimationClip? clip, float speed = 1, bool loop = false)
    {
        states.Add(new AnimatorStateDefinition(name, clip, speed, loop));
        DefaultState ??= name;
        return this;
    }

    /// <summary>From a state ("*" for any) to another when its condition holds; with an exit time, only after that fraction of the clip.</summary>
    public AnimatorController Transition(string from, string to, AnimatorCondition condition, float? exitTime = null)
    {
        transitions.Add(new AnimatorTransition(from, to, condition, exitTime));
        return this;
    }

    public AnimatorStateDefinition? Find(string name) => states.FirstOrDefault(s => s.Name == name);
}

/// <summary>One state of an animator: a clip, its speed and whether it loops.</summary>
public sealed record AnimatorStateDefinition(string Name, AnimationClip? Clip, float Speed, bool Loop);

/// <summary>A move between two animator states.</summary>
public sealed record AnimatorTransition(string From, string To, AnimatorCondition Condition, float? ExitTime);

/// <summary>What lets a transition happen.</summary>
public abstract record AnimatorCondition
{
    /// <summary>A trigger, consumed when it fires the transition.</summary>
    public sealed record Trigger(string Name) : AnimatorCondition;

    public sealed record IsTrue(string Name) : AnimatorCondition;

    public sealed record IsFalse(string Name) : AnimatorCondition;

    public sealed record Greater(string Name, float Value) : AnimatorCondition;

    public sealed record Less(string Name, float Value) : AnimatorCondition;

    /// <summary>Nothing but the exit time.</summary>
    public sealed record Always : AnimatorCondition;
}
