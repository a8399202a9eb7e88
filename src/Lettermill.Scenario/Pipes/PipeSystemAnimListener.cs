using Lettermill.Engine.Animation;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Shell.Animation;
using Lettermill.Shell.Audio;

namespace Lettermill.Scenario.Pipes;

/// <summary>Plays a background animation, and its sound, for the direction in which the water crossed an "out_" event.</summary>
public sealed class PipeSystemAnimListener : PipeSystemListener
{
    /// <summary>Fall back to the <see cref="FlowDirection.None"/> entry when the direction has none.</summary>
    public bool foneAnimFuzzyLogic = true;

    public Dictionary<FlowDirection, AnimClipItemData> foneAnim = [];

    protected override void DoOutProgressEvent(PipeSystem.ProgressEvent evt)
    {
        var key = evt.isOn ? FlowDirection.Forward : evt.isOff ? FlowDirection.Backward : FlowDirection.None;
        if (!foneAnim.TryGetValue(key, out var item) && foneAnimFuzzyLogic)
            foneAnim.TryGetValue(FlowDirection.None, out item);
        if (item is not null)
            Play(item);
        Finish();
    }

    private static void Play(AnimClipItemData item)
    {
        if (item.animClip is { } clip)
        {
            if (!item.animSource.IsAlive())
                item.animSource = FindSource(clip.Name);
            if (item.animSource?.GetComponent<ClipPlayer>() is { } player && player.State(clip.Name) is { } state)
            {
                state.Speed = item.speed;
                player.Play(clip.Name);
            }
        }
        if (item.audioClip is { } sound)
        {
            var loop = item.animClip?.Wrap == CurveWrap.Loop;
            // A one-shot goes away when it has played; a loop stays until someone stops it.
            DvAudioHelper.Play(sound, item.volume, loop, item.speed, autoDestroy: !loop, audioObject: null, DvAudioHelper.DefaultMaxDistance);
        }
    }

    /// <summary>The object of the first active clip player that holds a clip of that name.</summary>
    private static SceneObject? FindSource(string clipName) =>
        SceneObject.FindAll<ClipPlayer>()
            .FirstOrDefault(player => player.IsActiveAndEnabled && player.States.Any(state => state.Clip.Name == clipName))?.SceneObject;
}
