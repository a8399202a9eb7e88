using Lettermill.Engine.Audio;

namespace Lettermill.Shell.Scenes;

/// <summary>
/// What the scene fader asks of the audio groups: the flash sound, and every group fading to a volume.
/// Stand-in: the audio groups are not on this branch yet; once they are, these forward to them.
/// </summary>
internal static class SceneAudio
{
    public static void PlayFlash(AudioClip clip)
    {
    }

    public static void FadeAll(float duration, float volume)
    {
    }
}
