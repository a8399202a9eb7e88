using Lettermill.Engine.Maths;

namespace Lettermill.Shell.Animation;

/// <summary>Turns the stored wrap modes into the engine's clip wraps and back.</summary>
public static class ClipWrapModes
{
    /// <summary>The engine holds a clamped clip at its end either way, so once and clamp-forever both clamp.</summary>
    public static CurveWrap ToCurveWrap(this ClipWrapMode mode) => mode switch
    {
        ClipWrapMode.Loop => CurveWrap.Loop,
        ClipWrapMode.PingPong => CurveWrap.PingPong,
        _ => CurveWrap.Clamp,
    };

    public static ClipWrapMode ToClipWrapMode(this CurveWrap wrap) => wrap switch
    {
        CurveWrap.Loop => ClipWrapMode.Loop,
        CurveWrap.PingPong => ClipWrapMode.PingPong,
        _ => ClipWrapMode.Once,
    };
}
