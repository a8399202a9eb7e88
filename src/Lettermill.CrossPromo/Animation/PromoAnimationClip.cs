/*
 * Plays, stops and samples one clip of a ClipPlayer behind the IPromoAnimationItem interface. The
 * constructor keeps the player and clip name only if the pair is usable, and the members that
 * touch the player check disabled first, so they do nothing once the player or its clip is gone.
 * The routines advance only while something steps them, and PlayAsync raises isPlaying for the
 * length of its run.
 */
using System.Collections;
using Lettermill.CrossPromo.Layout;
using Lettermill.Engine.Animation;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Timing;

namespace Lettermill.CrossPromo.Animation;

/// <summary>One named clip of a promo's clip player: its intro, or a single-clip background.</summary>
public sealed class PromoAnimationClip : IPromoAnimationItem
{
    private readonly ClipPlayer? animation;
    private readonly string clipName = "";
    private bool _disabled;

    public PromoAnimationClip(ClipPlayer? animation, string clipName)
    {
        if (IsAvailable(animation, clipName))
        {
            this.animation = animation;
            this.clipName = clipName;
        }
        else
        {
            _disabled = true;
        }
    }

    public bool isPlaying { get; set; }

    /// <summary>
    /// Latches: once the player has died or lost the clip, the assignment stores true and the item
    /// stays disabled even if the clip comes back.
    /// </summary>
    public bool disabled => _disabled || (_disabled = !IsAvailable(animation, clipName));

    public float GetClipLength() => disabled ? 0 : animation!.State(clipName)!.Length;

    public void SetFirstFrame()
    {
        if (!disabled)
            CrossUtils.SetFirstFrameOfAnimation(animation, clipName);
    }

    public void Stop()
    {
        // Stop acts on the player as a whole, so it is called only when this clip is the one
        // playing; another clip on the same player runs on.
        if (!disabled && animation!.IsPlayingClip(clipName))
            animation.Stop();
    }

    public void OnDestroy() => isPlaying = false;

    public IEnumerator SetFirstFrameAsync()
    {
        if (disabled)
            yield break;
        CrossUtils.SampleAnimation(animation, clipName, 0);
        yield return Wait.EndOfFrame;
    }

    public IEnumerator SetLastFrameAsync()
    {
        if (disabled)
            yield break;
        CrossUtils.SampleAnimation(animation, clipName, GetClipLength());
        yield return Wait.EndOfFrame;
    }

    public IEnumerator PlayAsync()
    {
        if (disabled)
            yield break;
        isPlaying = true;
        animation!.Play(clipName);
        yield return Wait.While(() => !animation.IsAlive() || animation.IsPlaying);
        isPlaying = false;
    }

    /// <summary>
    /// The liveness test comes first because the State call needs a live player.
    /// </summary>
    private static bool IsAvailable(ClipPlayer? animation, string name) => animation.IsAlive() && !string.IsNullOrEmpty(name) && animation.State(name) is not null;
}
