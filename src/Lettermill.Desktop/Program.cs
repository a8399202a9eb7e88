using Lettermill.Content;

namespace Lettermill.Desktop;

/// <summary>Starts the game in a native window, at its first scene.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // First of all: the workers that Prepare starts read the culture too, and allocate from the C heap, whose
        // tuning holds only for threads that had allocated nothing before it.
        MallocTuning.Apply();
        SystemCulture.Settle();
        GameStart.Prepare();
        return GameHost.Run(args, () => GameStart.Run(RemoteConfig.Source));
    }
}
