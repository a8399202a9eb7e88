using Lettermill.Core.Objects;
using Lettermill.Drawing.Region;
using Lettermill.Drawing.Standins;
using Lettermill.Engine.Audio;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Timing;

namespace Lettermill.Drawing.Canvas;

public sealed partial class CanvasBrushPreset
{
    /// <summary>Loudness tracking of one looped paint sound: the speeds of this frame and the smoothed speed.</summary>
    public struct SoundState
    {
        internal Audio.Sound? sound;
        public int frame;
        public float max_speed;
        public float old_speed;
        public float avg_speed;

        internal readonly float Volume => sound?.volume ?? 0;

        internal readonly bool IsPlaying => sound is { stopped: false };

        public void Feed(AudioClip? clip, float speed)
        {
            if (clip is null || ContourAnalyzisSettings.Instance is not { } settings)
                return;
            if (sound is null || sound.stopped)
            {
                sound = Audio.FindSound(clip);
                if (sound is null || sound.stopped)
                    sound = Audio.PlaySound(clip, 0, 1, loop: true, group: null);
                if (sound is null)
                    return;
            }
            Watch(sound);
            if (Clock.FrameCount != frame)
            {
                sound.volume *= settings.PaintSoundDecay;
                sound.Advance();
                var m = Math.Min(avg_speed, max_speed);
                max_speed = 0;
                old_speed = m;
                avg_speed = m;
                frame = Clock.FrameCount;
            }
            var tau = settings.PaintSoundTau;
            max_speed = Math.Max(max_speed, speed);
            avg_speed = (max_speed + old_speed * tau) / (tau + 1);
            sound.volume = Math.Clamp(Math.Max(sound.volume, avg_speed * settings.PaintSoundScale), 0, 1);
            sound.Advance();
        }

        // The loop keeps playing only while it is fed; the watch on its object ends it in the first frame without a feed.
        private static void Watch(Audio.Sound sound)
        {
            if (sound.source is not { } source || !source.IsAlive())
                return;
            var watch = ObjectUtils.EnsureComponent<PaintSoundWatch>(source.SceneObject);
            watch.Sound = sound;
            watch.LastFed = Clock.FrameCount;
        }
    }
}
