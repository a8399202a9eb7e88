using Lettermill.Engine.Maths;

namespace Lettermill.Alphabet.Letters;

/// <summary>The box that every letter is drawn in: 1000 units across, y up, baseline 0.</summary>
public sealed record EmBox(float Left, float Right, float Bottom, float Top, float CapHeight)
{
    public static readonly EmBox Standard = new(0, 1000, -250, 1000, 700);

    public float Width => Right - Left;

    public float Height => Top - Bottom;

    public bool Contains(Vector2 point) =>
        point.X >= Left && point.X <= Right && point.Y >= Bottom && point.Y <= Top;
}
