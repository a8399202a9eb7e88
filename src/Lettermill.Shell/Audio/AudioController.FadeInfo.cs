using Lettermill.Engine.Maths;
using Lettermill.Engine.Timing;

namespace Lettermill.Shell.Audio;

public sealed partial class AudioController
{
    /// <summary>A volume fade on game time, held inline by a group or a sound.</summary>
    public struct FadeInfo
    {
        public bool active;

        /// <summary>The fade was asked with a negative target: its owner is destroyed when it ends.</summary>
        public bool self_destruct;

        public float time_start;

        public float duration;

        public float volume_start;

        public float volume_end;

        /// <summary>A negative duration leaves the fade inactive; a negative target fades to silence and destroys.</summary>
        public void Init(float volume_start, float volume_end, float duration)
        {
            active = duration >= 0;
            self_destruct = volume_end < 0;
            time_start = Clock.Time;
            this.duration = Math.Abs(duration);
            this.volume_start = Mathf.Clamp01(volume_start);
            this.volume_end = Mathf.Clamp01(volume_end);
        }

        /// <summary>Moves the owner's volume along the fade; false when the owner is to be destroyed.</summary>
        /// <remarks>A fade of no duration ends without touching the volume: callers rely on Fade(0, v) changing nothing.</remarks>
        public bool Advance(ref float volume)
        {
            if (!active)
                return true;
            if (duration > float.Epsilon)
            {
                var t = Mathf.Clamp01((Clock.Time - time_start) / duration);
                volume = volume_start + (volume_end - volume_start) * t;
                if (t < 1)
                    return true;
            }
            active = false;
            return !self_destruct;
        }
    }
}
