using Lettermill.Core.Singletons;
using Lettermill.Engine.Objects;

namespace Lettermill.Core.Logging;

/// <summary>The older toolkit's log facade: it takes messages and writes none of them, on purpose.</summary>
public sealed class Debug : GlobalSingletonBehaviour<Debug>
{
    private static Component? _textUI;

    /// <summary>A text label placed in the scene; kept, and read by nothing.</summary>
    public Component? TextUI;

    public static void Log(params object?[] message)
    {
    }

    public static void LogError(params object?[] message)
    {
    }

    protected override void OnStart()
    {
        SceneObject.KeepAcrossSceneLoads();
        _textUI = instance.TextUI;
    }
}
