using Lettermill.Engine.Runtime;

namespace Lettermill.Engine.Text;

/// <summary>
/// Texts laid out and rasterised on workers before they are shown: the first world text that shows one with the
/// same style takes the finished glyphs instead of making them on the frame's thread. Touched only by the frame's
/// thread; the workers only compute.
/// </summary>
internal static class TextAhead
{
    /// <summary>Texts kept started at once; past this the oldest go, for texts that were expected and never shown.</summary>
    private const int Kept = 24;

    private static readonly Dictionary<TextStyle, Task<TextPicture>> Started = [];
    private static readonly List<TextStyle> Order = [];

    static TextAhead() => StaticState.Register(() =>
    {
        Started.Clear();
        Order.Clear();
    });

    public static void Start(TextStyle style)
    {
        if (style.Text.Length == 0 || Started.ContainsKey(style))
            return;
        if (Order.Count >= Kept)
        {
            Started.Remove(Order[0]);
            Order.RemoveAt(0);
        }
        // The typeface is resolved here, since its look-up may log, and the log is the frame thread's.
        _ = Typefaces.Game;
        Started[style] = Task.Run(() => TextPicture.Make(style));
        Order.Add(style);
    }

    /// <summary>The glyphs made for that style, waiting for their worker if it is not done; null when none were started or the work failed.</summary>
    public static TextPicture? Take(TextStyle style)
    {
        if (!Started.Remove(style, out var work))
            return null;
        Order.Remove(style);
        // A failure on the worker is met again when the text is made on the frame's thread, where it reaches the log.
        try
        {
            return work.Result;
        }
        catch (AggregateException)
        {
            return null;
        }
    }
}
