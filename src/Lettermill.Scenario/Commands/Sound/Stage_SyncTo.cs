using Lettermill.Engine.Audio;
using Lettermill.Engine.Objects;
using Lettermill.Scenario.Hosting;
using Lettermill.Scenario.Running;
using Lettermill.Scenario.Script;
using Lettermill.Scenario.Stages;

namespace Lettermill.Scenario.Commands.Sound;

/// <summary>`syncto [gametime] [realtime] [sound=name]`: chooses the clock that `anim` end times and "[Time.time]" follow.</summary>
public sealed class Stage_SyncTo : Stage
{
    public static Stage Create(Stage? stage, ScenarioEntry? source) => new Stage_SyncTo().Setup(stage, source);

    public static void OnScenarioInit()
    {
    }

    public override void Init(string cmd_name, IReadOnlyList<string>? args)
    {
        is_finished = true;
        if (ArgsContain(args, "gametime", 0))
            ScenarioPlayer.SyncTimeRealtime = false;
        else if (ArgsContain(args, "realtime", 0))
            ScenarioPlayer.SyncTimeRealtime = true;
        var name = FindArg(args, "sound", "");
        if (name.Length > 0 && FindSoundObject(name) is { } holder)
            ScenarioPlayer.SyncTimeSound = holder.GetComponent<AudioSource>();
        ScenarioPlayer.UpdateTimeVars();
    }

    /// <summary>The object of a playing sound: a live sound of that clip, else an object named "Audio:" and the name.</summary>
    private static SceneObject? FindSoundObject(string name)
    {
        if (ScenarioServices.Audio.FindSound(name)?.Source is { } source && source.IsAlive())
            return source.SceneObject;
        return SceneObject.Find(EngineAudio.ObjectPrefix + name) ?? SceneObject.Find(name);
    }
}
