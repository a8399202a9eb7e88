namespace Lettermill.App.Views;

/// <summary>What a press on an item of the mode view does.</summary>
public enum ModeViewState
{
    Nothing = 0,
    SelectMode = 1,
}
