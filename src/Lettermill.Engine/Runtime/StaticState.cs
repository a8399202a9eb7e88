namespace Lettermill.Engine.Runtime;

/// <summary>
/// Every static of the engine and the game that holds run-time state registers its reset here, so that one
/// call to <see cref="World.Reset"/> gives a test a fresh world.
/// </summary>
public static class StaticState
{
    private static readonly List<Action> Resets = [];

    public static void Register(Action reset)
    {
        lock (Resets)
            Resets.Add(reset);
    }

    internal static void ResetAll()
    {
        Action[] all;
        lock (Resets)
            all = [.. Resets];
        foreach (var reset in all)
            reset();
    }
}
