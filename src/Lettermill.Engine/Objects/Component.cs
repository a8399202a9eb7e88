using Lettermill.Engine.Runtime;
using Lettermill.Engine.Timing;

namespace Lettermill.Engine.Objects;

/// <summary>
/// Behaviour attached to a scene object. The engine calls its handlers in this life cycle:
/// <list type="number">
/// <item><see cref="OnCreate"/> once, inside the call that adds or clones it onto an active object (after its
/// authored fields are set), otherwise when its object first becomes active in the hierarchy.</item>
/// <item><see cref="OnEnable"/> after OnCreate, and whenever it is enabled on an active object.</item>
/// <item><see cref="OnStart"/> once, always deferred to just before the next frame step, so that callers can set
/// fields right after adding a component.</item>
/// <item>Each frame: <see cref="OnFixedUpdate"/> (zero or more times), <see cref="OnUpdate"/>, routines,
/// <see cref="OnLateUpdate"/>.</item>
/// <item><see cref="OnDisable"/> when disabled or its object deactivated, and before <see cref="OnDestroy"/>.</item>
/// <item><see cref="OnPause"/> when the app loses or regains focus; <see cref="OnQuit"/> before the app ends.</item>
/// </list>
/// A handler's exception is logged as an error and the frame goes on. Routines die with the object's activity.
/// </summary>
public abstract class Component : EngineObject
{
    private bool enabled = true;

    internal bool Created;

    internal bool EnabledInEffect;

    internal bool Started;

    internal int UpdateSlot = -1;

    internal int LateUpdateSlot = -1;

    internal int FixedUpdateSlot = -1;

    internal List<Routine>? Routines;

    /// <summary>The scene object this component is attached to; set before any handler runs.</summary>
    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    /// <summary>Whether its handlers run; disabling calls <see cref="OnDisable"/> at once.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            Lifecycle.EnabledChanged(this);
        }
    }

    /// <summary>Enabled, on an object that is active in the hierarchy, and neither destroyed nor a template.</summary>
    public bool IsActiveAndEnabled => EnabledInEffect;

    public string Tag => SceneObject.Tag;

    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    public T AddComponent<T>()
        where T : Component, new() => SceneObject.AddComponent<T>();

    /// <summary>Runs the routine's first step now, then once per frame or after each wait it yields.</summary>
    public Routine StartRoutine(System.Collections.IEnumerator routine) => RoutineScheduler.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => RoutineScheduler.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after the delay in game seconds; with no delay, next frame.</summary>
    public void Invoke(Action action, float delaySeconds) => RoutineScheduler.Delay(this, action, delaySeconds);

    /// <summary>Calls a method of this object's components by name; see <see cref="SceneObject.SendMessage"/>.</summary>
    public void SendMessage(string method, object? argument = null) => SceneObject.SendMessage(method, argument);

    protected virtual void OnCreate()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void OnStart()
    {
    }

    protected virtual void OnFixedUpdate()
    {
    }

    protected virtual void OnUpdate()
    {
    }

    protected virtual void OnLateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected virtual void OnPause(bool paused)
    {
    }

    protected virtual void OnQuit()
    {
    }

    internal void RunCreate() => OnCreate();

    internal void RunEnable() => OnEnable();

    internal void RunStart() => OnStart();

    internal void RunFixedUpdate() => OnFixedUpdate();

    internal void RunUpdate() => OnUpdate();

    internal void RunLateUpdate() => OnLateUpdate();

    internal void RunDisable() => OnDisable();

    internal void RunDestroy() => OnDestroy();

    internal void RunQuit() => OnQuit();
    internal void RunPause(bool paused) => OnPause(paused);

    internal void SetEnabledSilently(bool value) => enabled = value;
}
