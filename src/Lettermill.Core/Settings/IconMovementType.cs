namespace Lettermill.Core.Settings;

/// <summary>Whether promotion icons stand still or move.</summary>
public enum IconMovementType
{
    Static = 0,
    Dynamic = 1,
}
