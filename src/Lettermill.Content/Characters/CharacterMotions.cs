using Lettermill.Content.WordRound;
using Lettermill.Engine.Animation;
using Lettermill.Engine.Maths;

namespace Lettermill.Content.Characters;

/// <summary>
/// The clip a finished character comes alive with, made from the motions its picture names: the root's moves
/// the whole figure, about its feet, and each part's moves that part about its pivot. A character that names no
/// motion the game knows dances the shared dance.
/// </summary>
public static class CharacterMotions
{
    /// <summary>How long the character is alive; the round waits this long before it moves on.</summary>
    public const float Length = 2.4f;

    private const int SamplesPerSecond = 30;

    /// <summary>A curve that never strays further than this from rest is left out.</summary>
    private const float Still = 1e-4f;

    /// <summary>
    /// The clip for <paramref name="picture"/>, whose part i stands at <paramref name="places"/>[i] in the figure
    /// and whose lowest point is <paramref name="feet"/> below the figure's origin; <paramref name="lids"/> are the
    /// eyelids hung on its parts, by path, and how they blink.
    /// </summary>
    public static AnimationClip AliveClip(CharacterPicture picture, IReadOnlyList<Vector2> places, float feet, IReadOnlyList<(string Path, Motion Motion)>? lids = null)
    {
        var clip = new AnimationClip(RoundClips.Alive);
        var moving = false;
        if (picture.Motion is { } root)
            moving |= AddCurves(clip, "", root, Vector2.Zero, new Vector2(0, -feet));
        for (var i = 0; i < picture.Parts.Count; i++)
        {
            if (picture.Parts[i].Motion is { } motion)
                moving |= AddCurves(clip, picture.Parts[i].Id, motion, places[i], Vector2.Zero);
        }
        foreach (var (path, motion) in lids ?? [])
        {
            var shut = new float[Samples];
            for (var k = 0; k < Samples; k++)
                shut[k] = EyeLids.OpenEye + (1 - EyeLids.OpenEye) * MotionPoses.Shut(motion, Time(k, Samples), Length);
            moving |= Set(clip, path, "LocalScale.Y", shut, EyeLids.OpenEye);
        }
        return moving ? clip : RoundClips.AliveClip();
    }

    private static int Samples => (int)MathF.Ceiling(Length * SamplesPerSecond) + 1;

    /// <summary>Adds the curves of one piece at <paramref name="rest"/> turning and scaling about <paramref name="anchor"/> (its own space).</summary>
    private static bool AddCurves(AnimationClip clip, string path, Motion motion, Vector2 rest, Vector2 anchor)
    {
        var count = Samples;
        var x = new float[count];
        var y = new float[count];
        var angle = new float[count];
        var sx = new float[count];
        var sy = new float[count];
        for (var k = 0; k < count; k++)
        {
            if (MotionPoses.At(motion, Time(k, count), Length) is not { } pose)
                return false;
            // Turning and scaling about the anchor moves the origin by the anchor less its turned, scaled self.
            var radians = pose.Angle * MathF.PI / 180;
            var (cos, sin) = (MathF.Cos(radians), MathF.Sin(radians));
            var scaled = new Vector2(anchor.X * pose.ScaleX, anchor.Y * pose.ScaleY);
            var turned = new Vector2(scaled.X * cos - scaled.Y * sin, scaled.X * sin + scaled.Y * cos);
            x[k] = rest.X + pose.X + anchor.X - turned.X;
            y[k] = rest.Y + pose.Y + anchor.Y - turned.Y;
            (angle[k], sx[k], sy[k]) = (pose.Angle, pose.ScaleX, pose.ScaleY);
        }
        var moved = false;
        moved |= Set(clip, path, "LocalPosition.X", x, rest.X);
        moved |= Set(clip, path, "LocalPosition.Y", y, rest.Y);
        moved |= Set(clip, path, "LocalEulerAngles.Z", angle, 0);
        moved |= Set(clip, path, "LocalScale.X", sx, 1);
        moved |= Set(clip, path, "LocalScale.Y", sy, 1);
        return moved;
    }

    private static bool Set(AnimationClip clip, string path, string property, float[] values, float rest)
    {
        if (values.All(v => MathF.Abs(v - rest) < Still))
            return false;
        var keys = new Keyframe[values.Length];
        for (var k = 0; k < values.Length; k++)
        {
            // Tangents from the neighbours, so that the curve passes smoothly through the samples.
            var (before, after) = (Math.Max(0, k - 1), Math.Min(values.Length - 1, k + 1));
            var slope = (values[after] - values[before]) / (Time(after, values.Length) - Time(before, values.Length));
            keys[k] = new Keyframe(Time(k, values.Length), values[k], slope, slope);
        }
        clip.SetCurve(path, null, property, new AnimationCurve(keys));
        return true;
    }

    private static float Time(int k, int count) => Length * k / (count - 1);
}
