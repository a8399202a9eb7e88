namespace Lettermill.App.Rating;

/// <summary>What the main screen's view controller may offer.</summary>
public enum UIStates
{
    None = 0,
    RateThisApp = 1,
}
