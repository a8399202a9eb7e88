using Lettermill.Engine.Audio;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Timing;

namespace Lettermill.App.Conveyor;

/// <summary>The belt's rolling sound: it swells while the carousel moves and fades away while it rests, never stopping.</summary>
public sealed class RollingPlay : Component
{
    public const float DefaultSpeedUp = 0.56f;

    public const float DefaultSpeedDown = 0.41f;

    public const float MaxVolume = 1;

    /// <summary>The carousel whose world x is watched.</summary>
    public SceneObject? swiperObj;

    private AudioSource? source;

    [Working]
    public float lastPos;

    /// <summary>One frame of the sound: up by <paramref name="up"/> a second while moving, down by <paramref name="down"/> while not.</summary>
    public static void Step(AudioSource source, bool moving, float max, float up, float down, float deltaTime)
    {
        if (moving)
        {
            if (!source.IsPlaying)
                source.Play();
            if (source.Volume < max)
                source.Volume = MathF.Min(max, source.Volume + up * deltaTime);
        }
        else if (source.Volume > 0)
        {
            source.Volume = MathF.Max(0, source.Volume - down * deltaTime);
        }
    }

    protected override void OnStart()
    {
        source = GetComponent<AudioSource>();
        lastPos = swiperObj?.Transform.Position.X ?? 0;
    }

    protected override void OnUpdate()
    {
        if (source is null || swiperObj is null)
            return;
        var x = swiperObj.Transform.Position.X;
        Step(source, x != lastPos, MaxVolume, DefaultSpeedUp, DefaultSpeedDown, Clock.DeltaTime);
        lastPos = x;
    }
}
