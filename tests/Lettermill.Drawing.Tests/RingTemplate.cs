/*
 * Builds the region that most drawing tests share, along with the points of a stroke that follows
 * it. Create assembles a square mesh, a distance-field texture and a metadata block, which is
 * serialised so that the region reads it in its stored form. Circle gives world points on the same
 * ring. Mesh, texture and map describe one circle in three units, so their constants must be
 * changed together.
 */
using Lettermill.Drawing.Region;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.Drawing.Tests;

/// <summary>
/// A ring-shaped template region 800 units across, centred on the world origin: its distance field is inside
/// (above 127) on a band around radius 250, and its reference map sends every cell to the outline cell at its angle.
/// </summary>
internal static class RingTemplate
{
    public const float Size = 800;
    public const float RingRadius = 250;
    public const int TextureSize = 128;
    /// <summary>
    /// A map cell spans 800 / 32 = 25 units, so MapRadius 10 also means 250.
    /// </summary>
    public const int MapSize = 32;
    /// <summary>
    /// A texel spans 800 / 128 = 6.25 units, and 40 of them make RingRadius.
    /// </summary>
    private const float RingTexels = 40;
    /// <summary>
    /// 16 texels are 100 units, so the inside band runs from radius 150 to 350.
    /// </summary>
    private const float HalfBand = 16;
    private const float LevelPerTexel = 8;
    private const float MapRadius = 10;
    private const int OutlineCells = 32;

    /// <summary>
    /// Zero until the first Create, and set again by each one while its metadata is built.
    /// </summary>
    public static int OutlineCount { get; private set; }

    public static ContourDrawable Create(string savePath = "test/ring", string name = "ring")
    {
        var obj = new SceneObject(name);
        // The mesh runs from 0 to Size, so half the size is taken off to centre it on the origin.
        obj.Transform.Position = new Vector3(-Size / 2, -Size / 2, 0);
        var mesh = new Mesh
        {
            Vertices = [new Vector3(0, 0, 0), new Vector3(0, Size, 0), new Vector3(Size, Size, 0), new Vector3(Size, 0, 0)],
            Uv = [new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0)],
            Triangles = [0, 1, 2, 0, 2, 3],
        };
        mesh.RecalculateBounds();
        obj.Add(new MeshFilter { Mesh = mesh });
        var template = new Material(Shader.Default) { MainTexture = DistanceField() };
        // The renderer and DstMat share this one material object.
        obj.AddComponent<MeshRenderer>().SharedMaterial = template;
        var region = obj.AddComponent<ContourDrawable>();
        region.deriv_info = new ContourDerivativeInfo
        {
            DstMat = template,
            GenerateDistanceFields = true,
            MaskDFSize = new Vector2(256, 256),
            MetadataFile = MetadataBytes(),
            SrcPath = savePath,
            MostCommonColor = new Color32(200, 40, 40, 255),
        };
        return region;
    }

    /// <summary>World points around the ring's centre line, a little more than once round, with a small wobble.</summary>
    public static IEnumerable<Vector3> Circle(int samples = 90, float wobble = 6)
    {
        // With 90 samples this gives 95 points: number 90 is back at the starting angle, and four
        // more overlap the start so that the ring closes.
        for (var i = 0; i <= samples + 4; i++)
        {
            var angle = 2 * MathF.PI * i / samples;
            // The wobble keeps the radius between 244 and 256, well inside the band.
            var r = RingRadius + wobble * MathF.Sin(i * 1.7f);
            yield return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), 0);
        }
    }

    private static Texture2D DistanceField()
    {
        var texture = new Texture2D(TextureSize, TextureSize, TextureFormat.RGBA32, mipmaps: false);
        // The centre falls between texels 63 and 64, at 63.5, which keeps the ring symmetrical.
        var c = (TextureSize - 1) / 2f;
        for (var y = 0; y < TextureSize; y++)
        {
            for (var x = 0; x < TextureSize; x++)
            {
                var d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c));
                // On the centre line the formula gives 256, cut to 255. At 24 or 56 texels from
                // the centre it gives 128, the last level inside, and at 8 or 72 it reaches 0.
                var level = (byte)Math.Clamp(128 + (HalfBand - MathF.Abs(d - RingTexels)) * LevelPerTexel, 0, 255);
                texture.SetPixel32(x, y, new Color32(level, level, level, level));
            }
        }
        texture.Apply();
        return texture;
    }

    private static byte[] MetadataBytes()
    {
        var map = new ContourRefMap(new Raster.Pixmap<int>(MapSize, MapSize));
        var outline = new List<int>();
        var c = MapSize / 2f;
        for (var k = 0; k < OutlineCells; k++)
        {
            var angle = 2 * MathF.PI * k / OutlineCells;
            // For k = 0 the cell is (26, 16), so its index is 26 + 16 * 32 = 538.
            var cell = (int)(c + MapRadius * MathF.Cos(angle)) + (int)(c + MapRadius * MathF.Sin(angle)) * MapSize;
            // At radius 10 neighbouring angles lie almost two cells apart, so all 32 cells differ.
            // A smaller radius could let two fall together, and the count must hold distinct cells
            // only.
            if (!outline.Contains(cell))
                outline.Add(cell);
        }
        OutlineCount = outline.Count;
        for (var y = 0; y < MapSize; y++)
        {
            for (var x = 0; x < MapSize; x++)
            {
                // The half moves to the middle of the cell. Atan2 gives negative angles for the
                // lower half, which the next line lifts by a full turn.
                var angle = MathF.Atan2(y + 0.5f - c, x + 0.5f - c);
                // An angle just under a full turn rounds up to outline.Count, and the remainder
                // brings it back to 0: 359 degrees gives 31.9, then 32, then 0.
                var k = (int)MathF.Round((angle < 0 ? angle + 2 * MathF.PI : angle) / (2 * MathF.PI) * outline.Count) % outline.Count;
                map[x, y] = outline[k];
            }
        }
        // Both totals equal the number of outline cells, so reaching every one of them accounts
        // for the whole outline.
        var metadata = new ContourMetadata
        {
            TotalCount = outline.Count,
            TotalWeight = outline.Count,
            AverageRadius = 0.05f,
            RefMap = map,
        };
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream))
            metadata.Write(writer);
        return stream.ToArray();
    }
}
