using Lettermill.Engine.Platform;

namespace Lettermill.Core.Android;

/// <summary>
/// The copy buffer. Modes 0 and 1 use the system buffer directly; the others went through a text editor's
/// paste and copy, which on this platform reach the same buffer.
/// </summary>
public static class Clipboard
{
    public static string? Get(int mode = 0) => SystemClipboard.Text;

    /// <summary>Puts <paramref name="data"/> in the buffer; an empty text is ignored unless <paramref name="even_empty"/>.</summary>
    public static void Set(string? data, bool even_empty = true, int mode = 0)
    {
        if (!even_empty && string.IsNullOrEmpty(data))
            return;
        SystemClipboard.Text = data ?? "";
    }
}
