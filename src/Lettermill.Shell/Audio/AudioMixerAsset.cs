using System.Text.Json;
using Lettermill.Engine.Objects;

namespace Lettermill.Shell.Audio;

/// <summary>
/// The app's mixer as an asset: its output groups and the parameters exposed to code, each of which is the
/// level of one group in decibels. Read from a ".mixer" JSON file or built in code.
/// </summary>
public sealed class AudioMixerAsset : EngineObject
{
    private readonly List<AudioMixerGroup> groups = [];
    private readonly Dictionary<string, AudioMixerGroup> exposed = new(StringComparer.Ordinal);

    public AudioMixerAsset(string name = "")
    {
        Name = name;
    }

    public IReadOnlyList<AudioMixerGroup> Groups => groups;

    public AudioMixerGroup AddGroup(string name, float volumeDb = 0)
    {
        var group = new AudioMixerGroup(name, volumeDb);
        groups.Add(group);
        return group;
    }

    /// <summary>Makes a group's level settable by name.</summary>
    public AudioMixerAsset Expose(string parameter, AudioMixerGroup group)
    {
        exposed[parameter] = group;
        return this;
    }

    /// <summary>Every group whose name contains the path; the empty path matches all, in authored order.</summary>
    public IEnumerable<AudioMixerGroup> FindMatchingGroups(string path) =>
        groups.Where(g => path.Length == 0 || g.name.Contains(path, StringComparison.Ordinal));

    public bool GetFloat(string name, out float value)
    {
        value = exposed.TryGetValue(name, out var group) ? group.volumeDb : 0;
        return group is not null;
    }

    public bool SetFloat(string name, float value)
    {
        if (!exposed.TryGetValue(name, out var group))
            return false;
        group.volumeDb = value;
        return true;
    }

    public bool ClearFloat(string name)
    {
        if (!exposed.TryGetValue(name, out var group))
            return false;
        group.volumeDb = group.authoredVolumeDb;
        return true;
    }

    /// <summary>Reads { "groups": [ { "name": "music", "volume": -8 } ], "exposed": { "MusicVolume": "music" } }.</summary>
    public static AudioMixerAsset? Read(string file)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(file));
        var mixer = new AudioMixerAsset(Path.GetFileNameWithoutExtension(file));
        if (document.RootElement.TryGetProperty("groups", out var groupList))
        {
            foreach (var entry in groupList.EnumerateArray())
            {
                var volume = entry.TryGetProperty("volume", out var v) ? v.GetSingle() : 0;
                mixer.AddGroup(entry.GetProperty("name").GetString() ?? "", volume);
            }
        }
        if (document.RootElement.TryGetProperty("exposed", out var parameters))
        {
            foreach (var parameter in parameters.EnumerateObject())
            {
                var target = mixer.groups.FirstOrDefault(g => g.name == parameter.Value.GetString());
                if (target is not null)
                    mixer.Expose(parameter.Name, target);
            }
        }
        return mixer;
    }
}
