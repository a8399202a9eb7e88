/*
 * Stands in for both scenario services during a test and keeps two lists in call order, one of the
 * clips played and one of the objects pulsed. Install puts the same instance in both service
 * slots, so it has to run before the action under test. Sounds and animations come back as null,
 * so calling code gets no handle to follow.
 */
using Lettermill.Engine.Assets;
using Lettermill.Engine.Audio;
using Lettermill.Engine.Objects;
using Lettermill.Scenario.Hosting;

namespace Lettermill.Alphabet.Tests.BoxGame.Sounds;

/// <summary>Takes the place of the scripts' audio and animation, and notes what was played and pulsed.</summary>
internal sealed class RecordingAudio : IScenarioAudio, IScenarioAnimation
{
    public List<string> Played { get; } = [];

    public List<string> Pulsed { get; } = [];

    /// <summary>Plugs a fresh recorder in and registers a clip at each path, named like the path.</summary>
    public static RecordingAudio Install(params string[] clipPaths)
    {
        var audio = new RecordingAudio();
        ScenarioServices.Audio = audio;
        ScenarioServices.Animation = audio;
        // Name and path are the same, so an entry in Played shows which path the code under test
        // looked up.
        foreach (var path in clipPaths)
            Resources.Register(path, AudioClip.Silence(path, 1));
        return audio;
    }

    /// <summary>
    /// Playing by path leaves no trace; only clips handed over as objects reach Played.
    /// </summary>
    public IScenarioSound? PlaySound(string clip_path, float volume, float speed, bool speed_is_time, bool loop, float? time_start, string? group_name) => null;

    public IScenarioSound? PlaySound(AudioClip clip, float volume, float speed, bool speed_is_time, bool loop, float? time_start, string? group_name)
    {
        Played.Add(clip.Name);
        return null;
    }

    public IAnimationHandle? Create(SceneObject? obj, string anim_name)
    {
        // A missing object leaves the part before the colon empty: null with "BOX_SCALE" is noted
        // as ":BOX_SCALE".
        Pulsed.Add(obj?.Name + ":" + anim_name);
        return null;
    }

    public IScenarioSound? FindSound(string clip_name) => null;

    public void AbortSound(string clip_name)
    {
    }

    public void FadeGroup(string group_name, float duration, float volume)
    {
    }

    /// <summary>
    /// Stays at 1 after SetGroupVolume or FadeGroup, since neither stores anything.
    /// </summary>
    public float GetGroupVolume(string group_name) => 1;

    public void SetGroupVolume(string group_name, float volume)
    {
    }
}
