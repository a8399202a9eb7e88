namespace Lettermill.Shell.SpriteGui;

/// <summary>How a widget meets its target size.</summary>
public enum FitRules
{
    Width = 0,
    Height = 1,
    Fit = 2,
    FitAspect = 3,
}
