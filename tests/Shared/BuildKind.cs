namespace Lettermill.Tests.Shared;

/// <summary>
/// The build the tests run against: the game's projects are built in the tests' own configuration, so where a
/// behaviour is a debug build's alone (a console line, a test switch), a test checks what each build does.
/// </summary>
public static class BuildKind
{
    // Read at run time, not a constant: a test branches on it, and a constant would leave one branch unreachable.
#if DEBUG
    public static readonly bool IsDebug = true;
#else
    public static readonly bool IsDebug = false;
#endif
}
