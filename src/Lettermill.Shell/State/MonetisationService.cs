namespace Lettermill.Shell.State;

/// <summary>The old monetisation entry point that start-up calls; nothing depends on what it does, and it does nothing.</summary>
public static class MonetisationService
{
    public static void Init()
    {
    }
}
