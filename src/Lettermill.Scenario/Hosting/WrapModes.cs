using Lettermill.Shell.Animation;

namespace Lettermill.Scenario.Hosting;

/// <summary>The shell's wrap modes as the integers that scripts and animation handles pass around.</summary>
public static class WrapModes
{
    public const int Default = (int)ClipWrapMode.Default;
    public const int Once = (int)ClipWrapMode.Once;
    public const int Loop = (int)ClipWrapMode.Loop;
    public const int PingPong = (int)ClipWrapMode.PingPong;
    public const int ClampForever = (int)ClipWrapMode.ClampForever;
}
