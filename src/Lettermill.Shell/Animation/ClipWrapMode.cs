namespace Lettermill.Shell.Animation;

/// <summary>How a clip behaves past its end, by the integer values that authored content and scripts store.</summary>
public enum ClipWrapMode
{
    Default = 0,
    Once = 1,
    Loop = 2,
    PingPong = 4,
    ClampForever = 8,
}
