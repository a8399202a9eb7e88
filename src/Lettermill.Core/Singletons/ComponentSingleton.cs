/*
 * Keeps one scene component per T in static fields that the getter and the engine callbacks share.
 * Reading Instance returns the live instance or runs Initialise, which searches the scenes and
 * otherwise builds an object. OnCreate and OnEnable go through Register to the setter, so a
 * component that appears later takes over. is_hidden marks the current instance as a placeholder,
 * which the getter reports as null. After OnQuit the getter answers null and the setter ignores
 * values until the registered reset runs.
 */
using System.Reflection;
using Lettermill.Core.Objects;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Runtime;

namespace Lettermill.Core.Singletons;

/// <summary>
/// A scene component singleton: the first suitable T in the loaded scenes, else a new one, which is a hidden,
/// disabled placeholder (and <see cref="Instance"/> answers null) unless the type's attribute asks for
/// auto-creation. The last T to start or be enabled becomes the instance.
/// </summary>
public abstract class ComponentSingleton<T> : Component
    where T : ComponentSingleton<T>
{
    private static readonly object _lock = new();
    private static ComponentSingletonAttribute? _attr;
    private static readonly HideFlags _hideFlags = (HideFlags)63;
    private static T? _instance;
    private static bool is_hidden;
    private static bool applicationIsQuitting;

    static ComponentSingleton() => StaticState.Register(() => (_instance, is_hidden, applicationIsQuitting) = (null, false, false));

    public static T? Instance
    {
        get
        {
            if (applicationIsQuitting)
                return null;
            lock (_lock)
            {
                _attr ??= typeof(T).GetCustomAttribute<ComponentSingletonAttribute>(inherit: true) ?? new ComponentSingletonAttribute();
                // A live placeholder passes this test too, so while it exists a read answers null
                // without searching the scenes again.
                if (!_instance.IsAlive())
                    Initialise(_attr);
                return is_hidden ? null : _instance;
            }
        }

        protected set
        {
            if (applicationIsQuitting)
                return;
            lock (_lock)
            {
                if (value.IsAlive())
                {
                    _instance = value;
                    is_hidden = false;
                }
                else if (!is_hidden)
                {
                    // Reached only when no placeholder is held; dropping a placeholder here would
                    // make the next read search and build again.
                    _instance = null;
                }
            }
        }
    }

    protected override void OnCreate() => Register();

    protected override void OnEnable() => Register();

    protected override void OnQuit() => applicationIsQuitting = true;

    private void Register()
    {
        // A placeholder must not register itself: the setter would clear is_hidden and Instance
        // would hand it out.
        if (IsHiddenPlaceholder)
            return;
        Instance = SceneObject.GetComponent<T>();
    }

    private bool IsHiddenPlaceholder => (HideFlags & _hideFlags) == _hideFlags;

    private static void Initialise(ComponentSingletonAttribute attr)
    {
        _instance = SceneObjects.FirstComponent<T>(include_inactive: !attr.OnlyActive, checkOnlyGameObj: false);
        is_hidden = false;
        if (_instance.IsAlive())
            return;
        var obj = new SceneObject(typeof(T).FullName ?? typeof(T).Name);
        var created = obj.Add((T)Activator.CreateInstance(typeof(T), nonPublic: true)!);
        _instance = created;
        if (!attr.AutoCreate)
        {
            obj.HideFlags = _hideFlags;
            created.HideFlags = _hideFlags;
            obj.SetActive(false);
            created.Enabled = false;
            is_hidden = true;
        }
        else if (attr.SurviveSceneLoad)
        {
            // Applies only together with AutoCreate; a placeholder is not kept across loads.
            obj.KeepAcrossSceneLoads();
        }
    }
}
