/*
 * Tests the sound, voice, volume and clock commands on the engine's own audio. A test first
 * registers silent clips of a known length through Fixtures, then runs a script and reads the
 * sounds still held in Audio.Sounds, so a finished or stopped sound shows as a missing entry. The
 * clock tests read ScenarioPlayer and Clock instead, which are static and so are reached without
 * the player that changed them.
 */
using Lettermill.Engine.Audio;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Timing;
using Lettermill.Scenario.Hosting;
using Lettermill.Scenario.Running;

namespace Lettermill.Scenario.Tests.Commands;

public sealed class SoundCommandTests : WorldTest
{
    /// <summary>
    /// The cast holds only while the services keep the engine's audio; with another player plugged
    /// in it throws.
    /// </summary>
    private static EngineAudio Audio => (EngineAudio)ScenarioServices.Audio;

    /// <summary>
    /// Throws unless exactly one sound plays that clip, so tests that start a clip twice read the
    /// list directly.
    /// </summary>
    private static EngineSound Playing(string name) => Audio.Sounds.Single(s => s.Clip!.Name == name);

    /// <summary>
    /// T asks for a playing time: the 2 second clip in 4 seconds gives pitch 0.5, and T=0 leaves
    /// the pitch at 1. S is a factor that is multiplied by animspeed, so 0.5 × 2 gives 1. Without a
    /// group the sound goes to "sfx".
    /// </summary>
    [Theory]
    [InlineData("sound drum T=4", 0.5f, "sfx")]
    [InlineData("sound drum T=0", 1f, "sfx")]
    [InlineData("sound drum S=2", 2f, "sfx")]
    [InlineData("animspeed 0.5\nsound drum S=2", 1f, "sfx")]
    [InlineData("sound drum group=music", 1f, "music")]
    public void Sound_plays_its_clip_at_the_asked_pitch_in_its_group(string script, float pitch, string group)
    {
        Fixtures.Sound("drum", 2);

        Play.Script(script);

        Assert.Equal(pitch, Playing("drum").Player!.Pitch, 3);
        Assert.Equal(group, Playing("drum").GroupName);
    }

    /// <summary>
    /// Sync counts lengths of the 2 second clip: 0.5 holds the block for about 1 second and 2.5 for
    /// about 5. The second row needs the loop, and its SoundSyncTime must go on counting past the
    /// clip's own length.
    /// </summary>
    [Theory]
    [InlineData("sound drum sync=0.5", 0.9f, 1.2f)]
    [InlineData("sound drum loop sync=2.5", 4.9f, 5.2f)]
    public void Sync_holds_the_block_until_that_many_clip_lengths_have_played(string line, float low, float high)
    {
        Fixtures.Sound("drum", 2);

        Play.Script(line + "\n[done] := [Time.time] + 0\n[synced] := [SoundSyncTime] + 0", frames: 400);

        Assert.InRange(float.Parse(Play.Var("done"), System.Globalization.CultureInfo.InvariantCulture), low, high);
        Assert.InRange(float.Parse(Play.Var("synced"), System.Globalization.CultureInfo.InvariantCulture), low - 0.1f, high);
    }

    /// <summary>
    /// No clip is registered, so there is no length to wait for; the block must not hang.
    /// </summary>
    [Fact]
    public void A_missing_sound_finishes_a_sync_line_at_once()
    {
        Play.Script("sound nothing sync=1\n[after] := 1");

        Assert.Equal("1", Play.Var("after"));
    }

    /// <summary>
    /// A path that climbs with ".." or starts with a slash starts no sound, and the script still
    /// goes on to its next line.
    /// </summary>
    [Theory]
    [InlineData("sound ../../secrets")]
    [InlineData("sound /etc/passwd")]
    [InlineData("voice ../../../x")]
    public void A_sound_path_cannot_leave_the_sounds_of_the_content(string line)
    {
        Play.Script(line + "\n[after] := 1");

        Assert.Empty(Audio.Sounds);
        Assert.Equal("1", Play.Var("after"));
    }

    /// <summary>
    /// The language name is the folder, so "hello" is looked up as enGB/hello. The second voice
    /// starts the fade of the first, which must be gone after thirty frames although its clip lasts
    /// 2 seconds.
    /// </summary>
    [Fact]
    public void Voice_plays_in_the_language_folder_and_fades_out_the_voice_still_speaking()
    {
        ScenarioServices.CurrentLanguage = () => "enGB";
        Fixtures.Sound("enGB/hello", 2);
        Fixtures.Sound("enGB/bye", 2);

        Play.Script("voice hello");
        Play.Script("voice bye");
        Play.Frames(30);

        Assert.Equal(["bye"], Audio.Sounds.Select(s => s.Clip!.Name));
        Assert.Equal("voice_main", Playing("bye").GroupName);
    }

    /// <summary>
    /// With the time at -1 no fade is started, so both voices are still listed after thirty frames.
    /// </summary>
    [Fact]
    public void A_negative_voice_fade_time_leaves_the_old_voice_playing()
    {
        Fixtures.Sound("en/hello", 2);
        Fixtures.Sound("en/bye", 2);

        Play.Script("[voicefadetime] := -1\nvoice hello\nvoice bye", frames: 30);

        Assert.Equal(2, Audio.Sounds.Count);
    }

    /// <summary>
    /// The sign of the time gives the direction when no volume follows: -2 fades to 0 and 2 to 1. A
    /// third value names the volume, and -1 there fades out and removes the sound, where a plain
    /// fade to 0 keeps it. Starting at 0.2 makes both directions a real change.
    /// </summary>
    [Theory]
    [InlineData("soundfade drum -2", 0f, true)]
    [InlineData("soundfade drum 2", 1f, true)]
    [InlineData("soundfade drum 2 -1", 0f, false)]
    [InlineData("soundfade drum 2 0.5", 0.5f, true)]
    public void Soundfade_moves_a_playing_sound_to_its_volume_over_time(string line, float volume, bool kept)
    {
        Fixtures.Sound("drum", 10);
        Play.Script("sound drum V=0.2\n" + line, frames: 200);

        Assert.Equal(kept, Audio.Sounds.Any());
        if (kept)
            Assert.Equal(volume, Playing("drum").Volume, 3);
    }

    [Fact]
    public void Soundstop_stops_every_sound_of_that_clip()
    {
        Fixtures.Sound("drum", 10);
        Fixtures.Sound("bell", 10);

        Play.Script("sound drum\nsound drum\nsound bell\nsoundstop drum\nsoundstop nothing");

        Assert.Equal(["bell"], Audio.Sounds.Select(s => s.Clip!.Name));
    }

    /// <summary>
    /// Without a number the volume becomes 0. The player is checked as well as the group, because
    /// the change must reach a sound that is already playing.
    /// </summary>
    [Theory]
    [InlineData("soundvolume 0.5", "sfx", 0.5f)]
    [InlineData("soundvolume", "sfx", 0f)]
    [InlineData("voicevolume 0.25", "voice_main", 0.25f)]
    [InlineData("musicvolume 0.75", "music", 0.75f)]
    public void Volume_words_set_their_group(string line, string group, float volume)
    {
        Fixtures.Sound("drum", 10);

        Play.Script($"sound drum group={group}\n{line}");

        Assert.Equal(volume, Audio.GetGroupVolume(group));
        Assert.Equal(volume, Playing("drum").Player!.Volume, 3);
    }

    [Fact]
    public void Mastervolume_sets_the_mixer_output()
    {
        Play.Script("mastervolume 0.3");

        Assert.Equal(0.3f, AudioMixer.MasterVolume, 3);
    }

    /// <summary>
    /// Game time is used when no clock is named, and it wins when both are.
    /// </summary>
    [Theory]
    [InlineData("syncto realtime", true)]
    [InlineData("syncto gametime realtime", false)]
    [InlineData("syncto", false)]
    public void Syncto_chooses_the_clock(string line, bool realtime)
    {
        Play.Script(line);

        Assert.Equal(realtime, ScenarioPlayer.SyncTimeRealtime);
    }

    /// <summary>
    /// The sound starts 3 seconds in and no frames are asked for, so a SyncTime near 3 must come
    /// from the sound's position.
    /// </summary>
    [Fact]
    public void Syncto_a_sound_follows_its_position()
    {
        Fixtures.Sound("drum", 10);

        Play.Script("sound drum From=3\nsyncto sound=drum", frames: 0);
        new SceneObject("Host2").Add(new ScenarioPlayer { ScriptText = "sound drum From=3\nsyncto sound=drum" }).Init();

        Assert.InRange(ScenarioPlayer.SyncTime, 2.9f, 3.1f);
    }

    /// <summary>
    /// A negative scale is raised to 0, as time can't run backwards.
    /// </summary>
    [Theory]
    [InlineData("timescale 0", 0f)]
    [InlineData("timescale 0.5", 0.5f)]
    [InlineData("timescale -3", 0f)]
    public void Timescale_sets_game_time_until_the_next_start(string line, float scale)
    {
        Play.Script(line);

        Assert.Equal(scale, Clock.TimeScale);
    }

    /// <summary>
    /// Without a number the step becomes 0.02.
    /// </summary>
    [Theory]
    [InlineData("fixedstep 0.05", 0.05f)]
    [InlineData("fixedstep", 0.02f)]
    public void Fixedstep_sets_the_fixed_step(string line, float step)
    {
        Play.Script(line);

        Assert.Equal(step, Clock.FixedDeltaTime);
    }

    /// <summary>
    /// Sixty frames would cover the half second if game time ran. The scale is then set from the
    /// test, because the script is held at its wait and can't do so itself.
    /// </summary>
    [Fact]
    public void Wait_counts_game_time_which_a_zero_time_scale_holds()
    {
        Play.Script("timescale 0\nwait 0.5\n[after] := 1", frames: 60);
        Assert.Equal("(unset)", Play.Var("after"));

        Clock.TimeScale = 1;
        Play.Frames(40);

        Assert.Equal("1", Play.Var("after"));
    }
}
