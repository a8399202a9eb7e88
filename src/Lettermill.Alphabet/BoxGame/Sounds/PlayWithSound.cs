using Lettermill.Engine.Animation;
using Lettermill.Engine.Assets;
using Lettermill.Engine.Audio;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Objects;
using Lettermill.Scenario.Hosting;
using Lettermill.Scenario.Running;
using Lettermill.Shell.Animation;
using Lettermill.Shell.Audio;
using Lettermill.Shell.State;

namespace Lettermill.Alphabet.BoxGame.Sounds;

/// <summary>
/// Plays an animation with the recording of its name and, when asked, a second recording picked by the letter's
/// sound type; reports the start and the end, can wait for a running animation, and keeps under a sound limit.
/// </summary>
public sealed class PlayWithSound : GraphAction
{
    public const string TypedFolder = "Sounds/anim/";

    // A fade this short cuts a sound off without a click; a negative volume destroys it afterwards.
    private const float CutFadeSeconds = 0.001f;
    private const float FadeAndDestroy = -1;

    [Working]
    private SceneObject? go;

    [Working]
    private AnimationState? anim;

    [Working]
    private bool animstarted;

    [Working]
    private bool storeNeedToWait;

    [Working]
    private AudioController.Sound? sound;

    [Working]
    private IScenarioSound? typedSound;

    private readonly string[] letters = LetterSoundTypes.Letters;

    private readonly string[] typeOfAnim = LetterSoundTypes.Types;

    /// <summary>The letter whose parent's name gives the key for the typed recording; the machine's own object when unset.</summary>
    public Variable<SceneObject?>? letter { get; init; }

    /// <summary>The object to animate; the machine's own object when unset.</summary>
    public Variable<SceneObject?>? gameObject { get; init; }

    public Variable<string> animName { get; init; } = "";

    /// <summary>The animation's speed and the typed recording's pitch.</summary>
    public Variable<float> Speed { get; init; } = 1f;

    public Variable<float> Volume { get; init; } = 1f;

    /// <summary>No typed recording starts once the audio controller holds this many sounds.</summary>
    public Variable<int> maxAudSource { get; init; } = 99;

    /// <summary>Sent every frame once the animation has stopped, until the state is left.</summary>
    public GraphEvent? finishEvent { get; init; }

    public GraphEvent? StartedEvent { get; init; }

    public Variable<bool> LoopMode { get; init; } = false;

    public Variable<bool> anotherSound { get; init; } = false;

    /// <summary>When the object is still animating, start only once it has stopped.</summary>
    public Variable<bool> NeedToWaitForEndPrevAnim { get; init; } = false;

    /// <summary>Stop the animation on leaving the state.</summary>
    public bool stopOnExit { get; init; }

    /// <summary>The sound type of a letter key: the first row that holds it, else the empty row 0.</summary>
    public string TypeOf(string key)
    {
        var row = Array.IndexOf(letters, key);
        return typeOfAnim[Math.Max(row, 0)];
    }

    protected override void OnEnter()
    {
        animstarted = false;
        anim = null;
        sound = null;
        typedSound = null;
        storeNeedToWait = NeedToWaitForEndPrevAnim.Value;
        go = ObjectOrOwner(gameObject);
        var player = go?.GetComponent<ClipPlayer>();
        if (!go.IsAlive() || (player is null && go.GetComponent<Animator>() is null))
        {
            // Nothing here can ever stop playing, so waiting would hold the graph for good.
            EngineLog.Warning($"'{go?.Name}' has no animation to play '{animName.Value}'");
            Finish();
            return;
        }
        if (string.IsNullOrEmpty(animName.Value))
        {
            Finish();
            return;
        }
        if (player is null)
        {
            EngineLog.Warning("Missing animation component!");
            Finish();
            return;
        }
        anim = player.State(animName.Value) ?? (AnimBasic.Create(go, animName.Value) is not null ? player.State(animName.Value) : null);
        if (anim is null)
        {
            EngineLog.Warning("Missing animation: " + animName.Value);
            Finish();
            return;
        }
        if (NeedToWaitForEndPrevAnim.Value && player.IsPlaying)
            return;
        StartClip(go);
        Send(StartedEvent);
        if (StartedEvent is null && finishEvent is null)
            Finish();
    }

    protected override void OnFrame()
    {
        if (!go.IsAlive() || anim is null || go.GetComponent<ClipPlayer>() is not { } player)
            return;
        if (!player.IsPlaying && animstarted)
        {
            Send(finishEvent);
        }
        else if (NeedToWaitForEndPrevAnim.Value && !player.IsPlaying)
        {
            StartClip(go);
            NeedToWaitForEndPrevAnim.Value = false;
            Send(StartedEvent);
        }
    }

    protected override void OnLeave()
    {
        NeedToWaitForEndPrevAnim.Value = storeNeedToWait;
        if (stopOnExit && go.IsAlive() && go.GetComponent<ClipPlayer>() is { } player)
            player.Stop(animName.Value);
        if (!LoopMode.Value)
            return;
        // Both recordings loop, so each is cut off; keeping only the latest would leave the other looping.
        if (sound)
            sound!.Fade(CutFadeSeconds, FadeAndDestroy);
        if (typedSound is { IsLive: true })
            typedSound.Fade(CutFadeSeconds, FadeAndDestroy);
        sound = null;
        typedSound = null;
    }

    private void StartClip(SceneObject target)
    {
        var wrap = LoopMode.Value ? ClipWrapMode.Loop : ClipWrapMode.Once;
        Anim.PlayWithSound(out sound, target, animName.Value, Speed.Value, false, wrap, Volume.Value, null, true);
        if (anotherSound.Value)
            PlayTyped(wrap);
        else if (AudioController.SoundsCount > maxAudSource.Value && sound)
            sound!.Fade(CutFadeSeconds, FadeAndDestroy);
        animstarted = true;
    }

    private void PlayTyped(ClipWrapMode wrap)
    {
        var parentName = ObjectOrOwner(letter)?.Transform.Parent?.SceneObject.Name ?? "";
        var key = parentName.Contains(StringConstants.letterPart, StringComparison.Ordinal)
            ? parentName.Replace(StringConstants.letterPart, "", StringComparison.Ordinal)
            : parentName.Contains("Clone", StringComparison.Ordinal) ? parentName.Replace(StringConstants.clonePrefix, "", StringComparison.Ordinal) : parentName;
        if (AudioController.SoundsCount >= maxAudSource.Value)
            return;
        if (Resources.Load<AudioClip>(TypedFolder + TypeOf(key) + "/" + animName.Value) is { } clip)
            typedSound = ScenarioUtils.PlaySound(clip, Volume.Value, Speed.Value, false, wrap == ClipWrapMode.Loop, null, null);
    }
}
