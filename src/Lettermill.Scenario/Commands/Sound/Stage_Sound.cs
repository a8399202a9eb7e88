/*
 * Starts one clip in Init and, when a sync length was given, polls it from Update until that much
 * has played. Init takes the clip from the line's object or by name, and keeps the sound that
 * ScenarioServices.Audio returns. Each Update turns the sound's position into clip lengths, adding
 * one per wrap seen, and publishes it in seconds on the outermost block. The wait also ends when
 * the sound stops or could not start.
 */
using Lettermill.Engine.Audio;
using Lettermill.Scenario.Hosting;
using Lettermill.Scenario.Running;
using Lettermill.Scenario.Script;
using Lettermill.Scenario.Stages;

namespace Lettermill.Scenario.Commands.Sound;

/// <summary>
/// `sound name [V=] [S=] [T=] [From=] [sync=x] [group=] [loop]` and `voice name …`: plays a clip below "Sounds/"
/// (a voice in the interface language's folder, after fading out the voice still speaking). With sync it
/// holds its block until x clip lengths have played, writing the position into "[SoundSyncTime]".
/// </summary>
public sealed class Stage_Sound : Stage
{
    public const string VoiceGroup = "voice_main";

    private const string SyncVariable = "[SoundSyncTime]";

    public IScenarioSound? sound;
    public float sync_time = -1;
    public float prev_time;
    public float loop_time;
    public int loop_counter;

    public static Stage Create(Stage? stage, ScenarioEntry? source) => new Stage_Sound().Setup(stage, source);

    public override void Init(string cmd_name, IReadOnlyList<string>? args)
    {
        var clip = MainObject<AudioClip>();
        var name = ArgAt(args, 0, "");
        var group = FindArg(args, "group", "");
        if (cmd_name == "voice")
        {
            group = VoiceGroup;
            // This must come before the new voice starts: FadeGroup reaches the whole group and
            // would fade the new voice too. The volume of -1 asks for a fade to silence and then a
            // stop.
            if (ScenarioUtils.VoiceFadeTime >= 0)
                ScenarioServices.Audio.FadeGroup(VoiceGroup, ScenarioUtils.VoiceFadeTime, -1);
            name = ScenarioServices.CurrentLanguage() + "/" + name;
            clip = null;
        }
        sync_time = FindFloatArg(args, "sync", -1);
        var timed = args?.Any(a => a.StartsWith("T=", StringComparison.Ordinal)) == true;
        // T= is a wanted duration and ignores AnimSpeed, while S= is a rate and is scaled by it:
        // S=2 at an AnimSpeed of 1.5 gives 3.
        var speed = timed ? ParseFloatDefault(FindArg(args, "T", ""), 1) : ParseFloatDefault(FindArg(args, "S", ""), 1) * ScenarioUtils.AnimSpeed;
        float? start = args?.Any(a => a.StartsWith("From=", StringComparison.Ordinal)) == true ? ParseFloatDefault(FindArg(args, "From", ""), 1) : null;
        var volume = FindFloatArg(args, "V", 1);
        var loop = ArgsContain(args, "loop", 1);
        sound = clip is not null
            ? ScenarioServices.Audio.PlaySound(clip, volume, speed, timed, loop, start, group)
            : name.Length > 0 ? ScenarioServices.Audio.PlaySound(name, volume, speed, timed, loop, start, group) : null;
        is_finished = sync_time < 0 || sound is null;
    }

    public override void Update()
    {
        if (is_finished || sound is null)
            return;
        if (!sound.IsLive || !sound.IsPlaying)
        {
            is_finished = true;
            return;
        }
        if (sound.Clip is not { Length: > 0 } clip)
            return;
        var t = sound.Time / clip.Length;
        if (t == 1 && !sound.Loop)
        {
            is_finished = true;
            return;
        }
        // A position below the last one counts as a wrap: going from 0.9 to 0.1 makes the counter
        // 1 and loop_time 1.1.
        if (t < prev_time)
            loop_counter++;
        prev_time = t;
        loop_time = t + loop_counter;
        TopBlock().SetFloatVar(SyncVariable, loop_time * clip.Length, false);
        // With sync=1.5 on a looping 4 second clip, this ends the wait just after 6 seconds have
        // played.
        if (sync_time < loop_time)
            is_finished = true;
    }

    private Stage TopBlock()
    {
        var top = (Stage)this;
        while (top.parent_stage is not null)
            top = top.parent_stage;
        return top;
    }
}
