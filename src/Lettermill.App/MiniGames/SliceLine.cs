using Lettermill.Engine.Maths;

namespace Lettermill.App.MiniGames;

/// <summary>Where a straight line crosses the border of a rectangle, as fractions of its width and height.</summary>
public static class SliceLine
{
    /// <summary>The crossings of the line through (u, v) with slope t, each at most 1 off the border's ends.</summary>
    public readonly record struct Crossings(float Bottom, float Left, float Top, float Right);

    public static Crossings Cross(float u, float v, float t, float width, float height) =>
        new((u - v / t) / width, (v - u * t) / height, (u + (height - v) / t) / width, (v + (width - u) * t) / height);

    /// <summary>
    /// The line's two border points, the one nearer the left first. A rising line enters at the bottom or the left
    /// and leaves at the top or the right; a falling one enters at the top or the left and leaves at the bottom or
    /// the right, so each crossing keeps the edge it lies on.
    /// </summary>
    public static (Vector2 First, Vector2 Second) Points(float u, float v, float t, float width, float height)
    {
        var c = Cross(u, v, t, width, height);
        if (t > 0)
            return (Inside(c.Bottom) ? new Vector2(c.Bottom, 0) : new Vector2(0, c.Left), Inside(c.Top) ? new Vector2(c.Top, 1) : new Vector2(1, c.Right));
        return (Inside(c.Top) ? new Vector2(c.Top, 1) : new Vector2(0, c.Left), Inside(c.Bottom) ? new Vector2(c.Bottom, 0) : new Vector2(1, c.Right));
    }

    private static bool Inside(float f) => f > 0 && f < 1;
}
