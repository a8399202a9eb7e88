namespace Lettermill.Dev.Bench;

/// <summary>A texture or render target that the GPU holds: whose it is, its size, and the bytes it takes there.</summary>
public readonly record struct HeldTexture(string Name, int Width, int Height, long Bytes, bool Mipmapped);
