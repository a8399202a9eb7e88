using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Timing;

namespace Lettermill.App.MiniGames;

/// <summary>
/// Picks where the hiding character peeks in: a place near the top of the left or right edge of the play area,
/// or, on a wide enough area, along the bottom, just beyond the edge.
/// </summary>
public sealed class StartPosForPryatki : GraphAction
{
    private const float ShareWithBanner = 0.1f;
    private const float ShareWithoutBanner = 0.2f;

    // The left edge keeps its places lower than the right; both were tuned so.
    private const float LeftEdgeFactor = 0.5f;
    private const float RightEdgeFactor = 0.6f;
    private const float BottomSpread = 0.8f;
    private const float EdgeDrop = 0.1f;

    /// <summary>Whether a banner may cover the bottom of the screen; the app's ad glue plugs in its answer.</summary>
    public static Func<bool> BannerMayShow { get; set; } = () => false;

    public required Variable<float> x { get; init; }

    public required Variable<float> y { get; init; }

    public required Variable<float> lx { get; init; }

    public required Variable<float> ly { get; init; }

    public required Variable<float> z { get; init; }

    public required Variable<Vector3> StoreVector { get; init; }

    public required Variable<bool> Bottom { get; init; }

    public required Variable<bool> Right { get; init; }

    protected override void OnEnter()
    {
        var b = BannerMayShow() ? ShareWithBanner : ShareWithoutBanner;
        var u = GameRandom.Value > 0.5f ? GameRandom.Range(0, b) : GameRandom.Range(1 - b, 1);
        (StoreVector.Value, Bottom.Value, Right.Value) = Place(u, x.Value, y.Value, lx.Value, ly.Value, z.Value);
        Finish();
    }

    /// <summary>The place at share u of the walk down the left edge, along the bottom and up the right edge.</summary>
    public static (Vector3 Position, bool Bottom, bool Right) Place(float u, float width, float height, float lx, float ly, float z)
    {
        var r = height / (width + 2 * height);
        if (u < r)
            return (new Vector3(-width / 2 - lx, (height / 2 - u / r * height) * LeftEdgeFactor - EdgeDrop * height, z), false, false);
        if (u < 1 - r)
        {
            var w = (u - r) / (1 - 2 * r);
            return (new Vector3((w * width - width / 2) * BottomSpread, -height / 2 - ly, z), true, w > 0.5f);
        }
        return (new Vector3(width / 2 + lx, (height / 2 - (1 - u) / r * height) * RightEdgeFactor - EdgeDrop * height, z), false, true);
    }
}
