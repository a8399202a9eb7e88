using Lettermill.Core.Enums;
using Lettermill.Engine.Maths;

namespace Lettermill.Core.Settings;

/// <summary>The screen fader's defaults: length, direction, colour, and whether it marks the fading view itself.</summary>
public sealed class FadingParams
{
    public const float DefaultDuration = 0.5f;

    public float duration = DefaultDuration;
    public DovaAppFadingMode mode = DovaAppFadingMode.OutContinued;
    public Color color = new(1, 1, 1, 1);
    public bool isAutoSetUIViewMode = true;

    /// <summary>Restores everything but the colour.</summary>
    public void SetDefaultValues()
    {
        duration = DefaultDuration;
        mode = DovaAppFadingMode.OutContinued;
        isAutoSetUIViewMode = true;
    }

    public FadingParams ShallowCopy() => (FadingParams)MemberwiseClone();
}
