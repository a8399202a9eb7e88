namespace Lettermill.App.Buttons;

/// <summary>Which way a graph's screen fade goes: to white, or back from it.</summary>
public enum FadeTypes
{
    WhiteFadeUp = 0,
    WhiteFadeDown = 1,
}
