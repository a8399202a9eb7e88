/*
 * Loads the mixer asset on first use and serves its groups and exposed levels by name. GetGroup
 * and the level methods run Init first, directly or through the mixer property, so they need no
 * set-up call; reading the groups table directly loads nothing. Levels are stored in decibels, and
 * convert_dB lets a caller work in linear factors instead.
 */
using Lettermill.Core.Logging;
using Lettermill.Core.Text;
using Lettermill.Engine.Assets;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Runtime;

namespace Lettermill.Shell.Audio;

/// <summary>The app's one audio mixer, loaded from the built-in resources, and its groups by name.</summary>
public static class DovaAudioMixer
{
    public const string resource_path = "AudioMixers/DovaAudioMixer";

    /// <summary>What a zero or negative linear level becomes in decibels.</summary>
    public const float SilenceDb = -144;

    public static readonly Dictionary<string, AudioMixerGroup> groups = new(StringComparer.Ordinal);

    public static EngineObject? mixer_controller;

    private static AudioMixerAsset? _mixer;
    private static bool loaderRegistered;

    static DovaAudioMixer() => StaticState.Register(() =>
    {
        mixer_controller = null;
        _mixer = null;
        // Names loaded again after a reset would otherwise count as duplicates and keep pointing
        // at the old groups.
        groups.Clear();
    });

    public static AudioMixerAsset? mixer
    {
        get
        {
            Init();
            return _mixer;
        }
    }

    public static void Init()
    {
        if (mixer_controller is not null)
            return;
        if (!loaderRegistered)
        {
            Resources.RegisterLoader<AudioMixerAsset>([".mixer"], AudioMixerAsset.Read);
            loaderRegistered = true;
        }
        // Tried again on the next call when missing, so a mixer registered later is still found.
        if (Resources.Load<AudioMixerAsset>(resource_path) is not { } loaded)
            return;
        mixer_controller = loaded;
        _mixer = loaded;
        foreach (var group in loaded.FindMatchingGroups(""))
        {
            // The first group keeps a repeated name; GetGroup cannot reach the later one.
            if (!groups.TryAdd(group.name, group))
                Debug.LogError("Audio mixer groups must have unique names".WithTime());
        }
    }

    public static AudioMixerGroup? GetGroup(string name)
    {
        Init();
        // Null for an unknown name or while no mixer is loaded; a sound with no output plays at
        // gain 1.
        return groups.GetValueOrDefault(name);
    }

    public static bool GetFloat(string name, out float value, bool convert_dB)
    {
        value = 0;
        if (mixer is not { } m || !m.GetFloat(name, out value))
            return false;
        if (convert_dB)
            value = dB_to_lin(value);
        return true;
    }

    public static bool SetFloat(string name, float value, bool convert_dB) =>
        mixer is { } m && m.SetFloat(name, convert_dB ? lin_to_dB(value) : value);

    public static bool ClearFloat(string name) => mixer is { } m && m.ClearFloat(name);

    public static float dB_to_lin(float v) => MathF.Pow(10, v / 20);

    /// <summary>
    /// 0.5 gives about -6.02; 0 takes the floor because its logarithm is negative infinity.
    /// </summary>
    public static float lin_to_dB(float v) => v > 0 ? 20 * MathF.Log10(v) : SilenceDb;
}
