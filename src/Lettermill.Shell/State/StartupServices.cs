namespace Lettermill.Shell.State;

/// <summary>
/// The services' start-up entry points that the app state calls in its first frames. Stand-in: the services
/// project does not have them yet, so each does nothing; they are replaced by the real calls when it does.
/// </summary>
internal static class StartupServices
{
    /// <summary>Makes sure the persistent user id exists.</summary>
    public static void RunIdentification()
    {
    }

    /// <summary>Launch statistics.</summary>
    public static void RunLaunchStatistics()
    {
    }

    /// <summary>The user-country analyser's one-time set-up.</summary>
    public static void InitCountryAnalyzer()
    {
    }

    /// <summary>The install-referrer service.</summary>
    public static void InitInstallReferrer()
    {
    }

    /// <summary>The object-store client.</summary>
    public static void InitStorageClient()
    {
    }

    /// <summary>The audio-bundle loader.</summary>
    public static void InitAudioLoader()
    {
    }
}
