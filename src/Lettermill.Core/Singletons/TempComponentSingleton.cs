/*
 * Shares one T per type, which gets into the static field in two ways: OnCreate claims the empty
 * place and calls Init, or a read of Instance finds an active T or builds one. The getter tests
 * for a live instance each time, so after a scene takes the object away the next read searches
 * again.
 */
using Lettermill.Core.Text;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Runtime;

namespace Lettermill.Core.Singletons;

/// <summary>A singleton that is found, or made as a temporary object that dies with its scene.</summary>
public abstract class TempComponentSingleton<T> : Component
    where T : TempComponentSingleton<T>
{
    private static T? _instance;

    static TempComponentSingleton() => StaticState.Register(() => _instance = null);

    public static T? Instance
    {
        get
        {
            if (!_instance.IsAlive())
                _instance = SceneObject.FindFirst<T>(includeInactive: false);
            if (!_instance.IsAlive())
            {
                EngineLog.Warning(("No instance of " + typeof(T).FullName + ", a temporary one is created.").WithTime());
                _instance = new SceneObject("Temp Instance of " + typeof(T).FullName).Add((T)Activator.CreateInstance(typeof(T), nonPublic: true)!);
                if (!_instance.IsAlive())
                    EngineLog.Error(("Problem during the creation of " + typeof(T).FullName).WithTime());
            }
            return _instance;
        }
    }

    public virtual void Init()
    {
    }

    /// <summary>
    /// Drops only the reference: the object stays in the scene, and a later read of Instance can
    /// find it again.
    /// </summary>
    public virtual void Release() => _instance = null;

    protected override void OnCreate()
    {
        // The first live instance keeps its place; a later one stays in the scene but is neither
        // stored nor given an Init call here.
        if (_instance.IsAlive())
            return;
        _instance = (T)this;
        Init();
    }

    protected override void OnQuit() => _instance = null;
}
