using Lettermill.Engine.Audio;
using Lettermill.Engine.Objects;

namespace Lettermill.Dev.Play;

/// <summary>Notes every sound that starts, by its clip's name and the frame it started in, by watching the scene's sources.</summary>
public sealed class SoundLog
{
    private HashSet<(AudioSource Source, AudioClip Clip)> playing = [];
    // Swapped with the set above each frame: the player's own garbage would bring collections into the frames it measures.
    private HashSet<(AudioSource Source, AudioClip Clip)> now = [];
    private readonly List<(string Clip, int Frame)> started = [];

    public IReadOnlyList<(string Clip, int Frame)> Started => started;

    public void Watch(int frame)
    {
        now.Clear();
        foreach (var source in SceneObject.FindAll<AudioSource>(includeInactive: true))
        {
            if (source.IsPlaying && source.Clip is { } clip)
            {
                now.Add((source, clip));
                if (!playing.Contains((source, clip)))
                    started.Add((clip.Name, frame));
            }
        }
        (playing, now) = (now, playing);
    }

    public bool StartedSince(int frame) => started.Exists(s => s.Frame >= frame);

    public bool Heard(string clipName) => started.Exists(s => s.Clip == clipName);
}
