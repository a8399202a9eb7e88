using System.Globalization;
using ImageMagick;
using Lettermill.Engine.Maths;
using Lettermill.Raster;
using Lettermill.Raster.Algorithms;
using Lettermill.Raster.Textures;

namespace Lettermill.Dev.Bench;

/// <summary>The raster algorithms: colour resampling against an image library's quadratic filter, and how the
/// distance transform, the blur and the flood fill grow with the image.</summary>
public sealed class RasterBench : IBenchGroup
{
    private const int Large = 2048;
    private const int Small = 1024;
    private const int Resampled = 700;
    private const double ResampleGoal = 3;
    private const double GrowthGoal = 5;
    private const double RadiusGoal = 1.5;
    private const float Sigma = 4;
    private const int Seed = 20261228;
    private const float NarrowSigma = 1;
    private const float WideSigma = 32;

    /// <summary>One blob of features per this many pixels.</summary>
    private const int PixelsPerBlob = 4000;
    private const int SmallestBlob = 2;
    private const int LargestBlob = 20;

    /// <summary>The share of open cells in the flood-fill maze, well above the point where they join up.</summary>
    private const double OpenShare = 0.8;

    public string Name => "raster";

    public string Summary => "resampling, distance transform, blur and flood fill";

    public void Run(BenchReport report)
    {
        Resampling(report);
        Growth(report, "distance transform", n => DistanceTransform(Mask(n)));
        Growth(report, $"blur sigma {Sigma}", n => Blur(Picture(n), Sigma));
        BlurRadius(report);
        Growth(report, "flood fill", n => FloodFill(Maze(n)));
    }

    private static void Resampling(BenchReport report)
    {
        var picture = Picture(Large);
        using var image = new MagickImage(picture.ToBytes(PixelFormat.RGBA32), new PixelReadSettings(Large, Large, StorageType.Char, PixelMapping.RGBA));
        var geometry = new MagickGeometry(Resampled, Resampled) { IgnoreAspectRatio = true };
        MagickImage? copy = null;
        var reference = new BenchWork(
            () =>
            {
                copy!.FilterType = FilterType.Quadratic;
                copy.Resize(geometry);
            },
            () =>
            {
                copy?.Dispose();
                copy = (MagickImage)image.Clone();
            });
        var (ours, theirs) = BenchTimer.MedianMilliseconds(new BenchWork(() => picture.Resampled(Resampled, Resampled)), reference);
        copy?.Dispose();
        var speedup = theirs / ours;
        report.Figure("raster", $"resample {Large}² to {Resampled}² colours", ours,
            Invariant($"Magick.NET Quadratic {theirs:F1} ms"), Invariant($"{speedup:F1}x faster, goal {ResampleGoal}x"), speedup >= ResampleGoal);
    }

    /// <summary>The same work at 4 times the pixels should cost at most 5 times as much.</summary>
    private static void Growth(BenchReport report, string what, Func<int, BenchWork> work)
    {
        var (large, small) = BenchTimer.MedianMilliseconds(work(Large), work(Small));
        var growth = large / small;
        report.Figure("raster", $"{what} {Large}²", large, Invariant($"{Small}²: {small:F1} ms"),
            Invariant($"{growth:F1}x for 4x pixels, goal {GrowthGoal}x"), growth <= GrowthGoal);
    }

    private static void BlurRadius(BenchReport report)
    {
        var picture = Picture(Large);
        var (wide, narrow) = BenchTimer.MedianMilliseconds(Blur(picture, WideSigma), Blur(picture, NarrowSigma));
        var ratio = wide / narrow;
        report.Figure("raster", $"blur sigma {WideSigma} {Large}²", wide, Invariant($"sigma {NarrowSigma}: {narrow:F1} ms"),
            Invariant($"{ratio:F2}x, goal at most {RadiusGoal}x"), ratio <= RadiusGoal);
    }

    private static BenchWork DistanceTransform(Pixmap<byte> mask) => new(() => mask.DistanceField(v => v != 0 ? 0 : -1));

    private static BenchWork Blur(Pixmap<Color32> picture, float sigma) => new(() => picture.Blurred(sigma));

    private static BenchWork FloodFill(Pixmap<byte> maze)
    {
        var work = maze.Copy();
        return new(() => work.FloodFill(0, 0, (byte)2, (a, b) => a == b), () => Array.Copy(maze.pixels, work.pixels, maze.count));
    }

    /// <summary>A noisy colour picture with smooth gradients, as a painting would be.</summary>
    private static Pixmap<Color32> Picture(int n)
    {
        var random = new Random(Seed);
        var picture = new Pixmap<Color32>(n, n);
        picture.Fill((x, y) => new Color32((byte)(x * 255 / n), (byte)(y * 255 / n), (byte)random.Next(256), (byte)(128 + random.Next(128))));
        return picture;
    }

    /// <summary>Scattered blobs of features, about a tenth of the image.</summary>
    private static Pixmap<byte> Mask(int n)
    {
        var random = new Random(Seed);
        var mask = new Pixmap<byte>(n, n);
        for (var i = 0; i < n * n / PixelsPerBlob; i++)
            mask.ApplyCircle(random.Next(n), random.Next(n), random.Next(SmallestBlob, LargestBlob), 0, (_, _, v, coverage) => coverage > 0 ? (byte)1 : v);
        return mask;
    }

    /// <summary>Open cells with scattered walls; the open area around the corner spans nearly the whole image.</summary>
    private static Pixmap<byte> Maze(int n)
    {
        var random = new Random(Seed);
        var maze = new Pixmap<byte>(n, n);
        maze.Fill(i => (byte)(i == 0 || random.NextDouble() < OpenShare ? 0 : 1));
        return maze;
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
