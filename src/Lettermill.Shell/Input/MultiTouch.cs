using Lettermill.Engine.Runtime;

namespace Lettermill.Shell.Input;

/// <summary>
/// Whether more than one finger reaches the pointer; while off, only the first reported touch counts.
/// Stand-in for the engine's own switch, which does not exist yet.
/// </summary>
public static class MultiTouch
{
    static MultiTouch() => StaticState.Register(() => Enabled = false);

    public static bool Enabled { get; set; }
}
