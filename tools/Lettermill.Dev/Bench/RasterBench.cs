using System.Globalization;
using Lettermill.Engine.Maths;
using Lettermill.Raster;
using Lettermill.Raster.Algorithms;

namespace Lettermill.Dev.Bench;

/// <summary>
/// The raster work that regions and painting run, each beside OpenCV on one thread doing the same on the same input,
/// and how the distance transform, the blur and the flood fill grow with the image and the blur with its radius.
/// </summary>
public sealed class RasterBench : IBenchGroup
{
    private const int Large = 2048;
    private const int Small = 1024;
    private const int Resampled = 700;
    private const double GrowthGoal = 5;
    private const double RadiusGoal = 1.5;
    private const float NarrowSigma = 1;
    private const float Sigma = 4;
    private const float WideSigma = 32;

    /// <summary>The blur that smooths a region's field, and the scale at which the field is kept.</summary>
    private const float FieldSigma = 1.2f;
    private const float FieldScale = 0.5f;

    private const byte Inside = 128;
    private const byte Flooded = 2;
    private static readonly Color32 Paint = new(230, 60, 50, 255);
    private const string Group = "raster";

    public string Name => Group;

    public string Summary => "blur, flood fill, resampling, distance transform and signed field, beside OpenCV; growth with size and radius";

    public void Run(BenchReport report)
    {
        AgainstOpenCv(report);
        Growth(report, "distance transform", n => DistanceTransform(RasterInputs.Mask(n)));
        Growth(report, $"blur sigma {Sigma}", n => Blur(RasterInputs.Picture(n), Sigma));
        BlurRadius(report);
        Growth(report, "flood fill", n => FloodFill(RasterInputs.Maze(n)));
    }

    private static void AgainstOpenCv(BenchReport report)
    {
        var picture = RasterInputs.Picture(Large);
        var field = RasterInputs.Field(Large);
        var region = RasterInputs.Region(Large);
        var page = RasterInputs.Page(Large);
        var maze = RasterInputs.Maze(Large);
        var mask = RasterInputs.Mask(Large);
        var coverage = RasterInputs.Coverage(Large);
        var rows = new (string What, BenchWork Ours, string Theirs)[]
        {
            ($"blur colours sigma {NarrowSigma} {Large}²", Blur(picture, NarrowSigma), "blur-picture-1"),
            ($"blur colours sigma {Sigma} {Large}²", Blur(picture, Sigma), "blur-picture-4"),
            (Invariant($"blur floats sigma {FieldSigma} {Large}²"), new(() => field.Blurred(FieldSigma)), "blur-field"),
            ($"flood fill colours, page {Large}²", FloodFill(page), "flood-page"),
            ($"flood fill, caller's test, page {Large}²", FloodFill(region), "flood-region"),
            ($"flood fill, caller's test, maze {Large}²", FloodFill(maze), "flood-maze"),
            ($"resample floats {Large}² to {Large / 2}²", new(() => field.Resampled(Large / 2, Large / 2)), "resample-field"),
            ($"resample floats {Large}² to {Resampled}²", new(() => field.Resampled(Resampled, Resampled)), "resample-field-700"),
            ($"resample colours {Large}² to {Resampled}²", new(() => picture.Resampled(Resampled, Resampled)), "resample-picture"),
            ($"exact distance transform {Large}²", DistanceTransform(mask), "distance"),
            ($"nearest-feature field {Large}²", new(() => mask.DistanceField(v => v != 0)), "nearest"),
            (Invariant($"signed field at {FieldScale} {Large}²"), new(() => coverage.SignedDistanceField(a => a >= Inside, FieldScale)), "signed-field"),
        };
        using var reference = RasterReference.Start(out var why);
        if (reference is null)
        {
            foreach (var row in rows)
                report.Row(Group, row.What, "", why, "", "at most OpenCV's", false);
            return;
        }
        reference.Load("picture", picture, "u8", 4);
        reference.Load("field", field, "f32", 1);
        reference.Load("region", region, "u8", 1);
        reference.Load("page", page, "u8", 4);
        reference.Load("maze", maze, "u8", 1);
        reference.Load("mask", mask, "u8", 1);
        reference.Load("coverage", coverage, "u8", 1);
        foreach (var (what, ours, theirs) in rows)
        {
            // The inputs and the last row's results are many large arrays: each row starts on a heap that has settled.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            var (mine, cv) = reference.Time(Collected(ours), theirs);
            report.Row(Group, what, Invariant($"{mine:F1} ms"), Invariant($"OpenCV {cv:F1} ms"), Invariant($"{mine / cv:F2}x"), "at most OpenCV's", mine <= cv);
        }
    }

    /// <summary>The work with the last run's results collected before each run, untimed.</summary>
    /// <remarks>
    /// OpenCV's results are freed as soon as they are dropped, and its next result takes the freed block. Ours wait
    /// for a collection, and a result taken from memory that the GC has not yet handed out costs its page faults on
    /// the first write, as much again as the blur itself: so each side starts with its last results given back.
    /// </remarks>
    private static BenchWork Collected(BenchWork work) => work with
    {
        SetUp = () =>
        {
            GC.Collect();
            work.SetUp?.Invoke();
        },
    };

    /// <summary>The same work at 4 times the pixels should cost at most 5 times as much.</summary>
    private static void Growth(BenchReport report, string what, Func<int, BenchWork> work)
    {
        var (large, small) = BenchTimer.MedianMilliseconds(work(Large), work(Small));
        var growth = large / small;
        report.Figure(Group, $"{what} {Large}²", large, Invariant($"{Small}²: {small:F1} ms"),
            Invariant($"{growth:F1}x for 4x pixels, goal {GrowthGoal}x"), growth <= GrowthGoal);
    }

    /// <summary>A wide blur against a narrow one of as many passes: a pass costs the same whatever its box.</summary>
    /// <remarks>Sigma 1 would be no reference: two of its three boxes are one pixel wide, which leaves colours as they are.</remarks>
    private static void BlurRadius(BenchReport report)
    {
        var picture = RasterInputs.Picture(Large);
        var (wide, narrow) = BenchTimer.MedianMilliseconds(Blur(picture, WideSigma), Blur(picture, Sigma));
        var ratio = wide / narrow;
        report.Figure(Group, $"blur sigma {WideSigma} {Large}²", wide, Invariant($"sigma {Sigma}: {narrow:F1} ms"),
            Invariant($"{ratio:F2}x, goal at most {RadiusGoal}x"), ratio <= RadiusGoal);
    }

    private static BenchWork DistanceTransform(Pixmap<byte> mask) => new(() => mask.DistanceField(v => v != 0 ? 0 : -1));

    private static BenchWork Blur(Pixmap<Color32> picture, float sigma) => new(() => picture.Blurred(sigma));

    /// <summary>A fill from the corner with a test of the caller's own, each run on a fresh copy.</summary>
    private static BenchWork FloodFill(Pixmap<byte> image)
    {
        var work = image.Copy();
        return new(() => work.FloodFill(0, 0, Flooded, (a, b) => a == b), () => Array.Copy(image.pixels, work.pixels, image.count));
    }

    /// <summary>A fill from the corner through the colour shortcut, each run on a fresh copy.</summary>
    private static BenchWork FloodFill(Pixmap<Color32> image)
    {
        var work = image.Copy();
        return new(() => work.FloodFill(0, 0, Paint), () => Array.Copy(image.pixels, work.pixels, image.count));
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
