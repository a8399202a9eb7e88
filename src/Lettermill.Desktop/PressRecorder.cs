using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Lettermill.Desktop;

/// <summary>
/// Every press and release of a mouse button or key that the windowing toolkit delivers, in order, each click with
/// where the pointer was. The window layer keeps only each button's state at every poll, so a press and release that
/// reach it in one poll (a zero-length click, as some touchpads, remote desktops and accessibility tools send a tap)
/// leave nothing behind there. The recorder goes in front of the layer's own callbacks and still calls them, so the
/// layer sees what it saw before; it works however often the loop polls or waits for events.
/// </summary>
internal static unsafe class PressRecorder
{
    // The toolkit's actions; a held key's repeats are neither.
    private const int Released = 0;
    private const int Pressed = 1;

    private static readonly string[] Functions = ["glfwGetCurrentContext", "glfwSetMouseButtonCallback", "glfwSetKeyCallback"];

    // Callbacks run inside the toolkit's event poll, on the window's thread, which is also the one that drains.
    private static readonly List<Edge> Recorded = [];
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> layerButton;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> layerKey;
    private static nint givenButton;
    private static nint givenKey;

    /// <summary>Looks up the toolkit's functions, or none where they can't be reached. Any thread may ask, and it takes some milliseconds.</summary>
    public static nint[]? Locate() => ToolkitFunctions.Find(Functions);

    /// <summary>
    /// Chains the recorder, with the functions that <see cref="Locate"/> found, into the callbacks of the window whose
    /// drawing context is current; on the window's thread, between two polls of its events.
    /// </summary>
    public static bool Install(nint[] found)
    {
        var window = ((delegate* unmanaged[Cdecl]<nint>)found[0])();
        if (window == 0)
            return false;
        var setButton = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)found[1];
        var setKey = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>>)found[2];
        delegate* unmanaged[Cdecl]<nint, int, int, int, void> ownButton = &OnButton;
        delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> ownKey = &OnKey;
        var button = setButton(window, ownButton);
        var key = setKey(window, ownKey);
        // Installed again on the same window, the recorder gets back what it gave and would call itself for ever.
        if ((nint)button != givenButton)
            layerButton = button;
        if ((nint)key != givenKey)
            layerKey = key;
        (givenButton, givenKey) = ((nint)ownButton, (nint)ownKey);
        return true;
    }

    /// <summary>Moves what was recorded since the last call into <paramref name="into"/>, oldest first.</summary>
    public static void Drain(List<Edge> into)
    {
        into.AddRange(Recorded);
        Recorded.Clear();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int modifiers)
    {
        if (layerButton != null)
            layerButton(window, button, action, modifiers);
        if (action is not (Pressed or Released))
            return;
        // The layer's pointer has already taken every move that came before this click.
        var at = Raylib.GetMousePosition();
        Recorded.Add(new Edge(true, button, action == Pressed, at.X, at.Y));
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(nint window, int key, int scanCode, int action, int modifiers)
    {
        if (layerKey != null)
            layerKey(window, key, scanCode, action, modifiers);
        if (action is Pressed or Released)
            Recorded.Add(new Edge(false, key, action == Pressed, 0, 0));
    }

    /// <summary>A mouse button (0 left, 1 right, 2 middle) or a key (the window layer's key code) went down or up; a click carries the pointer's place in window pixels.</summary>
    public readonly record struct Edge(bool Mouse, int Code, bool Down, float X, float Y);
}
