namespace Lettermill.Scenario.Hosting;

/// <summary>The integer wrap modes that scripts and animation handles pass around.</summary>
public static class WrapModes
{
    public const int Default = 0;
    public const int Once = 1;
    public const int Loop = 2;
    public const int PingPong = 4;
    public const int ClampForever = 8;
}
