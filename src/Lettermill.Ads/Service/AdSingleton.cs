using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Runtime;

namespace Lettermill.Ads.Service;

/// <summary>Holds the one ad service of the run: adopted from a scene that has one, else made on a kept object "AdService".</summary>
public abstract class AdSingleton<T> : Component
    where T : Component, IAdService, new()
{
    public const string ObjectName = "AdService";

    private static IAdService? instance;

    static AdSingleton() => StaticState.Register(() => instance = null);

    public static IAdService Instance => instance ?? CreateInstance();

    public static IAdService CreateInstance()
    {
        var found = SceneObject.FindFirst<T>();
        if (found is not null)
        {
            EngineLog.Warning("IAdService created not from singleton");
            instance = found;
            return found;
        }
        var host = new SceneObject(ObjectName);
        instance = host.AddComponent<T>();
        host.KeepAcrossSceneLoads();
        return instance;
    }
}
