/*
 * Turns brush speed into the volume of one looping sound. Feed finds or starts the loop, decays
 * its volume and rolls the speeds over once per frame, then lets the new speed raise them. The
 * speeds persist in the struct between calls, so Feed must run on the stored field, not on a copy.
 */
using Lettermill.Drawing.Region;
using Lettermill.Engine.Audio;
using Lettermill.Engine.Timing;
using Lettermill.Shell.Audio;

namespace Lettermill.Drawing.Canvas;

public sealed partial class CanvasBrushPreset
{
    /// <summary>Loudness tracking of one looped paint sound: the speeds of this frame and the smoothed speed.</summary>
    public struct SoundState
    {
        internal AudioController.Sound? sound;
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
                    sound = Audio.PlaySound(clip, 0, 1, speed_is_time: false, loop: true);
                if (sound is null)
                    return;
            }
            PaintSoundWatch.Fed(sound);
            if (Clock.FrameCount != frame)
            {
                sound.volume *= settings.PaintSoundDecay;
                sound.Advance();
                // The smoothed speed climbs gradually but drops at once: an average of 5 after a
                // peak of 2 carries on as 2.
                var m = Math.Min(avg_speed, max_speed);
                max_speed = 0;
                old_speed = m;
                avg_speed = m;
                frame = Clock.FrameCount;
            }
            var tau = settings.PaintSoundTau;
            max_speed = Math.Max(max_speed, speed);
            // Blends from old_speed, so repeated calls in one frame don't compound: with tau 3,
            // old 2 and peak 6 this gives (6 + 2 * 3) / 4 = 3.
            avg_speed = (max_speed + old_speed * tau) / (tau + 1);
            sound.volume = Math.Clamp(Math.Max(sound.volume, avg_speed * settings.PaintSoundScale), 0, 1);
            sound.Advance();
        }
    }
}
