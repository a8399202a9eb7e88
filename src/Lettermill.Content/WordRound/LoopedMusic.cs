using Lettermill.Engine.Objects;
using Lettermill.Shell.Audio;

namespace Lettermill.Content.WordRound;

/// <summary>Plays the gentle music loop in the music group for as long as its scene lasts, under the voices.</summary>
public sealed class LoopedMusic : Component
{
    /// <summary>Under the sounds folder, as every clip the round plays by name.</summary>
    public const string ClipPath = "Music/loop";

    /// <summary>The music stays well under the voice, which is sounded at full volume.</summary>
    public float volume = 0.35f;

    private AudioController.Sound? sound;

    protected override void OnStart() =>
        sound = Audio.PlaySound(ClipPath, volume: volume, loop: true, group_name: Audio.GroupName_Music);

    protected override void OnDestroy() => sound?.Destroy();
}
