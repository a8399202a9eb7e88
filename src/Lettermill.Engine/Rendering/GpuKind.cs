namespace Lettermill.Engine.Rendering;

/// <summary>The kinds of GPU object that an engine object can own.</summary>
internal enum GpuKind
{
    Texture,
    Mesh,
    Shader,
}
