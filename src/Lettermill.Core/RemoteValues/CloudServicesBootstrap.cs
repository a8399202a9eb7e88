using Lettermill.Core.Timing;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Runtime;

namespace Lettermill.Core.RemoteValues;

/// <summary>
/// Runs the remote-values service's start-up check once per run and holds the clients' start-up callbacks until
/// it has finished; the check completes on the main thread. The start-up chooses the service with
/// <see cref="UseService"/>; without one the game is offline.
/// </summary>
public static class CloudServicesBootstrap
{
    private static readonly object InitializeMethodsLocker = new();
    private static readonly List<Action<DependencyStatus>> InitializeMethods = [];
    private static DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;
    private static bool initialized;
    private static IRemoteValuesService service = new OfflineRemoteValues();

    static CloudServicesBootstrap() => StaticState.Register(Reset);

    public static IRemoteValuesService Service => service;

    /// <summary>Chooses the service; the start-up calls it before <see cref="Configure"/>.</summary>
    public static void UseService(IRemoteValuesService remoteValues)
    {
        ArgumentNullException.ThrowIfNull(remoteValues);
        service = remoteValues;
    }

    /// <summary>Starts the check unless it has finished already.</summary>
    public static void Configure()
    {
        if (initialized)
            return;
        MainThreadDispatcher.Initialize();
        service.CheckAndFixDependenciesAsync().ContinueWith(
            task => MainThreadDispatcher.Dispatch(() => Complete(task.IsCompletedSuccessfully ? task.Result : DependencyStatus.UnavailableOther)),
            TaskScheduler.Default);
    }

    /// <summary>Calls back at once (still holding the lock) when the check has finished, else when it does.</summary>
    public static void RegisterCallback(Action<DependencyStatus> initialize)
    {
        ArgumentNullException.ThrowIfNull(initialize);
        lock (InitializeMethodsLocker)
        {
            if (initialized)
                Call(initialize, dependencyStatus);
            else
                InitializeMethods.Add(initialize);
        }
    }

    private static void Complete(DependencyStatus status)
    {
        lock (InitializeMethodsLocker)
        {
            dependencyStatus = status;
            initialized = true;
            foreach (var callback in InitializeMethods.ToArray())
                Call(callback, status);
            InitializeMethods.Clear();
        }
    }

    private static void Call(Action<DependencyStatus> callback, DependencyStatus status)
    {
        try
        {
            callback(status);
        }
        catch (Exception e)
        {
            EngineLog.Error(e, "A start-up callback of the remote-values service");
        }
    }

    private static void Reset()
    {
        lock (InitializeMethodsLocker)
        {
            InitializeMethods.Clear();
            initialized = false;
            dependencyStatus = DependencyStatus.UnavailableOther;
        }
        service = new OfflineRemoteValues();
    }
}
