using Lettermill.Engine.Objects;

namespace Lettermill.Scenario.Hosting;

/// <summary>
/// One named animation state on one object, whichever animation component plays it. Wrap modes are integers:
/// default 0, once 1, loop 2, ping-pong 4, clamp-forever 8.
/// </summary>
public interface IAnimationHandle
{
    SceneObject SceneObject { get; }

    float Length { get; }

    float Speed { get; set; }

    float Time { get; set; }

    int WrapMode { get; set; }

    bool Enabled { get; set; }

    bool IsPlaying { get; }

    /// <summary>The object is alive and active in the hierarchy, and the animation component enabled.</summary>
    bool IsActive { get; }

    /// <summary>Plays at a speed or, with speed_is_time, at a rate in passes per second; a negative speed runs back from the end.</summary>
    void Play(float anim_speed, bool speed_is_time);

    void Stop();
}
