namespace Lettermill.App.Rating;

/// <summary>The same pin as <see cref="RateAppUpdatePos"/>, under the other name the prompt's views use.</summary>
public sealed class RateAppUpdatePosition : RateAppUpdatePos;
