using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Objects;

namespace Lettermill.Engine.Graphs.Actions;

/// <summary>
/// Plays a named animation or sound on an object through the first of its components that can play it
/// (<see cref="IClipPlayer"/>). Finishes at once, or, with <see cref="WaitForEnd"/>, when the clip has ended;
/// then sends its event.
/// </summary>
public sealed class Play : GraphAction
{
    private IClipPlayer? player;

    /// <summary>The object to play on; the machine's own when unset.</summary>
    public Variable<SceneObject?>? Target { get; init; }

    public required Variable<string> Clip { get; init; }

    public Variable<float> Speed { get; init; } = 1f;

    public bool WaitForEnd { get; init; }

    public GraphEvent? Then { get; init; }

    protected override void OnEnter()
    {
        player = null;
        if (ObjectOrOwner(Target) is { } target && target.IsAlive())
            player = Start(target);
        if (player is null)
            EngineLog.Warning($"Nothing on '{ObjectOrOwner(Target)?.Name}' plays '{Clip.Value}'");
        if (player is null || !WaitForEnd)
            Done();
    }

    protected override void OnFrame()
    {
        if (player is null || !player.IsPlayingClip(Clip.Value))
            Done();
    }

    private IClipPlayer? Start(SceneObject target)
    {
        foreach (var component in target.Components)
        {
            if (component is IClipPlayer candidate && !component.IsDestroyed && candidate.PlayClip(Clip.Value, Speed.Value))
                return candidate;
        }
        return null;
    }

    private void Done()
    {
        Send(Then);
        Finish();
    }
}
