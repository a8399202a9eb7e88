using Lettermill.Engine.Audio;

namespace Lettermill.Scenario.Hosting;

/// <summary>
/// The grouped sounds that scripts play: the app's audio controller implements this and plugs it into
/// <see cref="ScenarioServices.Audio"/> at start-up. A path names a clip below "Sounds/"; an empty group is "sfx".
/// With speed_is_time the speed is the wanted duration in seconds, so the pitch is the clip's length over it.
/// </summary>
public interface IScenarioAudio
{
    IScenarioSound? PlaySound(string clip_path, float volume, float speed, bool speed_is_time, bool loop, float? time_start, string? group_name);

    IScenarioSound? PlaySound(AudioClip clip, float volume, float speed, bool speed_is_time, bool loop, float? time_start, string? group_name);

    /// <summary>The first live sound playing a clip of that name.</summary>
    IScenarioSound? FindSound(string clip_name);

    /// <summary>Stops every live sound playing a clip of that name, in every group.</summary>
    void AbortSound(string clip_name);

    /// <summary>Fades every sound of the group; a negative volume fades them out and stops them.</summary>
    void FadeGroup(string group_name, float duration, float volume);

    float GetGroupVolume(string group_name);

    void SetGroupVolume(string group_name, float volume);
}
