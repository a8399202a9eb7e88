using Lettermill.Engine.Animation;
using Lettermill.Engine.Maths;

namespace Lettermill.Content.Scenes.Logo;

/// <summary>The name's entrance: it pops up from nothing, squashes as it lands, settles and rests until the hand-over.</summary>
public static class LogoIntro
{
    public const string ClipName = "intro";

    /// <summary>How long the logo shows before the conveyor, unless a tap skips it.</summary>
    public const float Seconds = 2.6f;

    private const float Pop = 0.35f;
    private const float Squash = 0.5f;
    private const float Settle = 0.65f;

    /// <summary>The transform's members that the clip animates.</summary>
    public static readonly string[] Animated = ["LocalScale.X", "LocalScale.Y", "LocalScale.Z"];

    public static AnimationClip Clip()
    {
        var width = new AnimationCurve(new Keyframe(0, 0), new Keyframe(Pop, 1.12f), new Keyframe(Squash, 0.95f), new Keyframe(Settle, 1), new Keyframe(Seconds, 1));
        var height = new AnimationCurve(new Keyframe(0, 0), new Keyframe(Pop, 0.9f), new Keyframe(Squash, 1.06f), new Keyframe(Settle, 1), new Keyframe(Seconds, 1));
        return new AnimationClip(ClipName)
            .SetCurve("", null, Animated[0], width)
            .SetCurve("", null, Animated[1], height)
            .SetCurve("", null, Animated[2], AnimationCurve.Constant(0, Seconds, 1));
    }
}
