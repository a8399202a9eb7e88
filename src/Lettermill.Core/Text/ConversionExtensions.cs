namespace Lettermill.Core.Text;

/// <summary>Integer and boolean conversions of stored flags.</summary>
public static class ConversionExtensions
{
    public static bool ToBool(this int value) => value != 0;

    public static int ToInt(this bool value) => value ? 1 : 0;
}
