using Lettermill.Engine.Diagnostics;
using SkiaSharp;

namespace Lettermill.Engine.Text;

/// <summary>The game's typeface: Andika, made for beginning readers, by family name; the system's sans when it is missing.</summary>
public static class Typefaces
{
    public const string GameFamily = "Andika";
    private const string FallbackFamily = "sans-serif";

    private static SKTypeface? game;

    public static SKTypeface Game => game ??= Resolve();

    private static SKTypeface Resolve()
    {
        var typeface = SKTypeface.FromFamilyName(GameFamily);
        if (typeface is not null && string.Equals(typeface.FamilyName, GameFamily, StringComparison.OrdinalIgnoreCase))
            return typeface;
        EngineLog.Warning($"The {GameFamily} typeface is not installed; text uses the system's sans");
        return SKTypeface.FromFamilyName(FallbackFamily) ?? SKTypeface.Default;
    }
}
