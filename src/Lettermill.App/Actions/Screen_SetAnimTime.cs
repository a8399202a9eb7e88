/*
 * Drives a clip's pose from a position instead of from time. OnEnter looks up the player, the
 * named state and its length without finishing, so that OnFrame can go on sampling.
 */
using Lettermill.Engine.Animation;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Objects;

namespace Lettermill.App.Actions;

/// <summary>Poses an animation by a value such as a scroll position, once round the clip for every item size.</summary>
public sealed class Screen_SetAnimTime : GraphAction
{
    public Variable<SceneObject?>? owner { get; init; }

    public required Variable<float> SizeItem { get; init; }

    public required Variable<float> PosBobruisk { get; init; }

    public required Variable<string> animName { get; init; }

    public ClipPlayer? anim { get; private set; }

    public float length { get; private set; }

    public AnimationState? state { get; private set; }

    protected override void OnEnter()
    {
        anim = ObjectOrOwner(owner)?.GetComponent<ClipPlayer>();
        state = anim?.State(animName.Value);
        length = state?.Length ?? 0;
    }

    protected override void OnFrame()
    {
        if (anim is null || state is null || SizeItem.Value == 0)
            return;
        // With length 2, SizeItem 10 and position 25 this is 2 * 5 / 10 = 1, halfway through the
        // clip.
        var t = length * (PosBobruisk.Value % SizeItem.Value) / SizeItem.Value;
        // The remainder keeps the sign of the position: -3 gives -0.6, lifted here to 1.4.
        while (t < 0 && length > 0)
            t += length;
        anim.SampleAt(state.Name, t);
    }
}
