namespace Lettermill.Engine.Rendering;

/// <summary>What a texture reads outside 0..1.</summary>
public enum WrapMode
{
    Clamp,
    Repeat,
}
