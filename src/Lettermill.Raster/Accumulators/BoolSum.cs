namespace Lettermill.Raster.Accumulators;

/// <summary>Only true counts; a sum of at least one half reads as true.</summary>
public readonly struct BoolSum : ISumRule<bool, float>
{
    public static float Weighted(bool value, float weight) => value ? weight : 0;

    public static float Whole(bool value) => value ? 1 : 0;

    public static float Add(float a, float b) => a + b;

    public static float Sub(float a, float b) => a - b;

    public static float Scale(float sum, float scale) => sum * scale;

    public static bool ToElement(float sum) => sum >= 0.5f;
}
