using System.Runtime.InteropServices;
using Lettermill.Engine.Rendering;

namespace Lettermill.Desktop;

/// <summary>What the GL tells of the GPU: renderer, version and, where the driver tells it, memory.</summary>
internal static unsafe partial class Gl
{
    private const int NoError = 0;
    private const int Renderer = 0x1F01;
    private const int Version = 0x1F02;
    private const int DedicatedMemoryNvx = 0x9047;
    private const int TextureFreeMemoryAti = 0x87FC;
    private const int GlxSuccess = 0;
    private const int GlxScreen = 0x800C;
    private const int GlxVideoMemoryMesa = 0x8187;
    private const int KilobytesPerMegabyte = 1024;
    private const string MesaQueryRenderer = "GLX_MESA_query_renderer";

    // A GL that doesn't know an enum says so through its error flag and leaves the value alone; a pending error is
    // taken first, and a stuck one (no context) ends the loop.
    private const int MaxPendingErrors = 16;

    /// <summary>Asks the window's current context; call it on the frame's thread, with the window open.</summary>
    public static GraphicsDeviceInfo ReadDeviceInfo()
    {
        var dedicated = ReadInteger(DedicatedMemoryNvx);
        if (dedicated > 0)
            return Describe(dedicated.Value / KilobytesPerMegabyte, freeOnly: false);
        if (MesaVideoMemory() is { } mesa and > 0)
            return Describe(mesa, freeOnly: false);
        // Only the free memory, the first of four figures: the pool's total free, its largest block, then the same
        // for the auxiliary memory.
        var free = ReadInteger(TextureFreeMemoryAti, count: 4);
        return Describe(free > 0 ? free.Value / KilobytesPerMegabyte : null, freeOnly: free > 0);
    }

    private static GraphicsDeviceInfo Describe(int? megabytes, bool freeOnly) =>
        new(Text(Renderer), Text(Version), megabytes, freeOnly);

    private static string Text(int name)
    {
        var text = Marshal.PtrToStringUTF8((IntPtr)GetString(name))?.Trim();
        return string.IsNullOrEmpty(text) ? GraphicsDeviceInfo.UnknownText : text;
    }

    private static int? ReadInteger(int name, int count = 1)
    {
        for (var i = 0; i < MaxPendingErrors && GetError() != NoError; i++)
        {
        }
        var values = stackalloc int[count];
        values[0] = 0;
        GetIntegerv(name, values);
        return GetError() == NoError ? values[0] : null;
    }

    // The Mesa query lives in GLX, so only an X11 window has it, and only when the extension is listed: a GLX
    // function's address is handed out whether or not the driver has it.
    private static int? MesaVideoMemory()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        try
        {
            var display = GlxGetCurrentDisplay();
            var context = GlxGetCurrentContext();
            if (display == IntPtr.Zero || context == IntPtr.Zero || GlxQueryContext(display, context, GlxScreen, out var screen) != GlxSuccess)
                return null;
            var extensions = Marshal.PtrToStringUTF8(GlxQueryExtensionsString(display, screen)) ?? "";
            if (!extensions.Split(' ', StringSplitOptions.RemoveEmptyEntries).Contains(MesaQueryRenderer, StringComparer.Ordinal))
                return null;
            var query = (delegate* unmanaged<int, uint*, int>)GlxGetProcAddress("glXQueryCurrentRendererIntegerMESA");
            uint megabytes = 0;
            return query is not null && query(GlxVideoMemoryMesa, &megabytes) != 0 ? (int)megabytes : null;
        }
        catch (EntryPointNotFoundException)
        {
            // A GL library without GLX (a Wayland-only one): nothing to ask.
            return null;
        }
    }

    [LibraryImport(Library, EntryPoint = "glGetString")]
    private static partial byte* GetString(int name);

    [LibraryImport(Library, EntryPoint = "glGetIntegerv")]
    private static partial void GetIntegerv(int name, int* values);

    [LibraryImport(Library, EntryPoint = "glGetError")]
    private static partial int GetError();

    [LibraryImport(Library, EntryPoint = "glXGetCurrentDisplay")]
    private static partial IntPtr GlxGetCurrentDisplay();

    [LibraryImport(Library, EntryPoint = "glXGetCurrentContext")]
    private static partial IntPtr GlxGetCurrentContext();

    [LibraryImport(Library, EntryPoint = "glXQueryContext")]
    private static partial int GlxQueryContext(IntPtr display, IntPtr context, int attribute, out int value);

    [LibraryImport(Library, EntryPoint = "glXQueryExtensionsString")]
    private static partial IntPtr GlxQueryExtensionsString(IntPtr display, int screen);

    [LibraryImport(Library, EntryPoint = "glXGetProcAddressARB", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr GlxGetProcAddress(string name);
}
