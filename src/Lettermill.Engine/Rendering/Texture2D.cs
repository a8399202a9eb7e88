using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using Lettermill.Engine.Maths;
using SkiaSharp;

namespace Lettermill.Engine.Rendering;

/// <summary>
/// A picture with its pixels on the CPU, row 0 at the bottom, straight alpha, no gamma conversion. Changes reach
/// the GPU after <see cref="Apply"/>, when it is next drawn; one applied with <c>makeNoLongerReadable</c> lets its
/// pixels go once the GPU has them, and any later read or write of them fails. A picture made from SVG is
/// rasterised only when it is drawn or its pixels are read, and keeps its CPU pixels only once something has read
/// or written them: one that is only drawn lets them go once the GPU has its copy, rasterises them again if they
/// are asked for later, and is drawn for the size the cameras show it at (see <see cref="Shown"/>).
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

    /// <summary>A picture shown this much larger than it was drawn for is drawn again, larger, on a worker.</summary>
    private const float GrowBeyond = 1.1f;

    /// <summary>A picture drawn for over twice the side it is shown at (four times the pixels) is drawn again, smaller.</summary>
    private const float ShrinkBelow = 0.5f;

    private readonly SvgSource? svg;
    private Color32[]? pixels;

    // An SVG picture's pixels as drawn, outside the collected heap, until the GPU has them or a caller asks for them.
    private SvgRaster? drawn;

    private int width;
    private int height;

    // The size of the GPU's copy: an SVG picture that is only drawn is drawn for the size it is shown at.
    private int gpuWidth;
    private int gpuHeight;

    // The most window pixels the picture has been shown across (the square root of its shown area), and whether a
    // worker is drawing it again for that.
    private float shownMost;
    private bool redrawing;

    // Pixels given to the GPU alone by a texture made no longer readable: nothing is left to send again.
    private bool pixelsGone;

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

    /// <summary>
    /// A texture that takes <paramref name="texels"/> as its pixels, without a copy: for pixels made on a worker.
    /// Whoever made them may go on reading them; changing them is changing the texture.
    /// </summary>
    public Texture2D(int width, int height, Color32[] texels, bool mipmaps = true)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (texels.Length != width * height)
            throw new ArgumentException($"A {width}x{height} texture takes {width * height} pixels, not {texels.Length}.", nameof(texels));
        this.width = width;
        this.height = height;
        Format = TextureFormat.RGBA32;
        HasMipmaps = mipmaps;
        pixels = texels;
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

    /// <summary>False once applied with <c>makeNoLongerReadable</c>: its pixels are the GPU's alone, and reading or writing them fails.</summary>
    public bool IsReadable { get; private set; } = true;

    /// <summary>
    /// How much larger than it has been seen the picture may yet be shown (a pulse, a squash), for an SVG picture that
    /// is only drawn: it is drawn for that much more than the largest size the cameras have shown it at, so that an
    /// animation that swells it finds it sharp. 1 draws it for the size seen.
    /// </summary>
    public float ShownHeadroom { get; set; } = 1;

    /// <summary>
    /// For an SVG picture that will be drawn or read soon: parses and rasterises it on a worker now, so that its first
    /// draw finds the pixels ready instead of making them; one to be drawn is readied for the GPU there too. Its size
    /// and pixels wait for the worker when asked sooner. One whose pixels the GPU already holds is left alone.
    /// </summary>
    /// <param name="forDrawing">False for a picture that is only read: the worker then hands its pixels over sooner.</param>
    public void RasteriseInBackground(bool forDrawing = true)
    {
        if (!IsRasterised && (GpuDirty || GpuHandle == 0))
            svg?.StartRasterising(forDrawing, forDrawing ? ShownAcross : 0);
    }

    /// <summary>
    /// A camera shows the picture <paramref name="pixelsAcross"/> window pixels across the square root of its area.
    /// An SVG picture that is only drawn is drawn for the largest of these it has been shown at, by the window's
    /// pixels: smaller than its own size when it is shown smaller, larger when the window grows. A copy on the GPU
    /// that is shown larger than it was drawn for, or that is far larger than it is shown, is drawn again on a
    /// worker and replaces the old one at the start of a coming frame, which goes on drawing the old one until then.
    /// </summary>
    internal void Shown(float pixelsAcross)
    {
        if (svg is null || pixels is not null || !(pixelsAcross > shownMost) || !float.IsFinite(pixelsAcross))
            return;
        shownMost = pixelsAcross;
        ConsiderRedrawing();
    }

    /// <summary>
    /// For the upload queue, before a picture's first upload: one that a worker drew for the GPU at another size than
    /// the cameras have since shown it at (its own, as a template readied before any camera met it) is drawn again
    /// for the size shown and waits for that, rather than going up at the wrong size to be drawn again and sent again
    /// after. A picture that a camera draws before then takes what the worker has, as it would have.
    /// </summary>
    /// <returns>Whether it is being drawn again.</returns>
    internal bool RedrawBeforeUpload()
    {
        if (GpuHandle != 0 || shownMost == 0 || IsDestroyed || pixels is not null || drawn is not null || svg is not { HasDrawing: true })
            return false;
        if (svg.SideDrawnForGpu(Width, Height) is not { } side || !DrawnForOtherSize(side))
            return false;
        svg.RedrawForGpu(ShownAcross);
        return true;
    }

    /// <summary>Whether a copy drawn <paramref name="drawnSide"/> pixels along its longer side is shown too large or far too small for it.</summary>
    private bool DrawnForOtherSize(int drawnSide)
    {
        var (shownWidth, shownHeight) = SvgSource.Scaled((width, height), SvgSource.Factor((width, height), shownMost));
        var (wantedWidth, wantedHeight) = SvgSource.Scaled((width, height), DrawFactor());
        var grows = Math.Max(shownWidth, shownHeight) > drawnSide * GrowBeyond && Math.Max(wantedWidth, wantedHeight) > drawnSide;
        var shrinks = Math.Max(wantedWidth, wantedHeight) < drawnSide * ShrinkBelow;
        return grows || shrinks;
    }

    // The size to draw for, with the headroom: 0 until a camera has shown it, which draws it at its own size.
    private float ShownAcross => shownMost * ShownHeadroom;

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

    private protected override bool HoldsOnlyGpuCopy => GpuHandle != 0 && pixels is null && drawn is null && (pixelsGone || svg is not null);

    /// <summary>Whether the size it is shown at decides the size it is drawn at: an SVG picture that is only drawn.</summary>
    internal bool ListensToShownSize => svg is not null && pixels is null;

    internal bool NeedsUpload => GpuDirty || GpuHandle == 0 || redrawing;

    /// <summary>About the pixels its next upload sends, for the upload queue's share of a frame.</summary>
    internal int PixelsToUpload
    {
        get
        {
            if (svg is null || pixels is not null)
                return Width * Height;
            var (w, h) = SvgSource.Scaled((Width, Height), DrawFactor());
            return w * h;
        }
    }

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

    /// <summary>
    /// From now on the texture's pixels are <paramref name="texels"/>, without a copy, as a canvas tile's texture
    /// shows the tile's own pixels: what their owner changes reaches the GPU at the next <see cref="Apply"/>, and no
    /// second copy of them is kept.
    /// </summary>
    public void ShowPixels(Color32[] texels)
    {
        ThrowIfUnreadable();
        if (svg is not null || Format != TextureFormat.RGBA32)
            throw new InvalidOperationException($"The texture '{Name}' is drawn from a picture or packed smaller; it can't show another's pixels.");
        if (texels.Length != width * height)
            throw new ArgumentException($"A {width}x{height} texture shows {width * height} pixels, not {texels.Length}.", nameof(texels));
        pixels = texels;
        GpuDirty = true;
    }

    /// <summary>Whether the texture's pixels are <paramref name="texels"/> themselves.</summary>
    public bool Shows(Color32[] texels) => ReferenceEquals(pixels, texels);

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

    /// <summary>
    /// Sends the changed pixels to the GPU when the texture is next drawn. Made no longer readable, the texture lets
    /// its CPU pixels go once the GPU has them, and any read or write of them after this fails, headless too.
    /// </summary>
    public void Apply(bool makeNoLongerReadable = false)
    {
        ThrowIfUnreadable();
        if (makeNoLongerReadable)
            IsReadable = false;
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
        if (pixelsGone)
            throw new InvalidOperationException($"The texture '{Name}' was made no longer readable and its pixels went to the GPU alone: it can't be sent again.");
        if (svg is not null && pixels is null)
            UploadDrawn(device);
        else
            UploadPixels(device, pixels ?? EnsurePixels());
        GpuDirty = false;
        Uploaded(GpuBytes());
        if (!IsReadable && pixels is not null)
        {
            pixels = null;
            pixelsGone = true;
        }
        if (svg is not null && pixels is null)
            ConsiderRedrawing();
        return GpuHandle;
    }

    /// <summary>For the upload queue: the picture a worker drew again for the size it is shown at, else what <see cref="Prepare"/> sends.</summary>
    internal void UploadWaiting(IGraphicsDevice device)
    {
        if (!redrawing || GpuDirty || GpuHandle == 0)
        {
            Prepare(device);
            return;
        }
        UploadDrawn(device);
        GpuDirty = false;
        Uploaded(GpuBytes());
        ConsiderRedrawing();
    }

    /// <summary>
    /// Sends a picture that only the GPU will hold, bled in place (no second copy of its pixels is made), and frees
    /// its pixels: they are drawn again should they be asked for later.
    /// </summary>
    private void UploadDrawn(IGraphicsDevice device)
    {
        var raster = Drawn(forGpu: true);
        drawn = null;
        try
        {
            var data = raster.Pixels.Span;
            if (!raster.ReadyForGpu)
                EdgeBleed.InPlace(data, raster.Width, raster.Height);
            var levels = Mipmapped ? raster.Levels ?? MipChain.Build(data, raster.Width, raster.Height) : null;
            try
            {
                var handle = HandleFor(raster.Width, raster.Height);
                GpuHandle = device.UploadTexture(handle, new TextureUpload(data, raster.Width, raster.Height, Format, FilterMode, WrapMode, HasMipmaps, levels, Name));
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
        GpuHandle = device.UploadTexture(HandleFor(width, height), new TextureUpload(pixels, width, height, Format, FilterMode, WrapMode, HasMipmaps, levels, Name));
        IsOpaque = bled is null && AllOpaque(data);
    }

    /// <summary>
    /// The handle to upload a copy of this size into: the one the GPU has when its copy is of the same size, else a
    /// new one, the old being given back before the next frame draws.
    /// </summary>
    private int HandleFor(int uploadWidth, int uploadHeight)
    {
        var handle = GpuHandle;
        if (handle != 0 && (uploadWidth != gpuWidth || uploadHeight != gpuHeight))
        {
            Graphics.Release(GpuKind.Texture, handle);
            handle = 0;
        }
        (gpuWidth, gpuHeight) = (uploadWidth, uploadHeight);
        return handle;
    }

    /// <summary>The size to draw an SVG picture at for the GPU, as a factor of its own: its largest shown size with headroom, or its own until a camera has shown it.</summary>
    private float DrawFactor() => SvgSource.Factor((Width, Height), ShownAcross);

    /// <summary>
    /// Starts drawing again on a worker a picture whose GPU copy is shown larger than it was drawn for, or is far
    /// larger than it is shown, once nothing else is drawing it.
    /// </summary>
    private void ConsiderRedrawing()
    {
        if (redrawing || IsDestroyed || GpuHandle == 0 || GpuDirty || pixels is not null || drawn is not null || svg is null || svg.HasDrawing)
            return;
        if (!DrawnForOtherSize(Math.Max(gpuWidth, gpuHeight)))
            return;
        redrawing = true;
        svg.StartRasterising(readyForGpu: true, ShownAcross);
        UploadQueue.Add(this);
    }

    private bool Mipmapped => HasMipmaps && FilterMode == FilterMode.Trilinear && Format == TextureFormat.RGBA32;

    /// <summary>What the GPU's copy takes: two or four bytes a texel, and a third more for the mip levels.</summary>
    private long GpuBytes()
    {
        var bytes = (long)gpuWidth * gpuHeight * (Format == TextureFormat.RGBA4444 ? NibbleBytes : TexelBytes);
        return HasMipmaps && FilterMode == FilterMode.Trilinear ? bytes + bytes / MipShare : bytes;
    }

    // In vectors of a fixed width, which code compiled ahead can hold: one over the machine's own width is left to
    // the JIT, whose first, unoptimised copy scanned the logo's wall in 1.6 ms in the frame that first showed it.
    internal static bool AllOpaque(ReadOnlySpan<Color32> pixels)
    {
        var words = MemoryMarshal.Cast<Color32, uint>(pixels);
        var alpha = Vector128.Create(AlphaBits);
        ref var first = ref MemoryMarshal.GetReference(words);
        var i = 0;
        for (; i + Vector128<uint>.Count <= words.Length; i += Vector128<uint>.Count)
        {
            if ((Vector128.LoadUnsafe(ref first, (nuint)i) & alpha) != alpha)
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
    /// heap, since a caller's span of them must keep them alive. An SVG picture is rasterised for them at its own size.
    /// </summary>
    private Color32[] EnsurePixels()
    {
        ThrowIfUnreadable();
        if (pixels is not null)
            return pixels;
        var raster = Drawn(forGpu: false);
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

    private void ThrowIfUnreadable()
    {
        if (!IsReadable)
            throw new InvalidOperationException($"The texture '{Name}' was made no longer readable: its pixels are the GPU's alone.");
    }

    /// <summary>
    /// An SVG picture's pixels as drawn: those a worker drew, else drawn now. A reader gets them at the picture's own
    /// size; the GPU takes a worker's at whatever size it drew them for, or has them drawn for the size shown.
    /// </summary>
    private SvgRaster Drawn(bool forGpu)
    {
        MeasureSvg();
        if (drawn is { } raster)
        {
            if (forGpu || (raster.Width == width && raster.Height == height))
                return raster;
            raster.Dispose();
            drawn = null;
        }
        var (drawWidth, drawHeight) = forGpu ? SvgSource.Scaled((width, height), DrawFactor()) : (width, height);
        raster = svg!.Rasterise(drawWidth, drawHeight, anySize: forGpu);
        redrawing = false;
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
