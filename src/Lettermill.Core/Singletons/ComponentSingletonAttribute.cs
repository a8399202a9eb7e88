namespace Lettermill.Core.Singletons;

/// <summary>How a <see cref="ComponentSingleton{T}"/> is found and made: active objects only, a working instance, kept across loads.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ComponentSingletonAttribute : Attribute
{
    public ComponentSingletonAttribute()
    {
    }

    public ComponentSingletonAttribute(bool only_active, bool auto_create, bool dont_destroy_on_load)
    {
        OnlyActive = only_active;
        AutoCreate = auto_create;
        SurviveSceneLoad = dont_destroy_on_load;
    }

    public bool OnlyActive { get; set; }

    public bool AutoCreate { get; set; }

    public bool SurviveSceneLoad { get; set; }
}
