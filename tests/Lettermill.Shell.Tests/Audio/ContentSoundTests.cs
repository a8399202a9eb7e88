/*
 * Plays one sound for each of three groups by path, without registering a clip first, so a
 * resource that is absent or nearly empty makes the test fail.
 */
using AudioFacade = Lettermill.Shell.Audio.Audio;

namespace Lettermill.Shell.Tests.Audio;

public sealed class ContentSoundTests : WorldTest
{
    [Theory]
    [InlineData("Words/en/KOSHKA", "voice_main")]
    [InlineData("Effects/pop", "sfx")]
    [InlineData("Music/loop", "music")]
    public void The_games_own_sounds_play_by_their_resource_names(string path, string group)
    {
        var sound = AudioFacade.PlaySound(path, group_name: group);

        Assert.NotNull(sound);
        Assert.True(sound.length > 0.1f);
        Assert.True(sound.isPlaying);
    }
}
