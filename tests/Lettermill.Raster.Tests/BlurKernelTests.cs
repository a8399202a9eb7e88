using Lettermill.Engine.Maths;
using Lettermill.Raster.Accumulators;
using Lettermill.Raster.Algorithms;

namespace Lettermill.Raster.Tests;

/// <summary>The colour and float blurs, on the vector lanes and off them, against the passes run through the accumulator step by step.</summary>
public sealed class BlurKernelTests
{
    public static TheoryData<int, int, float, float, int> Shapes => new()
    {
        { 1, 1, 2f, 2f, 3 },        // one pixel, boxes far wider than the image
        { 7, 5, 1f, 1f, 3 },        // narrower and lower than a strip of eight
        { 8, 8, 1.5f, 1.5f, 3 },    // exactly one block
        { 37, 19, 4f, 4f, 3 },      // columns and rows past the last whole block
        { 64, 33, 1f, 6f, 2 },      // identity passes on x only, an even count
        { 20, 20, 0.9f, 0.9f, 2 },  // one pass of width 1 and one real pass, written back into the pixels
        { 40, 9, 0f, 3f, 3 },       // no blur along x at all
        { 3, 70, 9f, 0.4f, 4 },     // boxes wider than a row, many rows
        { 50, 24, 30f, 30f, 1 },    // radii beyond both sides
        { 16, 16, 0f, 0f, 3 },      // nothing but identity passes, odd
        { 16, 16, 0f, 0f, 2 },      // and even
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Colour_kernels_give_the_accumulator_pixels(int w, int h, float rx, float ry, int n)
    {
        var random = new Random(w * 131 + h);
        var picture = new Pixmap<Color32>(w, h);
        picture.Fill(_ => new Color32((byte)random.Next(256), (byte)random.Next(256), (byte)(random.Next(2) * 255), (byte)random.Next(256)));
        var expected = Stepwise(picture, rx, ry, n, out var inScratch);
        foreach (var vectors in (bool[])[true, false])
        {
            Assert.Equal(expected, picture.Blurred(rx, ry, n, vectors).pixels);
            var inPlace = picture.Copy();
            var array = inPlace.pixels;
            inPlace.Blur(rx, ry, n, vectors);
            Assert.Equal(expected, inPlace.pixels);
            Assert.Equal(inScratch, !ReferenceEquals(array, inPlace.pixels));
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Float_kernels_give_the_accumulator_sums_bit_for_bit(int w, int h, float rx, float ry, int n)
    {
        var random = new Random(w * 977 + h);
        var field = new Pixmap<float>(w, h);
        field.Fill(i => i % 11 == 0 ? -0f : (float)((random.NextDouble() - 0.3) * Math.Pow(10, random.Next(-3, 7))));
        var expected = Bits(Stepwise(field, rx, ry, n, out var inScratch));
        foreach (var vectors in (bool[])[true, false])
        {
            Assert.Equal(expected, Bits(field.Blurred(rx, ry, n, vectors).pixels));
            var inPlace = field.Copy();
            var array = inPlace.pixels;
            inPlace.Blur(rx, ry, n, vectors);
            Assert.Equal(expected, Bits(inPlace.pixels));
            Assert.Equal(inScratch, !ReferenceEquals(array, inPlace.pixels));
        }
    }

    /// <summary>The blur as its steps are told: copy, then a row step and a column step through the accumulator's own calls.</summary>
    private static T[] Stepwise<T>(Pixmap<T> image, float rx, float ry, int n, out bool inScratch)
    {
        PixmapBlur.BoxGaussSizes(rx, n, out var wlx, out var wux, out var mx);
        PixmapBlur.BoxGaussSizes(ry, n, out var wly, out var wuy, out var my);
        var acc = Accumulator<T>.Create()!;
        var (w, h) = (image.w, image.h);
        var (current, other) = (image.Copy().pixels, new T[w * h]);
        for (var i = 0; i < n; i++)
        {
            Array.Copy(current, other, w * h);
            Box(other, current, h, w, w, 1, ((i < mx ? wlx : wux) - 1) / 2, acc);
            Box(current, other, w, 1, h, w, ((i < my ? wly : wuy) - 1) / 2, acc);
            (current, other) = (other, current);
        }
        inScratch = n % 2 == 1;
        return current;
    }

    /// <summary>Box averages along lines: reset, the edge r + 1 times, the first r, then add, drop and read out.</summary>
    private static void Box<T>(T[] source, T[] dest, int lines, int lineStep, int length, int step, int r, Accumulator<T> acc)
    {
        var scale = 1f / (2 * r + 1);
        for (var l = 0; l < lines; l++)
        {
            var t = l * lineStep;
            T At(int k) => source[t + Math.Clamp(k, 0, length - 1) * step];
            acc.Reset();
            acc.Add(At(0), r + 1);
            for (var k = 0; k < r; k++)
                acc.Add(At(k));
            for (var x = 0; x < length; x++)
            {
                acc.Add(At(x + r));
                acc.Sub(At(x - r - 1));
                dest[t + x * step] = acc.Get(scale);
            }
        }
    }

    private static int[] Bits(float[] values) => values.Select(BitConverter.SingleToInt32Bits).ToArray();
}
