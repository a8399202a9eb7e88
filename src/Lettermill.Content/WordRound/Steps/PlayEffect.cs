using Lettermill.Engine.Graphs;
using Lettermill.Shell.Audio;

namespace Lettermill.Content.WordRound.Steps;

/// <summary>Plays one of the game's sound effects ("Effects/snap") in the effects group; finishes at once.</summary>
public sealed class PlayEffect : GraphAction
{
    public required string Clip { get; init; }

    public float Volume { get; init; } = 0.8f;

    protected override void OnEnter()
    {
        Audio.PlaySound(Clip, volume: Volume);
        Finish();
    }
}
