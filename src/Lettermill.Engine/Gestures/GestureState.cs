namespace Lettermill.Engine.Gestures;

/// <summary>Where a recogniser stands in the touch it is watching.</summary>
public enum GestureState
{
    /// <summary>Watching: nothing recognised yet, and nothing ruled out.</summary>
    Possible,

    /// <summary>The gesture was recognised; a pan or long press stays here until it completes.</summary>
    Recognized,

    /// <summary>This touch can no longer be the gesture; the next touch starts afresh.</summary>
    Failed,

    /// <summary>The gesture completed; the next touch starts afresh.</summary>
    Ended,
}
