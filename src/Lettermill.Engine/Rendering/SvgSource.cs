using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Runtime;
using SkiaSharp;
using Svg.Skia;

namespace Lettermill.Engine.Rendering;

/// <summary>
/// An SVG document behind a texture: parsed when its size is first asked, rasterised when its pixels are, or both
/// on a worker when asked to start early. A worker also readies the pixels for the GPU (bled, with their smaller
/// levels), which the frame's thread would otherwise do at the first draw. The parsed document is let go once
/// rasterised, and parsed again should the pixels be wanted once more.
/// </summary>
internal sealed class SvgSource(string? path, string? markup, float scale)
{
    private const int MaxSide = 4096;

    // Files whose drawing began before any texture asked for them; the first texture made from one takes it over.
    // Locked: the early drawings are started from a worker, while the frame's thread may already be asking.
    private static readonly Dictionary<(string Path, float Scale), SvgSource> Early = [];

    static SvgSource() => StaticState.Register(() =>
    {
        lock (Early)
            Early.Clear();
    });

    private SKSvg? document;
    private string? problem;

    // While a worker parses and draws, it owns the document; the frame's thread waits for it before touching it.
    private Task<(int Width, int Height)>? measuring;
    private Task<SvgRaster>? drawing;

    // What the drawing under way is for: readied for the GPU, and the shown size it is drawn for (0, its own).
    private bool drawingForGpu;
    private float drawingShownAcross;

    /// <summary>Starts drawing a file on a worker before the texture that will show it is made.</summary>
    public static void StartEarly(string path, float scale)
    {
        if (!File.Exists(path))
            return;
        lock (Early)
        {
            if (Early.ContainsKey((path, scale)))
                return;
            // Started before it is listed, so that the frame's thread never finds it half begun.
            var source = new SvgSource(path, null, scale);
            source.StartRasterising();
            Early[(path, scale)] = source;
        }
    }

    /// <summary>The file's source: the one started early if there is one, else a fresh one.</summary>
    public static SvgSource ForFile(string path, float scale)
    {
        lock (Early)
            return Early.Remove((path, scale), out var early) ? early : new SvgSource(path, null, scale);
    }

    /// <summary>
    /// Parses and rasterises on a worker, so that the first draw finds the pixels ready or nearly, and readied for the
    /// GPU if asked; at its own size, or for <paramref name="shownAcross"/> pixels across the square root of its area
    /// when that is above 0, as a picture drawn for the size it is shown at.
    /// </summary>
    public void StartRasterising(bool readyForGpu = true, float shownAcross = 0)
    {
        if (drawing is not null || document is not null || problem is not null)
            return;
        var sized = new TaskCompletionSource<(int Width, int Height)>(TaskCreationOptions.RunContinuationsAsynchronously);
        measuring = sized.Task;
        (drawingForGpu, drawingShownAcross) = (readyForGpu, shownAcross);
        drawing = Task.Run(() =>
        {
            try
            {
                var size = Measure();
                sized.SetResult(size);
                var (width, height) = Scaled(size, Factor(size, shownAcross));
                var drawn = Draw(width, height);
                return readyForGpu ? ReadyForGpu(drawn, width, height) : new SvgRaster(drawn, width, height, null);
            }
            finally
            {
                sized.TrySetResult((1, 1));
            }
        });
    }

    /// <summary>
    /// The side of a worker's drawing for the GPU that no GPU copy has taken yet, done or not; null when there is none,
    /// or when it is drawn at the picture's own size for a reader.
    /// </summary>
    public int? SideDrawnForGpu(int width, int height)
    {
        if (drawing is null || !drawingForGpu)
            return null;
        var (w, h) = Scaled((width, height), Factor((width, height), drawingShownAcross));
        return Math.Max(w, h);
    }

    /// <summary>
    /// Draws again for <paramref name="shownAcross"/> a picture whose worker's drawing for the GPU is for another
    /// size: once that drawing is done it is let go, and the same worker draws the picture anew, so that the two
    /// never share the parsed document.
    /// </summary>
    public void RedrawForGpu(float shownAcross)
    {
        if (drawing is not { } earlier || !drawingForGpu)
            return;
        drawingShownAcross = shownAcross;
        var measured = measuring!;
        drawing = earlier.ContinueWith(done =>
        {
            if (done.IsCompletedSuccessfully)
                done.Result.Dispose();
            var size = measured.Result;
            var (width, height) = Scaled(size, Factor(size, shownAcross));
            return ReadyForGpu(Draw(width, height), width, height);
        }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    /// <summary>What a picture of this size is scaled by to be <paramref name="shownAcross"/> pixels across the square root of its area; 1 for 0.</summary>
    public static float Factor((int Width, int Height) size, float shownAcross) =>
        shownAcross > 0 ? shownAcross / MathF.Sqrt(size.Width * (float)size.Height) : 1;

    /// <summary>A picture's size times a factor, rounded up, its sides kept in proportion and within what is drawn at most.</summary>
    public static (int Width, int Height) Scaled((int Width, int Height) size, float factor)
    {
        if (factor == 1)
            return size;
        factor = MathF.Min(factor, MathF.Min(MaxSide / (float)size.Width, MaxSide / (float)size.Height));
        return (Math.Max(1, (int)MathF.Ceiling(size.Width * factor)), Math.Max(1, (int)MathF.Ceiling(size.Height * factor)));
    }

    public void AwaitDrawing()
    {
        try
        {
            drawing?.Wait();
        }
        catch (AggregateException)
        {
            // Told by Rasterise, on the frame's thread, when the pixels are taken.
        }
    }

    /// <summary>Whether no worker is still drawing: the pixels can be had without waiting.</summary>
    public bool IsDrawn => drawing is null || drawing.IsCompleted;

    /// <summary>Whether a worker's drawing waits to be taken, done or not.</summary>
    public bool HasDrawing => drawing is not null;

    public (int Width, int Height) PixelSize()
    {
        if (measuring is { } size)
            return size.GetAwaiter().GetResult();
        var measured = Measure();
        Report();
        return measured;
    }

    /// <summary>
    /// The pixels at this size: those a worker drew and readied if it did, else drawn now, as they are. For the GPU
    /// alone (<paramref name="anySize"/>) a worker's drawing is taken at whatever size it was drawn for.
    /// </summary>
    public SvgRaster Rasterise(int width, int height, bool anySize = false)
    {
        if (drawing is { } started)
        {
            var drawn = started.GetAwaiter().GetResult();
            drawing = null;
            measuring = null;
            Report();
            if (anySize || (drawn.Width == width && drawn.Height == height))
                return drawn;
            drawn.Dispose();
        }
        var result = Draw(width, height);
        Report();
        return new SvgRaster(result, width, height, null);
    }

    private static SvgRaster ReadyForGpu(PixelBlock pixels, int width, int height)
    {
        EdgeBleed.InPlace(pixels.Span, width, height);
        return new SvgRaster(pixels, width, height, MipChain.Build(pixels.Span, width, height));
    }

    private (int Width, int Height) Measure()
    {
        var picture = Load()?.Picture;
        if (picture is null)
            return (1, 1);
        var bounds = picture.CullRect;
        return (Side(bounds.Width), Side(bounds.Height));
    }

    // Skia draws straight into the block, which is then turned into texture pixels where it lies: a picture in the
    // making holds one copy of its pixels, not a bitmap and a copy of it.
    private unsafe PixelBlock Draw(int width, int height)
    {
        var result = new PixelBlock(width * height);
        var picture = Load()?.Picture;
        if (picture is null || document is null)
            return result;
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        fixed (Color32* pixels = result.Span)
        {
            using var bitmap = new SKBitmap();
            if (!bitmap.InstallPixels(info, (IntPtr)pixels, width * sizeof(Color32)))
                throw new InvalidOperationException($"Skia refused a {width}x{height} picture's pixels");
            using var canvas = new SKCanvas(bitmap);
            var bounds = picture.CullRect;
            canvas.Scale(width / bounds.Width, height / bounds.Height);
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPicture(picture);
        }
        SkiaPixels.UnpremultiplyInPlace(result.Span, width, height);
        document.Dispose();
        document = null;
        return result;
    }

    private int Side(float units) => Math.Clamp((int)MathF.Ceiling(units * scale), 1, MaxSide);

    private SKSvg? Load()
    {
        if (document is not null || problem is not null)
            return document;
        try
        {
            document = path is not null ? SKSvg.CreateFromFile(path) : SKSvg.CreateFromSvg(markup!);
        }
        catch (Exception e)
        {
            problem = $"The picture {path ?? "(markup)"} could not be read: {e.Message}";
        }
        return document;
    }

    // The log is the frame thread's: a failure met on a worker is told once the frame's thread has joined it, and
    // a picture that can't be read is told once, not at every draw.
    private void Report()
    {
        if (problem is not { Length: > 0 })
            return;
        EngineLog.Error(problem);
        problem = "";
    }
}
