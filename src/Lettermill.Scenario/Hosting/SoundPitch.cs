namespace Lettermill.Scenario.Hosting;

/// <summary>The pitch that plays a clip at a speed or, as a time, over a duration.</summary>
public static class SoundPitch
{
    /// <summary>A zero or undefined duration or speed plays at pitch 1 rather than at infinity.</summary>
    public static float Of(float clip_length, float speed, bool speed_is_time)
    {
        var pitch = speed_is_time ? clip_length / speed : speed;
        return float.IsFinite(pitch) && pitch != 0 ? pitch : 1;
    }
}
