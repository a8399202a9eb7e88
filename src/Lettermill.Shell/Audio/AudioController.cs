using Lettermill.Core.Objects;
using Lettermill.Core.Singletons;
using Lettermill.Engine.Audio;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Scenes;

namespace Lettermill.Shell.Audio;

/// <summary>
/// Plays every grouped sound of the app and, once per frame after all other work, moves the fades, pushes the
/// volumes and mute switches into the sources and drops finished sounds. The game hears through the main camera,
/// so that camera is the listener: when a scene change takes it away, every sound not marked to survive fades out.
/// The table of groups is static and lives for the whole run.
/// </summary>
[ComponentSingleton(false, true, true)]
public sealed partial class AudioController : ComponentSingleton<AudioController>
{
    private static readonly Dictionary<string, Group> groups = new(StringComparer.Ordinal);
    private static readonly AdvanceSystem advanceSystem = new();
    private static bool _listener_existed;
    private static Camera? _listener;
    private static AudioController? advancing;

    static AudioController() => StaticState.Register(() =>
    {
        groups.Clear();
        advancing = null;
        _listener_existed = false;
        _listener = null;
    });

    /// <summary>The controller, made with its own object kept across scene loads when there is none.</summary>
    public static AudioController? instance => Instance;

    /// <summary>The camera the game hears through, after looking whether it is still there.</summary>
    public static Camera? listener
    {
        get
        {
            UpdateListener();
            return _listener;
        }
    }

    public static int SoundsCount => groups.Values.Sum(g => g.SoundsCount);

    public static Group GetGroup(string name)
    {
        if (!groups.TryGetValue(name, out var group))
            groups[name] = group = new Group(name);
        return group;
    }

    public static IEnumerable<Group> IterGroups() => groups.Values;

    public static Sound? Play(string group_name, AudioClip? clip, float speed, bool loop, bool dontDestroy) =>
        GetGroup(group_name).Play(clip, null, 0, speed, loop, dontDestroy);

    public static Sound? Play(string group_name, SceneObject? target, AudioClip? clip, float speed, bool loop, bool dontDestroy) =>
        GetGroup(group_name).Play(clip, target, target.IsAlive() ? 1 : 0, speed, loop, dontDestroy);

    public static Sound? Play(string group_name, AudioClip? clip, SceneObject? target, float spatial, float speed, bool loop, bool dontDestroy) =>
        GetGroup(group_name).Play(clip, target, spatial, speed, loop, dontDestroy);

    public static IEnumerable<Sound> Find(AudioClip clip) => groups.Values.ToArray().SelectMany(g => g.Find(clip));

    public static IEnumerable<Sound> Find(string clip_name) => groups.Values.ToArray().SelectMany(g => g.Find(clip_name));

    public static void StopAll()
    {
        foreach (var group in groups.Values)
            group.StopAll(false);
    }

    public static void FadeAll(float duration, float volume)
    {
        foreach (var group in groups.Values)
            group.FadeAll(duration, volume);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        SceneObject.KeepAcrossSceneLoads();
        advancing ??= this;
        World.AddSystem(advanceSystem);
        SceneManager.SceneUnloaded -= OnSceneUnloaded;
        SceneManager.SceneUnloaded += OnSceneUnloaded;
    }

    /// <summary>Looks at the listener and, when the scene that held it is gone, fades out the sounds it heard.</summary>
    private static void UpdateListener()
    {
        if (_listener.IsAlive() && SceneObjects.IsComponentEnabled(_listener))
            return;
        if (!_listener.IsAlive() && _listener_existed)
            FadeUnload();
        _listener = Camera.Main is { } main && SceneObjects.IsComponentEnabled(main)
            ? main
            : SceneObjects.FirstComponent<Camera>(include_inactive: false, checkOnlyGameObj: false);
        _listener_existed = _listener is not null;
    }

    private static void FadeUnload()
    {
        foreach (var group in groups.Values)
        {
            foreach (var sound in group.sounds.ToArray())
            {
                if (!sound.dontDestroy && sound.unloadFade >= 0)
                    sound.Fade(sound.unloadFade, -1);
            }
        }
    }

    /// <summary>
    /// The old scene's camera is gone at this moment and the new scene has started nothing yet: noticing the loss
    /// here, rather than at the next advance, keeps the fade-out from catching the sounds the new scene starts.
    /// </summary>
    private static void OnSceneUnloaded(Scene scene)
    {
        UpdateListener();
        AdvanceGroups();
    }

    private static void AdvanceGroups()
    {
        foreach (var group in groups.Values.ToArray())
            group.Advance();
    }


    /// <summary>Runs the controller's advance after all per-frame work, just before the sources are mixed.</summary>
    private sealed class AdvanceSystem : IFrameSystem
    {
        public FramePhase Phase => FramePhase.Audio;

        public int Order => -1;

        public void Run()
        {
            // Only the first controller advances; a second one does nothing.
            if (!advancing.IsAlive())
                return;
            if (!advancing.IsActiveAndEnabled)
                return;
            UpdateListener();
            AdvanceGroups();
        }
    }
}
