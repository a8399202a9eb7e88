namespace Lettermill.Shell.Looker;

/// <summary>What a looker follows.</summary>
public enum LookModes
{
    Mouse = 0,
    Object = 1,
    MouseAndObject = 2,
}
