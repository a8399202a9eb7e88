using Lettermill.Engine.Runtime;

namespace Lettermill.Services.Lifecycle;

/// <summary>
/// The app state's "initialised" moment as these services hear it. The app shell sits above them, so at
/// start-up it forwards its own event here once, by calling <see cref="RaiseInited"/>.
/// </summary>
public static class AppStateEvents
{
    static AppStateEvents() => StaticState.Register(() => (OnInited, IsInited) = (null, false));

    /// <summary>Raised once per run; a handler added later is not called.</summary>
    public static event Action? OnInited;

    public static bool IsInited { get; private set; }

    public static void RaiseInited()
    {
        if (IsInited)
            return;
        IsInited = true;
        OnInited?.Invoke();
    }
}
