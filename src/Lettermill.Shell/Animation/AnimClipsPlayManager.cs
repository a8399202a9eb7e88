using System.Collections;
using Lettermill.Core.Objects;
using Lettermill.Engine.Animation;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Timing;

namespace Lettermill.Shell.Animation;

/// <summary>
/// Plays an authored list of clips on whichever clip players in the scene carry them, each after its own delay in
/// frames, at its own speed, a given number of times: a small choreography of background animations.
/// </summary>
public sealed class AnimClipsPlayManager : Component
{
    /// <summary>Frames per second of the delays.</summary>
    public const float FRAME_PER_SECOND = 60.0f;

    /// <summary>At creation, look for clip players among inactive objects too.</summary>
    public bool playIncludeInactive = true;

    public bool playAutomatic = true;

    /// <summary>Apply <see cref="scaleSpeed"/> to delays and speeds.</summary>
    public bool useScaleSpeed;

    public float scaleSpeed = 1;

    public AnimationClipItem[] animClipItems = [];

    private bool __isPlayMode;
    private readonly List<AnimationClipItem> _repeatClipItems = [];
    private readonly List<AnimationClipItem> __tmpItems = [];

    /// <summary>Starts every playable item once; does nothing while a run is marked, until <see cref="ResetPlayMode"/>.</summary>
    public void StartPlayAnim()
    {
        if (__isPlayMode)
            return;
        __isPlayMode = true;
        _repeatClipItems.Clear();
        foreach (var item in animClipItems)
        {
            if (item.clip is not null && item.animation.IsAlive())
                StartRoutine(StartPlayAnimClip(item));
        }
    }

    /// <summary>Stops every item's player; the run stays marked, so a new start needs <see cref="ResetPlayMode"/> first.</summary>
    public void StopAllAnimations()
    {
        foreach (var item in animClipItems)
        {
            if (item.clip is null || !item.animation.IsAlive())
                continue;
            item.playCounter = 1;
            item.playStart = false;
            item.animation.Stop();
        }
    }

    /// <summary>The longest delay plus clip length, in seconds; speeds and repeats are not counted.</summary>
    public float GetTotalAnimationLength()
    {
        var longest = 0f;
        foreach (var item in animClipItems)
        {
            if (item.clip is not null && item.animation.IsAlive())
                longest = Math.Max(longest, item.frameStart / FRAME_PER_SECOND + item.clip.Length);
        }
        return useScaleSpeed ? longest / Math.Abs(scaleSpeed) : longest;
    }

    public void ForbidPlayMode() => __isPlayMode = true;

    public void ResetPlayMode() => __isPlayMode = false;

    public IEnumerator StartPlayAnimClip(AnimationClipItem item)
    {
        var scaled = useScaleSpeed;
        yield return Wait.Seconds(scaled ? item.frameStart / (Math.Abs(scaleSpeed) * FRAME_PER_SECOND) : item.frameStart / FRAME_PER_SECOND);
        if (item.clip is not { } clip || item.animation is not { } player || !player.IsAlive() || player.State(clip.Name) is not { } state)
            yield break;
        state.Speed = scaled ? scaleSpeed * item.speed : item.speed;
        item.playStart = true;
        item.playCounter = 1;
        player.Play(clip.Name);
        if (item.repeat > 1)
            _repeatClipItems.Add(item);
    }

    protected override void OnCreate()
    {
        foreach (var player in SceneObjects.Components<ClipPlayer>(playIncludeInactive))
        {
            foreach (var state in player.States)
            {
                foreach (var item in animClipItems)
                {
                    // The last player found that carries the clip wins.
                    if (item.clip is not null && item.clip.Name == state.Clip.Name)
                        item.animation = player;
                }
            }
        }
    }

    protected override void OnStart()
    {
        if (playAutomatic)
            StartPlayAnim();
    }

    /// <summary>Starts the next play of every repeating item whose last play has ended.</summary>
    protected override void OnLateUpdate()
    {
        if (!__isPlayMode)
            return;
        foreach (var item in _repeatClipItems)
        {
            if (!item.playStart || item.clip is not { } clip || item.animation is not { } player || !player.IsAlive() || player.IsPlayingClip(clip.Name))
                continue;
            player.Play(clip.Name);
            item.playCounter++;
            if (item.playCounter >= item.repeat)
                __tmpItems.Add(item);
        }
        foreach (var done in __tmpItems)
            _repeatClipItems.Remove(done);
        __tmpItems.Clear();
    }

    /// <summary>One clip of the list: its delay in frames, its speed and how many times it plays.</summary>
    public sealed class AnimationClipItem
    {
        public AnimationClip? clip;

        /// <summary>Delay before the first play, in frames of 1/60 s.</summary>
        public float frameStart;

        public float speed = 1;

        /// <summary>Plays in all.</summary>
        public int repeat = 1;

        /// <summary>The player that holds a state for the clip, found at creation.</summary>
        [Working]
        public ClipPlayer? animation;

        [Working]
        public bool playStart;

        [Working]
        public int playCounter = 1;
    }
}
