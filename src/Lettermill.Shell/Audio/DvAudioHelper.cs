using Lettermill.Core.Settings;
using Lettermill.Engine.Assets;
using Lettermill.Engine.Audio;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;

namespace Lettermill.Shell.Audio;

/// <summary>Sounds outside the groups: the interface click on one kept source, and one-shot clips on scene objects.</summary>
public static class DvAudioHelper
{
    public const string defAudioObjectName = "_auto_AudioClick";

    /// <summary>Prefix of the object made under the main camera for a one-shot clip.</summary>
    public const string AutoAudioObjectPrefix = "_auto_audio_";

    /// <summary>Seconds a one-shot object outlives its clip, so that the tail is never cut.</summary>
    public const float AutoDestroyMargin = 0.2f;

    /// <summary>How far a one-shot is heard when the caller names no distance: everywhere.</summary>
    public const float DefaultMaxDistance = 1000000;

    private static AudioSource? _audioSourceClick;

    static DvAudioHelper() => StaticState.Register(ResetAudioClick);

    /// <summary>Plays the click from its start, cutting the previous one.</summary>
    public static void Click(float volume, SceneObject? audioObject = null)
    {
        if (!_audioSourceClick.IsAlive() && !InitAudioClick(audioObject))
            return;
        var source = _audioSourceClick!;
        source.Volume = volume;
        source.Stop();
        source.Play();
    }

    public static bool InitAudioClick(SceneObject? audioObject)
    {
        if (audioObject.IsAlive())
        {
            _audioSourceClick = audioObject.GetComponent<AudioSource>();
            return _audioSourceClick.IsAlive();
        }
        return _InitAudioClick(defAudioObjectName, "");
    }

    /// <summary>Finds the click object by name, or makes it with its own source and keeps it across scene loads.</summary>
    public static bool _InitAudioClick(string audioObjectName, string audioClip)
    {
        if (string.IsNullOrEmpty(audioClip))
            audioClip = AppSettings.instance.ui.uriClick;
        if (SceneObject.Find(audioObjectName) is { } existing)
        {
            _audioSourceClick = existing.GetComponent<AudioSource>();
        }
        else
        {
            var obj = new SceneObject(audioObjectName);
            obj.KeepAcrossSceneLoads();
            _audioSourceClick = obj.Add(new AudioSource { PlayOnStart = false, Clip = Resources.Load<AudioClip>(audioClip) });
        }
        return _audioSourceClick.IsAlive();
    }

    public static void ResetAudioClick() => _audioSourceClick = null;

    /// <summary>Plays a clip on the object (or on a new one under the main camera), optionally destroying the object when done.</summary>
    /// <remarks>The engine's sources are heard alike at any distance, so maxDistance changes nothing.</remarks>
    public static AudioSource? Play(AudioClip? clip, float volume = 1, bool loop = false, float speed = 1, bool autoDestroy = false, SceneObject? audioObject = null, float maxDistance = DefaultMaxDistance)
    {
        if (clip is null)
            return null;
        if (!audioObject.IsAlive())
        {
            if (Camera.Main is not { } camera)
                return null;
            audioObject = new SceneObject(AutoAudioObjectPrefix + clip.Name, camera.Transform);
        }
        var source = audioObject.GetComponent<AudioSource>() ?? audioObject.Add(new AudioSource { PlayOnStart = false });
        source.Clip = clip;
        source.Volume = volume;
        source.Loop = loop;
        source.Pitch = speed;
        // A clip played backwards lasts as long as forwards; at speed 0 it never ends, so nothing is destroyed.
        if (autoDestroy && speed != 0)
            EngineObject.Destroy(audioObject, clip.Length / Math.Abs(speed) + AutoDestroyMargin);
        source.Play();
        return source;
    }
}
