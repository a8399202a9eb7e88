using System.Runtime.InteropServices;
using Lettermill.Engine.Diagnostics;

namespace Lettermill.Desktop;

/// <summary>
/// A terminate signal (a logout, a kill) asks the game to quit on its frame's thread, so that its state is saved on
/// the way out. Should that thread be stuck, the process ends by itself once a short grace has passed.
/// </summary>
internal static class TerminateSignal
{
    public static readonly TimeSpan Grace = TimeSpan.FromSeconds(3);

    // What a shell reports for a process that the signal ended.
    private const int EndedBySignal = 128 + 15;

    private static int asked;

    /// <summary>Listens until disposed; <paramref name="quit"/> runs on the signal's thread and only asks.</summary>
    public static PosixSignalRegistration Listen(Action quit) => PosixSignalRegistration.Create(PosixSignal.SIGTERM, signal =>
    {
        signal.Cancel = true;
        quit();
        if (Interlocked.Exchange(ref asked, 1) == 0)
            new Thread(EndAfterGrace) { IsBackground = true, Name = "Terminate grace" }.Start();
    });

    // A background thread: a game that quits in time ends before it wakes.
    private static void EndAfterGrace()
    {
        Thread.Sleep(Grace);
        EngineLog.Warning($"The game did not end within {Grace.TotalSeconds:0} s of a terminate signal; it ends now");
        Environment.Exit(EndedBySignal);
    }
}
