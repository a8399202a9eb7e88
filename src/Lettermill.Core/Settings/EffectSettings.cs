namespace Lettermill.Core.Settings;

/// <summary>Screen-effect parameters: the fader and the two dimming screens.</summary>
public sealed class EffectSettings
{
    public FadingParams fading = new();
    public BackScreenParams parentalGateBackScreen = new();
    public BackScreenParams crossPromoBannerBackScreen = new();
}
