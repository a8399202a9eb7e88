using Lettermill.Engine.Objects;
using Lettermill.Engine.Runtime;

namespace Lettermill.Core.Singletons;

/// <summary>
/// The persistent singleton base: <see cref="instance"/> finds the first active T or makes "_autoGlobal_" + T's
/// name under the kept root "_autoGlobal_Singleton". A second instance destroys its own object at set-up.
/// Subclasses start up in <see cref="DoSetUp"/> and say their last words in <see cref="DoDestroy"/>.
/// </summary>
public abstract class GlobalSingletonBehaviour<T> : Component
    where T : GlobalSingletonBehaviour<T>
{
    public const string RootName = "_autoGlobal_Singleton";
    public const string ObjectPrefix = "_autoGlobal_";

    private static T? _instance;
    private static bool _destroyed;
    private bool _awaken;

    static GlobalSingletonBehaviour() => StaticState.Register(() => (_instance, _destroyed) = (null, false));

    /// <summary>The accepted instance, found or made on first read; during its destruction, the dying one.</summary>
    public static T instance
    {
        get
        {
            if (_instance.IsAlive() || _destroyed)
                return _instance!;
            var found = SceneObject.FindFirst<T>(includeInactive: false);
            if (found is null)
            {
                var obj = new SceneObject(ObjectPrefix + typeof(T).Name);
                found = (T)obj.Add((T)Activator.CreateInstance(typeof(T), nonPublic: true)!);
                var root = SceneObject.Find(RootName) ?? MakeRoot();
                obj.Transform.SetParent(root.Transform, worldPositionStays: false);
            }
            found.SetUp();
            return found;
        }
        set => _instance = value;
    }

    /// <summary>Finds or makes the instance; with <paramref name="forceActivateObject"/>, activates its object.</summary>
    public static bool Run(bool forceActivateObject)
    {
        var current = instance;
        if (forceActivateObject && current.IsAlive() && !current.SceneObject.ActiveSelf)
            current.SceneObject.SetActive(true);
        return current.IsAlive();
    }

    public static void Release(bool justComponent)
    {
        if (!_instance.IsAlive() || _destroyed)
            return;
        if (justComponent)
            Destroy(_instance);
        else
            Destroy(_instance.SceneObject);
    }

    protected virtual void DoSetUp()
    {
    }

    protected virtual void DoDestroy()
    {
    }

    protected sealed override void OnCreate() => SetUp();

    protected sealed override void OnDestroy()
    {
        if (_destroyed || !ReferenceEquals(_instance, this))
            return;
        _destroyed = true;
        try
        {
            DoDestroy();
        }
        finally
        {
            _instance = null;
            _destroyed = false;
        }
    }

    private static SceneObject MakeRoot()
    {
        var root = new SceneObject(RootName);
        root.KeepAcrossSceneLoads();
        return root;
    }

    private void SetUp()
    {
        if (_awaken)
            return;
        _awaken = true;
        if (_instance.IsAlive() && !ReferenceEquals(_instance, this))
        {
            Destroy(SceneObject);
            return;
        }
        _instance = (T)this;
        DoSetUp();
    }
}
