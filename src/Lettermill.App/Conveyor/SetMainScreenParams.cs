using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.App.Conveyor;

/// <summary>
/// Fits the main screen to the screen's shape once, at start, then removes itself: four presets, from a tablet's
/// 4:3 to a tall phone's 19.5:9, blended by the camera's aspect.
/// </summary>
public sealed class SetMainScreenParams : Component
{
    public const float P4Aspect = 1.5f;
    public const float P5Aspect = 1.778f;
    private const float PadAspect = 1.3f;
    private const float PadToP4 = 0.2f;
    private const float P4ToP5 = 0.27f;
    private const float P5ToPx = 0.382f;

    public ScreenPreset pad = new(new(0, 12.5f, 0), new(1, 1.05f, 1), new(4, 25, -1000), new(1, 1, 1));

    public ScreenPreset p4 = new(new(0, 50, 0), new(1.05f, 1.09f, 1), new(10, 100, -1000), new(1.11f, 1.11f, 1));

    public ScreenPreset p5 = new(new(0, 77, 0), new(1.17f, 1.17f, 1), new(0, 192, -1000), new(1.19f, 1.19f, 1));

    public ScreenPreset pX = new(new(0, 120, 0), new(1.45f, 1.45f, 1), new(0, 242, -1000), new(1.12f, 1.12f, 1));

    public SceneObject? mainScreen;

    public SceneObject? letter;

    /// <summary>The blend of the presets for an aspect (width / height).</summary>
    public ScreenPreset PresetFor(float aspect) => aspect switch
    {
        < P4Aspect => ScreenPreset.Lerp(pad, p4, (aspect - PadAspect) / PadToP4),
        < P5Aspect => ScreenPreset.Lerp(p4, p5, (aspect - P4Aspect) / P4ToP5),
        _ => ScreenPreset.Lerp(p5, pX, (aspect - P5Aspect) / P5ToPx),
    };

    protected override void OnStart()
    {
        var preset = PresetFor(Camera.Main?.Aspect ?? P5Aspect);
        if (mainScreen is not null)
        {
            mainScreen.Transform.LocalScale = preset.ScreenScale;
            mainScreen.Transform.LocalPosition = preset.ScreenPosition;
        }
        if (letter is not null)
        {
            letter.Transform.LocalScale = preset.LetterScale;
            letter.Transform.LocalPosition = preset.LetterPosition;
        }
        Destroy(this);
    }
}
