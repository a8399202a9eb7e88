using Lettermill.Engine.Audio;
using Lettermill.Engine.Objects;

namespace Lettermill.Dev.Play;

/// <summary>Notes every sound that starts, by its clip's name and the frame it started in, by watching the scene's sources.</summary>
public sealed class SoundLog
{
    private readonly HashSet<(AudioSource Source, AudioClip Clip)> playing = [];
    private readonly List<(string Clip, int Frame)> started = [];

    public IReadOnlyList<(string Clip, int Frame)> Started => started;

    public void Watch(int frame)
    {
        var now = new HashSet<(AudioSource, AudioClip)>();
        foreach (var source in SceneObject.FindAll<AudioSource>(includeInactive: true))
        {
            if (source.IsPlaying && source.Clip is { } clip)
            {
                now.Add((source, clip));
                if (!playing.Contains((source, clip)))
                    started.Add((clip.Name, frame));
            }
        }
        playing.Clear();
        playing.UnionWith(now);
    }

    public bool StartedSince(int frame) => started.Exists(s => s.Frame >= frame);

    public bool Heard(string clipName) => started.Exists(s => s.Clip == clipName);
}
