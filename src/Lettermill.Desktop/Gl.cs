using System.Reflection;
using System.Runtime.InteropServices;

namespace Lettermill.Desktop;

/// <summary>The few OpenGL calls that the window's own layer doesn't wrap (or wraps wrongly), taken from the system's GL library.</summary>
internal static partial class Gl
{
    public const uint DepthBufferBit = 0x00000100;
    public const uint ColorBufferBit = 0x00004000;
    public const int Lequal = 0x0203;
    public const int Texture2D = 0x0DE1;
    public const int TextureMaxLevel = 0x813D;
    public const int Rgba = 0x1908;
    public const int Rgba8 = 0x8058;
    public const int Rgba4 = 0x8056;
    public const int UnsignedByte = 0x1401;
    public const int UnsignedShort4444 = 0x8033;
    private const string Library = "opengl";
    private const string WindowLayer = "raylib";

    static Gl() => NativeLibrary.SetDllImportResolver(typeof(Gl).Assembly, Resolve);

    [LibraryImport(Library, EntryPoint = "glClear")]
    public static partial void Clear(uint mask);

    [LibraryImport(Library, EntryPoint = "glDepthFunc")]
    public static partial void DepthFunc(int func);

    [LibraryImport(Library, EntryPoint = "glBindTexture")]
    public static partial void BindTexture(int target, uint texture);

    [LibraryImport(Library, EntryPoint = "glTexParameteri")]
    public static partial void TexParameteri(int target, int name, int value);

    [LibraryImport(Library, EntryPoint = "glTexImage2D")]
    public static unsafe partial void TexImage2D(int target, int level, int internalFormat, int width, int height, int border, int format, int type, void* pixels);

    /// <summary>
    /// OpenGL 3.0's copy between framebuffers, texel for texel, through the window layer's native library: a
    /// system's GL library need not export calls past 1.1, and the layer's managed wrapper of it takes no arguments.
    /// </summary>
    [LibraryImport(WindowLayer, EntryPoint = "rlBlitFramebuffer")]
    public static partial void BlitFramebuffer(int sourceX, int sourceY, int sourceWidth, int sourceHeight, int destinationX, int destinationY, int destinationWidth, int destinationHeight, int mask);

    private static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? path)
    {
        if (name != Library)
            return IntPtr.Zero;
        var candidates = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : new[] { "libGL.so.1", "libGL.so" };
        foreach (var candidate in candidates)
        {
            if (NativeLibrary.TryLoad(candidate, out var handle))
                return handle;
        }
        return IntPtr.Zero;
    }
}
