namespace Lettermill.Engine.Graphs.Actions;

/// <summary>How a <see cref="Tween"/> spreads its change over its time.</summary>
public enum Ease
{
    Linear,
    In,
    Out,
    InOut,
}
