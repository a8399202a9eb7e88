/*
 * Sets one volume, picked by the command's name, and finishes at once. The master volume goes
 * straight to the engine's mixer, while the others go to ScenarioServices.Audio under a group name
 * that must equal the one the sounds were started with.
 */
using Lettermill.Engine.Audio;
using Lettermill.Scenario.Hosting;
using Lettermill.Scenario.Script;
using Lettermill.Scenario.Stages;

namespace Lettermill.Scenario.Commands.Sound;

/// <summary>`mastervolume v`, `soundvolume v`, `voicevolume v`, `musicvolume v`: the output and group volumes; no value mutes.</summary>
public sealed class Stage_Soundvolume : Stage
{
    /// <summary>
    /// Equal to EngineAudio.DefaultGroup, so `soundvolume` also governs sounds played there without
    /// a group.
    /// </summary>
    public const string SoundGroup = "sfx";
    public const string MusicGroup = "music";

    public static Stage Create(Stage? stage, ScenarioEntry? source) => new Stage_Soundvolume().Setup(stage, source);

    public override void Init(string cmd_name, IReadOnlyList<string>? args)
    {
        is_finished = true;
        var value = FloatArgAt(args, 0, 0);
        switch (cmd_name)
        {
            case "mastervolume":
                // NaN passes through Math.Clamp unchanged, so non-finite values are turned into 0
                // first; 1.7 becomes 1.
                AudioMixer.MasterVolume = float.IsFinite(value) ? Math.Clamp(value, 0, 1) : 0;
                break;
            case "soundvolume":
                ScenarioServices.Audio.SetGroupVolume(SoundGroup, value);
                break;
            case "voicevolume":
                ScenarioServices.Audio.SetGroupVolume(Stage_Sound.VoiceGroup, value);
                break;
            case "musicvolume":
                ScenarioServices.Audio.SetGroupVolume(MusicGroup, value);
                break;
        }
    }
}
