using Lettermill.Engine.Maths;
using Lettermill.Raster;
using Lettermill.Raster.Algorithms;

namespace Lettermill.Dev.Bench;

/// <summary>The images the raster bench works on, the same on every run: pictures, masks, regions and fields as the game makes them.</summary>
public static class RasterInputs
{
    private const int Seed = 20261228;

    /// <summary>One blob of features per this many pixels.</summary>
    private const int PixelsPerBlob = 4000;
    private const int SmallestBlob = 2;
    private const int LargestBlob = 20;

    /// <summary>The share of open cells in the flood-fill maze, well above the point where they join up.</summary>
    private const double OpenShare = 0.8;

    /// <summary>Outlines on a colouring page: this many rings per million pixels, each this thick.</summary>
    private const int RingsPerMegapixel = 12;
    private const float RingWidth = 6;

    /// <summary>Shapes of a drawn picture: this many per million pixels, with anti-aliased edges.</summary>
    private const int ShapesPerMegapixel = 6;
    private const float EdgeFeather = 1.5f;

    /// <summary>The field's hills, in pixels from one to the next and in height.</summary>
    private const float FieldWavelength = 300;
    private const float FieldHeight = 40;

    private const byte Wall = 1;
    private const byte Full = 255;

    /// <summary>A noisy colour picture with smooth gradients, as a painting would be.</summary>
    public static Pixmap<Color32> Picture(int n)
    {
        var random = new Random(Seed);
        var picture = new Pixmap<Color32>(n, n);
        picture.Fill((x, y) => new Color32((byte)(x * 255 / n), (byte)(y * 255 / n), (byte)random.Next(256), (byte)(128 + random.Next(128))));
        return picture;
    }

    /// <summary>Scattered blobs of features, about a tenth of the image.</summary>
    public static Pixmap<byte> Mask(int n)
    {
        var random = new Random(Seed);
        var mask = new Pixmap<byte>(n, n);
        for (var i = 0; i < n * n / PixelsPerBlob; i++)
            mask.ApplyCircle(random.Next(n), random.Next(n), random.Next(SmallestBlob, LargestBlob), 0, (_, _, v, coverage) => coverage > 0 ? Wall : v);
        return mask;
    }

    /// <summary>Open cells with scattered walls; the open area around the corner spans nearly the whole image.</summary>
    public static Pixmap<byte> Maze(int n)
    {
        var random = new Random(Seed);
        var maze = new Pixmap<byte>(n, n);
        maze.Fill(i => (byte)(i == 0 || random.NextDouble() < OpenShare ? 0 : Wall));
        return maze;
    }

    /// <summary>A colouring page: ring outlines on an open ground, which a fill from the corner floods around them.</summary>
    public static Pixmap<byte> Region(int n)
    {
        var random = new Random(Seed);
        var page = new Pixmap<byte>(n, n);
        var rings = RingsPerMegapixel * n * n / 1_000_000;
        for (var i = 0; i < rings; i++)
        {
            float x = random.Next(n), y = random.Next(n), r = random.Next(n / 40, n / 8);
            page.ApplyCircle(x, y, r + RingWidth, 0, (px, py, v, _) =>
                MathF.Abs(MathF.Sqrt((px - x) * (px - x) + (py - y) * (py - y)) - r) < RingWidth / 2 ? Wall : v);
        }
        page[0, 0] = 0;
        return page;
    }

    /// <summary>The colouring page as a colour picture: dark outlines on white.</summary>
    public static Pixmap<Color32> Page(int n) => Region(n).Convert(v => v == Wall ? new Color32(40, 40, 40, Full) : new Color32(Full, Full, Full, Full));

    /// <summary>The coverage of a drawn shape: discs with soft edges, 0 outside and 255 inside.</summary>
    public static Pixmap<byte> Coverage(int n)
    {
        var random = new Random(Seed);
        var coverage = new Pixmap<byte>(n, n);
        var shapes = ShapesPerMegapixel * n * n / 1_000_000;
        for (var i = 0; i < shapes; i++)
        {
            coverage.ApplyCircle(random.Next(n), random.Next(n), random.Next(n / 30, n / 6), EdgeFeather,
                (_, _, v, c) => (byte)Math.Max(v, (int)(Math.Clamp(c, 0, 1) * Full)));
        }
        return coverage;
    }

    /// <summary>A smooth float field of hills and hollows, as distances are.</summary>
    public static Pixmap<float> Field(int n)
    {
        var field = new Pixmap<float>(n, n);
        var k = MathF.Tau / FieldWavelength;
        field.Fill((x, y) => FieldHeight * MathF.Sin(x * k) * MathF.Cos(y * k * 0.7f) + x * 0.01f);
        return field;
    }
}
