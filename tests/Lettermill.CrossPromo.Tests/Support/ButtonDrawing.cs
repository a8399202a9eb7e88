namespace Lettermill.CrossPromo.Tests.Support;

/// <summary>Where a test banner's open-app button has its picture.</summary>
public enum ButtonDrawing
{
    OnItself,
    OnChild,
    None,
}
