namespace Lettermill.Core.Enums;

/// <summary>Classes of screen shape by which the interface lays itself out.</summary>
public enum DovaAppAspectRatio
{
    AspectOthers = -2,
    Aspect5by4 = -1,
    Aspect4by3 = 0,
    Aspect3by2 = 1,
    Aspect16by10 = 2,
    Aspect16by9 = 3,
}
