using System.Runtime.InteropServices;
using Lettermill.Engine.Maths;

namespace Lettermill.Engine.Rendering;

/// <summary>One vertex as the GPU receives it: position, two texture coordinate sets and a byte colour.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
public struct BatchVertex
{
    public const int Stride = 32;

    public Vector3 Position;
    public Vector2 Uv;
    public Vector2 Uv2;
    public Color32 Color;
}
