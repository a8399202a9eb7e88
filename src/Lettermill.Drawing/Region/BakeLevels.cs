using Lettermill.Engine.Maths;
using Lettermill.Engine.Rendering;
using Lettermill.Raster;

namespace Lettermill.Drawing.Region;

/// <summary>
/// Everything a region's bake is made from, taken on the main thread: the raster's size, the distance-field
/// picture (its texture and a copy of its pixels), the mask's field size, the zone's four colours and the
/// settings' levels. Two bakes from equal levels give the same pixels.
/// </summary>
internal sealed record BakeLevels(Vector2i Size, Texture2D Texture, Vector2 MaskDFSize, Color32 R, Color32 G, Color32 B, Color32 A, Vector4 CutoffOffset, float DashContourRatio, int TileSize)
{
    private const string ColorRProperty = "_ColorR";
    private const string ColorGProperty = "_ColorG";
    private const string ColorBProperty = "_ColorB";
    private const string ColorAProperty = "_ColorA";

    public required Pixmap<Color32> Source { get; init; }

    /// <summary>The levels as they stand; null without settings to bake by.</summary>
    public static BakeLevels? Now(Vector2i size, Texture2D texture, Vector2 maskFieldSize, Material? zoneMaterial)
    {
        if (ContourAnalyzisSettings.Instance is not { } settings)
            return null;
        zoneMaterial ??= settings.DrawingZoneMaterial;
        return new BakeLevels(size, texture, maskFieldSize, Colour(zoneMaterial, ColorRProperty), Colour(zoneMaterial, ColorGProperty),
            Colour(zoneMaterial, ColorBProperty), Colour(zoneMaterial, ColorAProperty), settings.BakeCutoffLevelOffset, settings.DashContourRatio, settings.TileSize)
        {
            Source = (Pixmap<Color32>)texture,
        };
    }

    // The copy of the pixels is the texture's at the time; the texture's identity stands for them in comparisons.
    public bool Equals(BakeLevels? other) => other is not null && Size.Equals(other.Size) && ReferenceEquals(Texture, other.Texture) && MaskDFSize.Equals(other.MaskDFSize)
        && R.Equals(other.R) && G.Equals(other.G) && B.Equals(other.B) && A.Equals(other.A) && CutoffOffset.Equals(other.CutoffOffset)
        && DashContourRatio.Equals(other.DashContourRatio) && TileSize == other.TileSize;

    public override int GetHashCode() => HashCode.Combine(Size, Texture, MaskDFSize, R, G, B, A, TileSize);

    private static Color32 Colour(Material? material, string property) => material is null ? default : (Color32)material.GetColor(property);
}
