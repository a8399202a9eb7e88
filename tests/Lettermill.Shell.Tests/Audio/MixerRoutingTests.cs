/*
 * Checks how a sound's source gets its mixer group, from a JSON routing asset or from the sound's
 * own group. Routing registers that asset, and it does so before the first PlaySound.
 */
using System.Text;
using Lettermill.Engine.Assets;
using Lettermill.Shell.Audio;
using AudioFacade = Lettermill.Shell.Audio.Audio;

namespace Lettermill.Shell.Tests.Audio;

public sealed class MixerRoutingTests : WorldTest
{
    private static void Routing(string json) =>
        Resources.Register(AudioMixerGroupSettings.ResourceFolder + AudioMixerGroupSettings.AssetName, new TextAsset(Encoding.UTF8.GetBytes(json)));

    [Fact]
    public void A_listed_clip_goes_to_its_mixer_group_and_the_first_listing_wins()
    {
        AppAudioMixer.Register();
        Resources.Register("Sounds/Effects/pop", Clip("pop", 1));
        // "Effects/pop" is listed twice, and "music" comes first. "Effects/none" has no clip
        // registered, which must not upset the other entries.
        Routing("""{ "audioGroups": [ { "groupName": "music", "clips": [ "Effects/pop" ] }, { "groupName": "voice_main", "clips": [ "Effects/pop", "Effects/none" ] } ] }""");

        var routed = AudioFacade.PlaySound("Effects/pop")!;
        var plain = AudioFacade.PlaySound(Clip("snap", 1))!;

        Assert.Equal("music", routed.source!.Group);
        Assert.Equal("sfx", plain.source!.Group);
    }

    [Fact]
    public void Without_a_mixer_or_routing_every_source_plays_through_the_default_output()
    {
        var sound = AudioFacade.PlaySound(Clip("pop", 1), group_name: AudioFacade.GroupName_Music)!;

        Assert.Null(AudioController.GetGroup("music").mixer_group);
        // Without a mixer the "music" group still exists, but its source carries an empty group
        // name and full volume.
        Assert.Equal("", sound.source!.Group);
        Assert.Equal(1, sound.source.Volume);
    }
}
