using Lettermill.Content.Boxes;
using Lettermill.Engine.Animation;
using Lettermill.Engine.Assets;
using Lettermill.Engine.Maths;

namespace Lettermill.Content.WordRound;

/// <summary>
/// The round's clips. A box parent drops in from high above its place ("Box_In_1" falls and squashes, "Box_In_2"
/// bounces twice; the "BoxXX_" twins, for boxes of three letters or more, fall a little slower), hops when it is
/// full ("Box_Prig" a small jump, "Box_Skok" a bigger one) and opens its lid ("Box_Open"). "BOX_SCALE" is the
/// pulse of a letter or syllable being sounded, served from the resources as the sounding expects, and
/// "Pers_Alive" is how the character comes alive once the word is whole: its own motions where its picture
/// names them, otherwise the shared little dance made here.
/// </summary>
public static class RoundClips
{
    public const string Open = "Box_Open";
    public const string Pulse = "BOX_SCALE";
    public const string PulseResource = "Animation/" + Pulse;
    public const string Alive = "Pers_Alive";

    /// <summary>How much larger than at rest the pulse shows a letter or syllable being sounded, at its height.</summary>
    public const float PulsePeak = 1.22f;

    /// <summary>Where the round set-up puts a box parent before it drops: this high above its place.</summary>
    private const float DropHeight = 3860;

    /// <summary>How long the lid stands open: the thrown parts have landed by then.</summary>
    private const float LidHold = 1.3f;

    private const string LidPath = "BOX/" + GameBoxTemplates.PictureName + "/" + GameBoxTemplates.LidName;

    public static AnimationClip[] BoxClips() =>
    [
        Drop("Box_In_1", 0.55f, bounces: 1), Drop("Box_In_2", 0.6f, bounces: 2),
        Drop("BoxXX_In_1", 0.65f, bounces: 1), Drop("BoxXX_In_2", 0.7f, bounces: 2),
        Jump("Box_Prig", 90), Jump("Box_Skok", 160), Jump("BoxXX_Prig", 70), Jump("BoxXX_Skok", 120),
        Lid(),
    ];

    /// <summary>Serves the pulse clip at its resource name; done once per world.</summary>
    public static void RegisterResources()
    {
        if (Resources.Load<AnimationClip>(PulseResource) is null)
            Resources.Register(PulseResource, PulseClip());
    }

    public static AnimationClip PulseClip()
    {
        var swell = new AnimationCurve(new Keyframe(0, 1), new Keyframe(0.15f, PulsePeak), new Keyframe(0.4f, 1));
        return new AnimationClip(Pulse)
            .SetCurve("", null, "LocalScale.X", swell)
            .SetCurve("", null, "LocalScale.Y", swell);
    }

    /// <summary>The shared dance, for a character whose picture names no motion of its own.</summary>
    public static AnimationClip AliveClip()
    {
        var sway = new AnimationCurve(
            new Keyframe(0, 0), new Keyframe(0.3f, 6), new Keyframe(0.6f, -6), new Keyframe(0.9f, 5), new Keyframe(1.2f, -4), new Keyframe(1.5f, 0));
        var hop = new AnimationCurve(new Keyframe(0, 1), new Keyframe(0.15f, 0.9f), new Keyframe(0.4f, 1.08f), new Keyframe(0.7f, 1));
        return new AnimationClip(Alive)
            .SetCurve("", null, "LocalEulerAngles.Z", sway)
            .SetCurve("", null, "LocalScale.Y", hop);
    }

    /// <summary>Falls from the drop height onto its place, squashing on landing, then bouncing smaller each time.</summary>
    private static AnimationClip Drop(string name, float fall, int bounces)
    {
        var keys = new List<Keyframe> { new(0, DropHeight), new(fall, 0) };
        var squash = new List<Keyframe> { new(0, 1), new(fall, 1), new(fall + 0.08f, 0.86f), new(fall + 0.2f, 1) };
        var t = fall;
        var height = 140f;
        for (var i = 0; i < bounces; i++)
        {
            keys.Add(new Keyframe(t + 0.14f, height));
            keys.Add(new Keyframe(t + 0.28f, 0));
            t += 0.28f;
            height *= 0.4f;
        }
        var y = new AnimationCurve([.. keys]);
        var stretch = new AnimationCurve([.. squash.Select(k => k with { Value = 2 - k.Value })]);
        return new AnimationClip(name)
            .SetCurve("", null, "LocalPosition.Y", y)
            .SetCurve("", null, "LocalScale.Y", new AnimationCurve([.. squash]))
            .SetCurve("", null, "LocalScale.X", stretch);
    }

    private static AnimationClip Jump(string name, float height)
    {
        var y = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.18f, height), new Keyframe(0.36f, 0), new Keyframe(0.46f, 0));
        var squash = new AnimationCurve(new Keyframe(0, 1), new Keyframe(0.36f, 1), new Keyframe(0.41f, 0.9f), new Keyframe(0.46f, 1));
        return new AnimationClip(name)
            .SetCurve("", null, "LocalPosition.Y", y)
            .SetCurve("", null, "LocalScale.Y", squash);
    }

    /// <summary>
    /// Swings the lid up on its hinge, short of upright so that it never reaches past the box's side, even at the
    /// screen's edge; bounces, holds while the parts fly out, then shuts with a little bounce, so that an open lid
    /// never stands over the character that the child is putting together above the row.
    /// </summary>
    private static AnimationClip Lid()
    {
        var turn = new AnimationCurve(
            new Keyframe(0, 0), new Keyframe(0.22f, 62), new Keyframe(0.32f, 48), new Keyframe(0.42f, 55),
            new Keyframe(LidHold, 55), new Keyframe(LidHold + 0.2f, 0), new Keyframe(LidHold + 0.28f, 9), new Keyframe(LidHold + 0.36f, 0));
        return new AnimationClip(Open).SetCurve(LidPath, null, "LocalEulerAngles.Z", turn);
    }
}
