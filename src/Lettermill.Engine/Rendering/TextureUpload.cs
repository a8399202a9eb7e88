namespace Lettermill.Engine.Rendering;

/// <summary>
/// The pixels and sampling settings of one texture upload, the smaller levels when they are made already, and the
/// name of the texture it is for.
/// </summary>
public readonly ref struct TextureUpload(ReadOnlySpan<Maths.Color32> pixels, int width, int height, TextureFormat format, FilterMode filter, WrapMode wrap, bool mipmaps,
    MipLevels? levels = null, string name = "")
{
    public ReadOnlySpan<Maths.Color32> Pixels { get; } = pixels;

    public int Width { get; } = width;

    public int Height { get; } = height;

    public TextureFormat Format { get; } = format;

    public FilterMode Filter { get; } = filter;

    public WrapMode Wrap { get; } = wrap;

    public bool Mipmaps { get; } = mipmaps;

    /// <summary>
    /// Levels 1 and down to 1x1, each half the one above, made on the CPU for a mipmapped texture; null leaves the
    /// device to make them (an RGBA4444 picture, or a caller that has none ready). They are the caller's, and freed
    /// after the upload: a device that keeps them copies them.
    /// </summary>
    public MipLevels? Levels { get; } = levels;

    /// <summary>Whose pixels these are, for a device that reports what it holds.</summary>
    public string Name { get; } = name;
}
