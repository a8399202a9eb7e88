namespace Lettermill.Content.Characters;

/// <summary>
/// The shared motions a picture can name, as poses over time. Each plays a whole number of beats within the
/// time it is given, easing in and out, so that the piece starts and ends at rest; a motion the game does not
/// know has no pose.
/// </summary>
public static class MotionPoses
{
    /// <summary>Seconds over which a swing grows at the start and dies away at the end.</summary>
    private const float Ramp = 0.3f;

    /// <summary>Of each hop, the share spent in the air; the rest is the squash on landing.</summary>
    private const float AirShare = 0.7f;

    private const float Squash = 0.12f;

    /// <summary>The pose of <paramref name="motion"/> at <paramref name="time"/> of <paramref name="length"/> seconds, or null for a motion not known.</summary>
    public static MotionPose? At(Motion motion, float time, float length)
    {
        var (amplitude, period) = Defaults(motion.Name) is { } d ? (motion.Amplitude ?? d.Amplitude, motion.Period ?? d.Period) : (0, 0);
        if (period <= 0)
            return null;
        var beats = Math.Max(1, MathF.Round(length / period));
        var phase = time / length * beats;
        var swing = MathF.Sin(2 * MathF.PI * phase) * Envelope(time, length);
        return motion.Name switch
        {
            "sway" or "wag" or "flap" => MotionPose.Rest with { Angle = amplitude * swing },
            // Clockwise, speeding up and slowing down, whole turns only.
            "spin" => MotionPose.Rest with { Angle = -360 * beats * SmootherStep(time / length) },
            "bob" => MotionPose.Rest with { Y = amplitude * swing },
            "roll" => MotionPose.Rest with { Y = amplitude * MathF.Abs(swing) },
            "hop" => Hop(amplitude, phase - MathF.Floor(phase)),
            "pulse" => Swell(1 + Fraction(amplitude) * swing),
            "blink" => MotionPose.Rest with { ScaleY = 1 - 0.9f * Blink(phase - MathF.Floor(phase)) },
            _ => null,
        };
    }

    /// <summary>How far shut a blinking lid is at <paramref name="time"/>: 0 open, 1 shut, for a moment each beat.</summary>
    public static float Shut(Motion motion, float time, float length)
    {
        var period = motion.Period is > 0 and var p ? p : Defaults(EyeLids.Blink)!.Value.Period;
        var beats = Math.Max(1, MathF.Round(length / period));
        var phase = time / length * beats;
        return Blink(phase - MathF.Floor(phase));
    }

    private static (float Amplitude, float Period)? Defaults(string name) => name switch
    {
        "sway" => (5, 1.6f),
        "wag" => (15, 0.6f),
        "flap" => (20, 0.4f),
        "spin" => (0, 1.2f),
        "roll" => (6, 0.6f),
        "bob" => (15, 1.2f),
        "hop" => (30, 0.8f),
        "pulse" => (0.08f, 0.8f),
        "blink" => (0, 1.2f),
        _ => null,
    };

    private static MotionPose Hop(float height, float f)
    {
        if (f < AirShare)
            return MotionPose.Rest with { Y = height * MathF.Sin(MathF.PI * f / AirShare) };
        var squash = Squash * MathF.Sin(MathF.PI * (f - AirShare) / (1 - AirShare));
        return MotionPose.Rest with { ScaleX = 1 + squash / 2, ScaleY = 1 - squash };
    }

    private static MotionPose Swell(float scale) => MotionPose.Rest with { ScaleX = scale, ScaleY = scale };

    /// <summary>A swell is a fraction of the size; one written as a percentage is read as one.</summary>
    private static float Fraction(float amplitude) => amplitude > 1 ? amplitude / 100 : amplitude;

    /// <summary>Eyes shut for the last tenth of each beat.</summary>
    private static float Blink(float f) => f < 0.9f ? 0 : MathF.Sin(MathF.PI * (f - 0.9f) / 0.1f);

    private static float Envelope(float time, float length) => Ease(time / Ramp) * Ease((length - time) / Ramp);

    private static float Ease(float t)
    {
        t = Math.Clamp(t, 0, 1);
        return t * t * (3 - 2 * t);
    }

    private static float SmootherStep(float t)
    {
        t = Math.Clamp(t, 0, 1);
        return t * t * t * (t * (6 * t - 15) + 10);
    }
}
