namespace Lettermill.Scenario.Pipes;

/// <summary>Which way the water crossed an "out_" event, as its flags tell.</summary>
public enum FlowDirection
{
    None = 0,
    Backward = 1,
    Forward = 2,
}
