using Lettermill.Engine.Maths;

namespace Lettermill.App.Conveyor;

/// <summary>Where the main screen and the letter bar stand, and how large, at one screen shape.</summary>
public sealed record ScreenPreset(Vector3 ScreenPosition, Vector3 ScreenScale, Vector3 LetterPosition, Vector3 LetterScale)
{
    public static ScreenPreset Lerp(ScreenPreset a, ScreenPreset b, float t) => new(
        Vector3.Lerp(a.ScreenPosition, b.ScreenPosition, t),
        Vector3.Lerp(a.ScreenScale, b.ScreenScale, t),
        Vector3.Lerp(a.LetterPosition, b.LetterPosition, t),
        Vector3.Lerp(a.LetterScale, b.LetterScale, t));
}
