using System.Runtime.InteropServices;

namespace Lettermill.Desktop;

/// <summary>
/// Points the process's standard error at nothing for a moment. The sound libraries under the window layer
/// print pages of complaints there when a machine has no sound card; the game reports that in one log line.
/// </summary>
internal sealed partial class QuietStandardError : IDisposable
{
    private const int StandardErrorHandle = 2;
    private const int WriteOnly = 1;
    private readonly int saved = -1;

    public QuietStandardError()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            var nothing = Open("/dev/null", WriteOnly);
            if (nothing < 0)
                return;
            saved = Dup(StandardErrorHandle);
            Dup2(nothing, StandardErrorHandle);
            Close(nothing);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            saved = -1;
        }
    }

    public void Dispose()
    {
        if (saved < 0)
            return;
        Dup2(saved, StandardErrorHandle);
        Close(saved);
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int handle);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int handle);
}
