namespace Lettermill.Shell.Carousel;

public sealed partial class HScrollProxyWidget
{
    /// <summary>The carousel's easing curves, by the values stored in its settings; any other value eases power in-out.</summary>
    public enum TypeMoving
    {
        Power = 0,
        PowerInOut = 1,
        Sin = 2,
        CircIn = 7,
        CircOut = 8,
        CircInOut = 9,
        SineIn = 10,
        SineOut = 11,
        SineInOut = 12,
        BackIn = 13,
        BackOut = 14,
        BackInOut = 15,
    }
}
