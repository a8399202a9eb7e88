/*
 * Gives each T one shared component through Instance, which returns the live one, else adopts the
 * first active T in the scenes with a warning, else builds a kept object for it. OnDestroy sets a
 * flag that the getter tests before anything else, so a late read during teardown throws and
 * builds no new object. The registered reset clears both the flag and the instance.
 */
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Runtime;

namespace Lettermill.Core.Singletons;

/// <summary>A singleton made on demand, kept across loads; once any T is destroyed, asking for it throws for the rest of the run.</summary>
public abstract class SingletonComponent<T> : Component
    where T : SingletonComponent<T>
{
    private static readonly object _lock = new();
    private static T? _instance;
    private static bool applicationIsQuitting;

    static SingletonComponent() => StaticState.Register(() => (_instance, applicationIsQuitting) = (null, false));

    public static T Instance
    {
        get
        {
            if (applicationIsQuitting)
                throw new ObjectDisposedException(typeof(T).FullName, "Attempt to get destroyed object.");
            lock (_lock)
            {
                if (_instance.IsAlive())
                    return _instance;
                // An inactive T is not found here, so a second one is made beside it.
                var found = SceneObject.FindAll<T>(includeInactive: false);
                if (found.Count > 0 && found[0].IsAlive())
                {
                    EngineLog.Warning("Object of type " + typeof(T).FullName + "was found and used as instance.");
                    return _instance = found[0];
                }
                var obj = new SceneObject("(singleton) " + typeof(T).FullName);
                obj.KeepAcrossSceneLoads();
                // The field is assigned only after Add returns, so code that runs inside Add can't
                // count on it being set.
                return _instance = obj.Add((T)Activator.CreateInstance(typeof(T), nonPublic: true)!);
            }
        }
    }

    protected override void OnDestroy() => applicationIsQuitting = true;
}
