using SkiaSharp;

namespace Lettermill.Desktop.Tests;

/// <summary>
/// The game as it ships at 1280x720, read from its window's pixels: the conveyor, the question of how the child will
/// play, which may dim it at a first start until its tick is tapped, and the round that a tapped parcel opens.
/// </summary>
internal static class FirstScreen
{
    public const int ModeTickX = 640;
    public const int ModeTickY = 482;
    public const int ParcelX = 403;
    public const int ParcelY = 380;

    // A pixel of the top-left corner button: the blue of the settings on the conveyor, the orange of the house's
    // disc beside its roof in a round.
    private const int CornerX = 20;
    private const int CornerY = 42;
    private const int HouseX = 28;
    private const int HouseY = 52;
    private const int BlueLead = 40;
    private const int BrightBlue = 150;

    public static bool IsConveyor(SKColor c) => c.Blue > c.Red + BlueLead;

    public static bool IsDimmed(SKColor c) => IsConveyor(c) && c.Blue < BrightBlue;

    public static bool IsRound(SKColor c) => c.Red > 180 && c.Blue < 100;

    public static SKColor Corner(GameProcess game) => Pixel(game, CornerX, CornerY);

    public static SKColor House(GameProcess game) => Pixel(game, HouseX, HouseY);

    public static SKColor Pixel(GameProcess game, int x, int y)
    {
        using var shot = game.Screenshot();
        return shot?.GetPixel(x, y) ?? SKColors.Empty;
    }
}
