using Lettermill.Engine.Runtime;

namespace Lettermill.Engine.Platform;

/// <summary>
/// The system's copy buffer of text. The window plugs in the real one; without a window (tools, tests) the
/// buffer lives in the process.
/// </summary>
public static class SystemClipboard
{
    private static string? held;

    static SystemClipboard() => StaticState.Register(() =>
    {
        held = null;
        Read = null;
        Write = null;
    });

    /// <summary>Reads the system buffer; null while no window has plugged one in.</summary>
    public static Func<string?>? Read { get; set; }

    /// <summary>Writes the system buffer; null while no window has plugged one in.</summary>
    public static Action<string>? Write { get; set; }

    /// <summary>The buffer's text, or null when it holds none.</summary>
    public static string? Text
    {
        get => Read is { } read ? read() : held;
        set
        {
            held = value;
            Write?.Invoke(value ?? "");
        }
    }
}
