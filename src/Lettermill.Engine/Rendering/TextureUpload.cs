namespace Lettermill.Engine.Rendering;

/// <summary>The pixels and sampling settings of one texture upload, and the name of the texture it is for.</summary>
public readonly ref struct TextureUpload(ReadOnlySpan<Maths.Color32> pixels, int width, int height, TextureFormat format, FilterMode filter, WrapMode wrap, bool mipmaps, string name = "")
{
    public ReadOnlySpan<Maths.Color32> Pixels { get; } = pixels;

    public int Width { get; } = width;

    public int Height { get; } = height;

    public TextureFormat Format { get; } = format;

    public FilterMode Filter { get; } = filter;

    public WrapMode Wrap { get; } = wrap;

    public bool Mipmaps { get; } = mipmaps;

    /// <summary>Whose pixels these are, for a device that reports what it holds.</summary>
    public string Name { get; } = name;
}
