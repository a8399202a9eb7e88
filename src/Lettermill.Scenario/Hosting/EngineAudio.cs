/*
 * Plays each sound on a new SceneObject holding an AudioSource and an EngineSound, and lists the
 * EngineSounds so that they can be found, stopped or faded by name. The path overload checks and
 * loads a clip, then leaves the building to the clip overload. Group volumes are kept here, and
 * each EngineSound reads its own back through Owner. Ended sounds don't report back; they leave
 * the list when Sounds is next read.
 */
using Lettermill.Engine.Assets;
using Lettermill.Engine.Audio;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Objects;

namespace Lettermill.Scenario.Hosting;

/// <summary>
/// Scripts' sounds straight on the engine's mixer, one object per sound named "Audio:" and the clip's name, with
/// group volumes and fades. Clip paths stay inside the content's "Sounds/" folder.
/// </summary>
public sealed class EngineAudio : IScenarioAudio
{
    public const string SoundsFolder = "Sounds/";
    public const string DefaultGroup = "sfx";
    public const string ObjectPrefix = "Audio:";

    private readonly List<EngineSound> sounds = [];
    private readonly Dictionary<string, float> groupVolumes = new(StringComparer.Ordinal);

    /// <summary>
    /// Hands out the list itself, and reading it may remove entries. A loop whose body could read
    /// Sounds again should therefore run over a copy, as AbortSound and FadeGroup do.
    /// </summary>
    public IReadOnlyList<EngineSound> Sounds
    {
        get
        {
            sounds.RemoveAll(s => !s.IsLive);
            return sounds;
        }
    }

    public IScenarioSound? PlaySound(string clip_path, float volume, float speed, bool speed_is_time, bool loop, float? time_start, string? group_name)
    {
        var name = SoundsFolder + clip_path;
        // The check covers the path with its folder in front and comes before loading, so a
        // refused path doesn't reach Resources.
        if (!AssetPath.IsSafe(name))
        {
            EngineLog.Warning($"A sound path was refused: '{clip_path}'");
            return null;
        }
        return Resources.Load<AudioClip>(name) is { } clip ? PlaySound(clip, volume, speed, speed_is_time, loop, time_start, group_name) : null;
    }

    public IScenarioSound? PlaySound(AudioClip clip, float volume, float speed, bool speed_is_time, bool loop, float? time_start, string? group_name)
    {
        if (!clip.IsAlive())
            return null;
        var group = string.IsNullOrEmpty(group_name) ? DefaultGroup : group_name;
        var holder = new SceneObject(ObjectPrefix + clip.Name);
        var source = holder.Add(new AudioSource { Clip = clip, Loop = loop, Group = group, Pitch = SoundPitch.Of(clip.Length, speed, speed_is_time) });
        var sound = holder.Add(new EngineSound { Player = source, Owner = this });
        // Player and Owner must be set by now, because the setter multiplies in the group volume
        // and writes the result to the source before it plays.
        sound.Volume = volume;
        source.Play();
        if (time_start is { } start)
            source.Time = start;
        sounds.Add(sound);
        return sound;
    }

    /// <summary>
    /// Sounds are listed in the order they started, so the oldest live match wins.
    /// </summary>
    public IScenarioSound? FindSound(string clip_name) => Sounds.FirstOrDefault(s => s.Clip?.Name == clip_name);

    public void AbortSound(string clip_name)
    {
        foreach (var sound in Sounds.ToArray())
        {
            if (sound.Clip?.Name == clip_name)
                sound.Stop();
        }
    }

    public void FadeGroup(string group_name, float duration, float volume)
    {
        foreach (var sound in Sounds.ToArray())
        {
            if (sound.GroupName == group_name)
                sound.Fade(duration, volume);
        }
    }

    public float GetGroupVolume(string group_name) => groupVolumes.GetValueOrDefault(group_name, 1);

    public void SetGroupVolume(string group_name, float volume)
    {
        // Stored before the loop because ApplyVolume reads it back; sounds started later in the
        // group pick it up too.
        groupVolumes[group_name] = volume;
        foreach (var sound in Sounds)
            sound.ApplyVolume();
    }
}
