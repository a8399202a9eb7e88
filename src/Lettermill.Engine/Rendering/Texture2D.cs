using System.Numerics;
using System.Runtime.InteropServices;
using Lettermill.Engine.Maths;
using SkiaSharp;

namespace Lettermill.Engine.Rendering;

/// <summary>
/// A picture with its pixels on the CPU, row 0 at the bottom, straight alpha, no gamma conversion. Changes reach
/// the GPU after <see cref="Apply"/>, when it is next drawn. A picture made from SVG is rasterised only when it is
/// drawn or its pixels are read, and keeps its CPU pixels only once something has read or written them: one that
/// is only drawn lets them go once the GPU has its copy, and rasterises them again if they are asked for later.
/// </summary>
public sealed class Texture2D : Texture
{
    private const int NibbleScale = 17;
    private const int TexelBytes = 4;
    private const int NibbleBytes = 2;

    // A full chain of mip levels adds a third of the picture.
    private const int MipShare = 3;

    // The alpha byte of a pixel read as one little-endian word: R G B A in memory.
    private const uint AlphaBits = 0xFF000000;

    // PNG is lossless; the encoder takes the number as its compression effort.
    private const int PngQuality = 100;

    private readonly SvgSource? svg;
    private Color32[]? pixels;

    // An SVG picture's pixels as drawn, outside the collected heap, until the GPU has them or a caller asks for them.
    private SvgRaster? drawn;


    private int width;
    private int height;

    public Texture2D(int width, int height, TextureFormat format = TextureFormat.RGBA32, bool mipmaps = true)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        this.width = width;
        this.height = height;
        Format = format;
        HasMipmaps = mipmaps;
        pixels = new Color32[width * height];
        if (!mipmaps)
            FilterMode = FilterMode.Bilinear;
    }

    private Texture2D(SvgSource source)
    {
        svg = source;
        width = -1;
        HasMipmaps = true;
    }

    public override int Width
    {
        get
        {
            MeasureSvg();
            return width;
        }
    }

    public override int Height
    {
        get
        {
            MeasureSvg();
            return height;
        }
    }

    public TextureFormat Format { get; }

    public bool HasMipmaps { get; }

    /// <summary>
    /// For an SVG picture that will be drawn or read soon: parses and rasterises it on a worker now, so that its first
    /// draw finds the pixels ready instead of making them; one to be drawn is readied for the GPU there too. Its size
    /// and pixels wait for the worker when asked sooner. One whose pixels the GPU already holds is left alone.
    /// </summary>
    /// <param name="forDrawing">False for a picture that is only read: the worker then hands its pixels over sooner.</param>
    public void RasteriseInBackground(bool forDrawing = true)
    {
        if (!IsRasterised && (GpuDirty || GpuHandle == 0))
            svg?.StartRasterising(forDrawing);
    }

    /// <summary>
    /// For a picture that will be drawn soon: rasterises it on a worker if it is SVG, and sends it to the GPU at
    /// the start of a coming frame, before that frame draws anything, so that its first draw finds it there.
    /// Headless it only rasterises.
    /// </summary>
    public void UploadAhead()
    {
        RasteriseInBackground();
        if (Graphics.Device is not null && NeedsUpload)
            UploadQueue.Add(this);
    }

    /// <summary>Waits for a worker still drawing this picture; a failure there is told when the pixels are taken.</summary>
    public void AwaitDrawing() => svg?.AwaitDrawing();

    internal bool NeedsUpload => GpuDirty || GpuHandle == 0;

    /// <summary>Whether an upload now would find the pixels made, without waiting for a worker or rasterising.</summary>
    internal bool ReadyToUpload => IsRasterised || svg is null || svg.IsDrawn;

    /// <summary>False for an SVG picture whose pixels are not on the CPU: none has been drawn or read yet, or the GPU alone holds them.</summary>
    public bool IsRasterised => pixels is not null || drawn is not null;

    /// <summary>A plain white pixel, for untextured drawing.</summary>
    public static Texture2D White { get; } = CreateWhite();

    /// <summary>A picture from an SVG file, <paramref name="scale"/> pixels per SVG unit.</summary>
    public static Texture2D FromSvgFile(string path, float scale = 1) =>
        new(SvgSource.ForFile(path, scale)) { Name = Path.GetFileNameWithoutExtension(path) };

    /// <summary>
    /// Starts rasterising an SVG file on a worker before anything can show it, for a picture the game is sure to draw
    /// first: the first <see cref="FromSvgFile"/> of the same file and scale takes the work over.
    /// </summary>
    public static void RasteriseSvgFileEarly(string path, float scale = 1) => SvgSource.StartEarly(path, scale);

    /// <summary>A picture from SVG markup, <paramref name="scale"/> pixels per SVG unit.</summary>
    public static Texture2D FromSvgText(string markup, float scale = 1, string name = "svg") =>
        new(new SvgSource(null, markup, scale)) { Name = name };

    /// <summary>Decodes a PNG or JPEG; null when the bytes are not a picture.</summary>
    public static Texture2D? Decode(ReadOnlySpan<byte> encoded, bool mipmaps = true)
    {
        using var data = SKData.CreateCopy(encoded);
        using var bitmap = SKBitmap.Decode(data);
        if (bitmap is null)
            return null;
        var texture = new Texture2D(bitmap.Width, bitmap.Height, TextureFormat.RGBA32, mipmaps);
        SkiaPixels.CopyUnpremultiplied(bitmap, texture.pixels);
        return texture;
    }

    /// <summary>The picture as a PNG file's bytes, top row first as the format has it, straight alpha.</summary>
    public byte[] EncodeToPng()
    {
        ReadOnlySpan<Color32> data = EnsurePixels();
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        var rows = MemoryMarshal.Cast<byte, Color32>(bitmap.GetPixelSpan());
        for (var row = 0; row < height; row++)
            data.Slice((height - 1 - row) * width, width).CopyTo(rows.Slice(row * width, width));
        using var image = SKImage.FromBitmap(bitmap);
        using var encoded = image.Encode(SKEncodedImageFormat.Png, PngQuality);
        return encoded.ToArray();
    }

    /// <summary>The pixels for a loop to change in place, row 0 at the bottom; call <see cref="Apply"/> after.</summary>
    public Span<Color32> Pixels => EnsurePixels();

    public Color32 GetPixel32(int x, int y)
    {
        var data = EnsurePixels();
        return data[Wrap(y, height) * width + Wrap(x, width)];
    }

    public Color GetPixel(int x, int y) => GetPixel32(x, y);

    /// <summary>The colour at texture coordinates (0,0 bottom left), blended between the four nearest pixel centres.</summary>
    public Color GetPixelBilinear(float u, float v)
    {
        var x = u * Width - 0.5f;
        var y = v * Height - 0.5f;
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = x - x0;
        var fy = y - y0;
        var bottom = Color.Lerp(GetPixel(x0, y0), GetPixel(x0 + 1, y0), fx);
        var top = Color.Lerp(GetPixel(x0, y0 + 1), GetPixel(x0 + 1, y0 + 1), fx);
        return Color.Lerp(bottom, top, fy);
    }

    public void SetPixel(int x, int y, Color color) => SetPixel32(x, y, (Color32)color);

    public void SetPixel32(int x, int y, Color32 color)
    {
        var data = EnsurePixels();
        if ((uint)x >= (uint)width || (uint)y >= (uint)height)
            return;
        data[y * width + x] = Quantise(color);
    }

    public Color32[] GetPixels32() => EnsurePixels().ToArray();

    /// <summary>Every texel as a float colour, bottom row first.</summary>
    public Color[] GetPixels()
    {
        var data = EnsurePixels();
        var result = new Color[data.Length];
        for (var i = 0; i < data.Length; i++)
            result[i] = data[i];
        return result;
    }

    /// <summary>Replaces every texel from float colours, clamped and truncated to bytes.</summary>
    public void SetPixels(ReadOnlySpan<Color> source)
    {
        var data = EnsurePixels();
        if (source.Length != data.Length)
            throw new ArgumentException($"Expected {data.Length} pixels, got {source.Length}.", nameof(source));
        for (var i = 0; i < data.Length; i++)
            data[i] = Format == TextureFormat.RGBA4444 ? Quantise(source[i]) : source[i];
    }

    public void SetPixels32(ReadOnlySpan<Color32> source)
    {
        var data = EnsurePixels();
        if (source.Length != data.Length)
            throw new ArgumentException($"Expected {data.Length} pixels, got {source.Length}.", nameof(source));
        source.CopyTo(data);
        if (Format == TextureFormat.RGBA4444)
        {
            for (var i = 0; i < data.Length; i++)
                data[i] = Quantise(data[i]);
        }
    }

    /// <summary>Sends the changed pixels to the GPU when the texture is next drawn.</summary>
    public void Apply()
    {
        if (Format == TextureFormat.RGBA4444 && pixels is not null)
        {
            for (var i = 0; i < pixels.Length; i++)
                pixels[i] = Quantise(pixels[i]);
        }
        GpuDirty = true;
    }

    internal override int Prepare(IGraphicsDevice device)
    {
        ForgetOtherDevices();
        if (!GpuDirty && GpuHandle != 0)
            return GpuHandle;
        if (svg is not null && pixels is null)
            UploadDrawn(device);
        else
            UploadPixels(device, EnsurePixels());
        GpuDirty = false;
        Uploaded(GpuBytes());
        return GpuHandle;
    }

    /// <summary>
    /// Sends a picture that only the GPU will hold, bled in place (no second copy of its pixels is made), and frees
    /// its pixels: they are drawn again should they be asked for later.
    /// </summary>
    private void UploadDrawn(IGraphicsDevice device)
    {
        var raster = Drawn();
        drawn = null;
        try
        {
            var data = raster.Pixels.Span;
            if (!raster.ReadyForGpu)
                EdgeBleed.InPlace(data, width, height);
            var levels = Mipmapped ? raster.Levels ?? MipChain.Build(data, width, height) : null;
            try
            {
                GpuHandle = device.UploadTexture(GpuHandle, new TextureUpload(data, width, height, Format, FilterMode, WrapMode, HasMipmaps, levels, Name));
                IsOpaque = AllOpaque(data);
            }
            finally
            {
                if (levels != raster.Levels)
                    levels?.Dispose();
            }
        }
        finally
        {
            raster.Dispose();
        }
    }

    /// <summary>Sends pixels that stay on the CPU, through a bled copy when they have clear pixels to bleed.</summary>
    private void UploadPixels(IGraphicsDevice device, Span<Color32> data)
    {
        using var bled = EdgeBleed.Prepare(data, width, height);
        var pixels = bled is null ? data : bled.Span;
        // The smaller levels are made here rather than by the GPU: a software GL takes ten times as long.
        using var levels = Mipmapped ? MipChain.Build(pixels, width, height) : null;
        GpuHandle = device.UploadTexture(GpuHandle, new TextureUpload(pixels, width, height, Format, FilterMode, WrapMode, HasMipmaps, levels, Name));
        IsOpaque = bled is null && AllOpaque(data);
    }

    private bool Mipmapped => HasMipmaps && FilterMode == FilterMode.Trilinear && Format == TextureFormat.RGBA32;

    /// <summary>What the GPU's copy takes: two or four bytes a texel, and a third more for the mip levels.</summary>
    private long GpuBytes()
    {
        var bytes = (long)width * height * (Format == TextureFormat.RGBA4444 ? NibbleBytes : TexelBytes);
        return HasMipmaps && FilterMode == FilterMode.Trilinear ? bytes + bytes / MipShare : bytes;
    }

    private static bool AllOpaque(ReadOnlySpan<Color32> pixels)
    {
        var words = MemoryMarshal.Cast<Color32, uint>(pixels);
        var alpha = new Vector<uint>(AlphaBits);
        var i = 0;
        for (; i + Vector<uint>.Count <= words.Length; i += Vector<uint>.Count)
        {
            if ((new Vector<uint>(words[i..]) & alpha) != alpha)
                return false;
        }
        for (; i < words.Length; i++)
        {
            if ((words[i] & AlphaBits) != AlphaBits)
                return false;
        }
        return true;
    }

    private Color32 Quantise(Color32 c) => Format != TextureFormat.RGBA4444
        ? c
        : new Color32((byte)((c.R >> 4) * NibbleScale), (byte)((c.G >> 4) * NibbleScale), (byte)((c.B >> 4) * NibbleScale), (byte)((c.A >> 4) * NibbleScale));

    private int Wrap(int i, int size) => WrapMode == WrapMode.Repeat ? ((i % size) + size) % size : Math.Clamp(i, 0, size - 1);

    private void MeasureSvg()
    {
        if (width >= 0 || svg is null)
            return;
        (width, height) = svg.PixelSize();
    }

    /// <summary>
    /// The pixels for a caller, who may read them again or change them: they are kept from now on, in the collected
    /// heap, since a caller's span of them must keep them alive.
    /// </summary>
    private Color32[] EnsurePixels()
    {
        if (pixels is not null)
            return pixels;
        var raster = Drawn();
        drawn = null;
        try
        {
            var data = raster.Pixels.Span;
            if (raster.ReadyForGpu)
                EdgeBleed.Undo(data);
            pixels = data.ToArray();
        }
        finally
        {
            raster.Dispose();
        }
        return pixels;
    }

    /// <summary>An SVG picture's pixels as drawn: those a worker drew, else drawn now.</summary>
    private SvgRaster Drawn()
    {
        if (drawn is { } raster)
            return raster;
        MeasureSvg();
        raster = svg!.Rasterise(width, height);
        drawn = raster;
        GpuDirty = true;
        return raster;
    }

    private static Texture2D CreateWhite()
    {
        var white = new Texture2D(1, 1, TextureFormat.RGBA32, mipmaps: false) { Name = "white", FilterMode = FilterMode.Point };
        white.SetPixel32(0, 0, new Color32(255, 255, 255, 255));
        return white;
    }
}
