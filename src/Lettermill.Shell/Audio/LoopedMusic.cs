using Lettermill.Engine.Objects;

namespace Lettermill.Shell.Audio;

/// <summary>Plays the gentle music loop in the music group for as long as its scene lasts, under the voices.</summary>
/// <remarks>
/// The conveyor, the round and every step use this one component, so the music sounds alike everywhere and the
/// music button, which sets the music group's volume, reaches all of them.
/// </remarks>
public sealed class LoopedMusic : Component
{
    /// <summary>Under the sounds folder, as every clip the game plays by name.</summary>
    public const string ClipPath = "Music/loop";

    /// <summary>
    /// The loop is made 13 dB under the voices and is played as it stands: any cut here comes on top of that gap
    /// and leaves the music barely audible.
    /// </summary>
    public float volume = 1;

    private AudioController.Sound? sound;

    protected override void OnStart() =>
        sound = Audio.PlaySound(ClipPath, volume: volume, loop: true, group_name: Audio.GroupName_Music);

    protected override void OnDestroy() => sound?.Destroy();
}
