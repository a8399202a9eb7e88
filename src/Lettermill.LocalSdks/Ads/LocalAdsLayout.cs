using System.Globalization;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Rendering;

namespace Lettermill.LocalSdks.Ads;

/// <summary>
/// Where our network draws and what: a layer and a far corner of the world that no game camera sees, the
/// close button's place, and the pictures of the banner and the panel. They carry no words, only the "AD" mark.
/// </summary>
public static class LocalAdsLayout
{
    public const int Layer = 31;
    public const float CameraDepth = 1000;
    public const float CloseButtonRadius = 48;
    public const float CloseButtonMargin = 32;
    public const float ProgressBarHeight = 24;

    private const string Outline = "#4A3428";

    /// <summary>Screen pixel (0, 0) lies here in the world, far from anything the game draws.</summary>
    public static readonly Vector3 Origin = new(100_000, 100_000, 0);

    /// <summary>The close button of a full-screen panel, in screen pixels from the bottom left.</summary>
    public static Vector2 CloseButtonCenter => new(Screen.Width - CloseButtonMargin - CloseButtonRadius, Screen.Height - CloseButtonMargin - CloseButtonRadius);

    /// <summary>The panel's card, in screen pixels from the bottom left.</summary>
    public static Rect Card => new(Screen.Width * 0.15f, Screen.Height * 0.15f, Screen.Width * 0.7f, Screen.Height * 0.7f);

    public static bool IsOnCloseButton(Vector2 point) => (point - CloseButtonCenter).Length <= CloseButtonRadius;

    public static Vector3 World(float x, float y, float z = 0) => Origin + new Vector3(x, y, z);

    public static string BannerSvg(int width, int height)
    {
        var h = height;
        return Svg(width, height,
            Inv($"<rect x='2' y='2' width='{width - 4}' height='{h - 4}' rx='{h / 4}' fill='#FFE9A8' stroke='{Outline}' stroke-width='4'/>")
            + Badge(12, h * 0.2f, h * 0.6f)
            + Inv($"<circle cx='{width / 2}' cy='{h / 2}' r='{h * 0.3f}' fill='#F7B32B' stroke='{Outline}' stroke-width='3'/>")
            + Inv($"<rect x='{width / 2 + h * 0.5f}' y='{h * 0.3f}' width='{h * 0.8f}' height='{h * 0.4f}' rx='{h * 0.2f}' fill='#5BC0EB' stroke='{Outline}' stroke-width='3'/>"));
    }

    public static string PanelSvg(int width, int height)
    {
        var card = Card;
        var top = height - card.Y - card.Height;
        var close = CloseButtonCenter;
        var (cx, cy, r) = (close.X, height - close.Y, CloseButtonRadius);
        var arm = r * 0.4f;
        return Svg(width, height,
            Inv($"<rect width='{width}' height='{height}' fill='#2B1D14' fill-opacity='0.85'/>")
            + Inv($"<rect x='{card.X}' y='{top}' width='{card.Width}' height='{card.Height}' rx='32' fill='#FFF6D8' stroke='{Outline}' stroke-width='6'/>")
            + Badge(card.X + 24, top + 24, 56)
            + Inv($"<circle cx='{card.X + card.Width / 2}' cy='{top + card.Height / 2}' r='{card.Height / 4}' fill='#F7B32B' stroke='{Outline}' stroke-width='6'/>")
            + Inv($"<circle cx='{cx}' cy='{cy}' r='{r}' fill='#E85D4A' stroke='{Outline}' stroke-width='5'/>")
            + Inv($"<path d='M{cx - arm} {cy - arm} L{cx + arm} {cy + arm} M{cx + arm} {cy - arm} L{cx - arm} {cy + arm}' stroke='#FFFFFF' stroke-width='10' stroke-linecap='round'/>"));
    }

    private static string Badge(float x, float y, float height) =>
        Inv($"<rect x='{x}' y='{y}' width='{height * 2}' height='{height}' rx='{height / 4}' fill='{Outline}'/>")
        + Inv($"<text x='{x + height}' y='{y + height * 0.72f}' font-family='Andika, sans-serif' font-weight='bold' font-size='{height * 0.6f}' fill='#FFE9A8' text-anchor='middle'>AD</text>");

    private static string Svg(int width, int height, string body) =>
        Inv($"<svg xmlns='http://www.w3.org/2000/svg' width='{width}' height='{height}'>{body}</svg>");

    // SVG numbers are written with a dot whatever the player's locale.
    private static string Inv(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
