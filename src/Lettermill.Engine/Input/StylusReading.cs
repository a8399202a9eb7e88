namespace Lettermill.Engine.Input;

/// <summary>What a pen reports besides its position: pressure (1 is a normal press), altitude (radians, π/2 upright) and azimuth (radians).</summary>
public readonly record struct StylusReading(float Pressure, float Altitude, float Azimuth);
