using System.Collections;
using Lettermill.Core.Housekeeping;
using Lettermill.Engine.Audio;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Scenes;
using Lettermill.Engine.Timing;
using Lettermill.Shell.Audio;

namespace Lettermill.Shell.Scenes;

/// <summary>
/// Changes scenes with a short flash: the sounds fade, the screen fills with the flash colour, the scene's drawing
/// resources are released and the next scene loads, where its own fader lets the flash fade away.
/// </summary>
public sealed class SceneFader : Component
{
    public int levelID;

    /// <summary>+1 fading out towards a load, −1 fading in, 0 idle; a scene that stores +1 fades out at once.</summary>
    public int direction;

    public bool fade_sounds = true;
    public float flash_duration = 0.2f;
    public Color flash_color = new(1, 1, 1, 1);
    public AudioClip? flash_sound;

    private float flash_time_start = -1;

    // Between a fade-out's load and the next scene's fader the screen stays covered, or it would blink open.
    private static bool handingOver;

    // The count of full collections just after the one that ran as the fade's scene loaded; -1 before any.
    private static int fullCollectionsAtLoad = -1;

    static SceneFader() => StaticState.Register(() =>
    {
        handingOver = false;
        fullCollectionsAtLoad = -1;
    });

    /// <summary>
    /// The drawing layer's clean-up of its colourable regions, plugged in at start-up by the layer that has them:
    /// it disposes and destroys every region of the loaded scenes, inactive ones included.
    /// </summary>
    public static event Action? CleanupRegions;

    public void LoadScene(int levelID)
    {
        if (levelID >= 0)
            this.levelID = levelID;
        if (flash_sound is not null)
            Audio.Audio.PlaySound(flash_sound, volume: 1, speed: 1, speed_is_time: false, loop: false, time_start: null, group_name: null);
        direction = 1;
        flash_time_start = Clock.Time;
        StartRoutine(Fade());
        if (fade_sounds)
            AudioController.FadeAll(flash_duration, 0);
    }

    public static void LoadLevelAndCleanup(int levelID, bool pre, bool post)
    {
        if (pre)
        {
            ManualCleanup();
            RuntimeAssets.GCCollect();
        }
        if (levelID >= 0)
        {
            handingOver = true;
            SceneManager.SceneLoaded += UncoverWithoutFader;
            if (post)
                SceneManager.SceneLoaded += CollectAfterLoad;
            SceneManager.Load(levelID);
        }
        if (post)
        {
            RuntimeAssets.GCCollect();
            // The load waits for the next frame, so a collection now would find the old scene still alive and
            // stall a frame that shows. Run in the frame that loads, behind the full flash, it frees the old scene
            // and moves the new one out of the youngest generation, so the frames after it don't collect for it.
            if (levelID < 0)
                Collect();
        }
    }

    private static void CollectAfterLoad(Scene scene)
    {
        SceneManager.SceneLoaded -= CollectAfterLoad;
        Collect();
    }

    private static void Collect()
    {
        GC.Collect();
        fullCollectionsAtLoad = GC.CollectionCount(GC.MaxGeneration);
    }

    public static void ManualCleanup() => CleanupRegions?.Invoke();

    protected override void OnStart()
    {
        handingOver = false;
        // A scene that the fade loaded was collected as it loaded; one opened otherwise is collected now, or in the
        // next frame when nothing shows of this one: a scene opened covered, as the logo opens the game, would
        // otherwise hold up its first picture by the collection's 5-10 ms.
        if (GC.CollectionCount(GC.MaxGeneration) != fullCollectionsAtLoad)
        {
            if (ScreenOverlay.HidesTheScreen)
                StartRoutine(CollectNextFrame());
            else
                GC.Collect();
        }
        if (direction != 0)
        {
            LoadScene(levelID);
            return;
        }
        direction = -1;
        flash_time_start = Clock.Time;
        StartRoutine(ScreenTint.Flash.A >= 1 ? HoldThenFade() : Fade());
    }

    // The window collects as soon as its first picture is up, between two frames: the logo's next frame then has
    // nothing left to collect for it.
    private static IEnumerator CollectNextFrame()
    {
        var full = GC.CollectionCount(GC.MaxGeneration);
        yield return null;
        if (GC.CollectionCount(GC.MaxGeneration) == full)
            GC.Collect();
    }

    protected override void OnDestroy()
    {
        if (!handingOver)
            ScreenTint.Flash = Color.Clear;
    }

    private static void UncoverWithoutFader(Scene scene)
    {
        SceneManager.SceneLoaded -= UncoverWithoutFader;
        if (SceneObject.FindFirst<SceneFader>() is null)
        {
            handingOver = false;
            ScreenTint.Flash = Color.Clear;
        }
    }

    /// <summary>
    /// A scene that opens under the full flash of the fade-out that loaded it keeps it over its first frame, which
    /// starts its objects and draws its pictures for the first time, and over the next, whose time step is that
    /// first frame's length: the flash then clears by even steps, with no jump to show the load.
    /// </summary>
    private IEnumerator HoldThenFade()
    {
        yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;
        if (direction >= 0)
            yield break;
        flash_time_start = Clock.Time;
        yield return Fade();
    }

    private IEnumerator Fade()
    {
        if (direction == 0)
            yield break;
        yield return Wait.EndOfFrame;
        while (true)
        {
            var t = Clock.Time - flash_time_start;
            var k = flash_duration > 0 ? Mathf.Clamp01(t / flash_duration) : 1;
            if (direction < 0)
                k = 1 - k;
            ScreenTint.Flash = k > 0 ? new Color(flash_color.R, flash_color.G, flash_color.B, flash_color.A * k) : Color.Clear;
            if (t > flash_duration)
            {
                if (direction > 0)
                    LoadLevelAndCleanup(levelID, true, true);
                direction = 0;
            }
            if (direction == 0)
                yield break;
            yield return Wait.EndOfFrame;
        }
    }
}
