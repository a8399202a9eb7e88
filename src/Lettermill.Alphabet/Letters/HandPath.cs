using Lettermill.Engine.Maths;

namespace Lettermill.Alphabet.Letters;

/// <summary>The way the hint hand writes a letter: each stroke's centre line in turn, lifting between strokes.</summary>
/// <param name="Strokes">The points of each stroke in writing order; a dot is one point, a tap.</param>
public sealed record HandPath(IReadOnlyList<IReadOnlyList<Vector2>> Strokes)
{
    public static HandPath Of(LetterGlyph glyph) => new(glyph.Strokes.Select(s => s.Points).ToArray());

    /// <summary>Every point of every stroke, one after the other.</summary>
    public IEnumerable<Vector2> Points => Strokes.SelectMany(s => s);
}
