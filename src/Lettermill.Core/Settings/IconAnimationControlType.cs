namespace Lettermill.Core.Settings;

/// <summary>Whether promotion icons animate by themselves or from their background.</summary>
public enum IconAnimationControlType
{
    Auto = 0,
    ManualBckg = 1,
}
