using Lettermill.Core.Settings;
using Lettermill.Engine.Assets;
using Lettermill.Engine.Audio;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Serialization;

namespace Lettermill.Shell.Audio;

/// <summary>A settings asset that sends particular clips to particular mixer groups; the first listing of a clip wins.</summary>
public sealed class AudioMixerGroupSettings : ISerializationCallbacks
{
    public const string ResourceFolder = "AudioMixers/";
    public const string AssetName = "AudioMixerGroupSettings";

    private static AudioMixerGroupSettings? _instance;

    /// <summary>The labelled groups; clips are named as sound resources, "Effects/pop" for the clip "Sounds/Effects/pop".</summary>
    public LabeledAudioClipGroup[]? audioGroups;

    private readonly Dictionary<AudioClip, string> _clipsToGroupName = [];

    static AudioMixerGroupSettings() => StaticState.Register(() => _instance = null);

    public AudioMixerGroupSettings()
    {
        InitMapData();
    }

    public static AudioMixerGroupSettings instance => _instance ??= EngineHelper.CreateFromResources<AudioMixerGroupSettings>(ResourceFolder, AssetName);

    public string? GetAudioMixerGroupName(AudioClip audioClip) => _clipsToGroupName.GetValueOrDefault(audioClip);

    public void InitMapData()
    {
        if (audioGroups is null)
            return;
        _clipsToGroupName.Clear();
        foreach (var group in audioGroups)
        {
            foreach (var clipName in group.clips ?? [])
            {
                if (Resources.Load<AudioClip>(Audio.SoundsFolder + clipName) is { } clip)
                    _clipsToGroupName.TryAdd(clip, group.groupName);
            }
        }
    }

    void ISerializationCallbacks.OnBeforeSave()
    {
    }

    void ISerializationCallbacks.OnAfterLoad() => InitMapData();

    /// <summary>One mixer group and the clips sent to it.</summary>
    public sealed record LabeledAudioClipGroup
    {
        public string groupName = "";

        public string[]? clips;
    }
}
