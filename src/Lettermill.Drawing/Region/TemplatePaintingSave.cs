using Lettermill.Engine.Maths;
using Lettermill.Raster;

namespace Lettermill.Drawing.Region;

/// <summary>
/// What a template region's painting file is made of, taken on the main thread: the raster is the region's own
/// copy, so the file can be composed and encoded on a worker while painting goes on.
/// </summary>
internal sealed record TemplatePaintingSave(int TileSize, Vector2i[] Tiles, Pixmap<Color32> Raster, Pixmap<Color32>? Mask, Color32 Filling,
    float FillingAlphaMax, float Scale, bool HalfDepth, bool Dither, int ContourCount, int AverageColor)
{
    private const int MaxByte = 255;

    public byte[] ToBytes()
    {
        using var buffer = new MemoryStream();
        using (var writer = new BinaryWriter(buffer))
        {
            writer.Write(TileSize);
            writer.Write(Tiles.Length);
            foreach (var key in Tiles)
            {
                writer.Write((short)key.x);
                writer.Write((short)key.y);
            }
            if (Mask is not null)
                CompositeOverFilling(Raster, Mask);
            PaintingFile.WriteBlock(writer, Raster, Scale, HalfDepth, Dither);
            writer.Write(ContourCount);
            writer.Write(AverageColor);
        }
        return buffer.ToArray();
    }

    // The painting over the template's filling colour where the mask's red says the filling shows; each pixel
    // reads only itself, so the copy is composed in place.
    private void CompositeOverFilling(Pixmap<Color32> raster, Pixmap<Color32> mask)
    {
        if (mask.count != raster.count || FillingAlphaMax <= 0)
            return;
        var f = Filling;
        for (var i = 0; i < raster.count; i++)
        {
            var vR = mask.pixels[i].R;
            if (vR == 0)
                continue;
            var c = raster.pixels[i];
            var k = (int)(FillingAlphaMax * vR);
            var bigI = MaxByte * c.A;
            var bigJ = (MaxByte - c.A) * k;
            var bigK = bigI + bigJ;
            raster.pixels[i] = bigK == 0
                ? default
                : new Color32((byte)((bigI * c.R + bigJ * f.R) / bigK), (byte)((bigI * c.G + bigJ * f.G) / bigK), (byte)((bigI * c.B + bigJ * f.B) / bigK), (byte)(bigK / MaxByte));
        }
    }
}
