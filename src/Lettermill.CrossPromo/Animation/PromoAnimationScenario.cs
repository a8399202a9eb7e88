/*
 * Plays a background by copying scenario objects: the reset and play templates are kept inactive,
 * and each run instantiates one of them, switches the copy on through activeScenario and, in the
 * routines, waits until it is inactive again. The constructor checks both templates and reads from
 * the reset script which clips to rewind. SetFirstFrame and SetFirstFrameAsync end the running
 * copy, sample those clips at time 0 and run a reset copy, while PlayAsync runs a play copy. One
 * copy at most is held at a time, since the setter destroys the one before it.
 */
using System.Collections;
using System.Globalization;
using Lettermill.Core.FieldText;
using Lettermill.Core.Logging;
using Lettermill.CrossPromo.Layout;
using Lettermill.Engine.Animation;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Timing;
using Lettermill.Scenario.Running;

namespace Lettermill.CrossPromo.Animation;

/// <summary>
/// A background made of two downloaded scripts, a reset and a play scenario, each run as a fresh instance of
/// its object. Only players that run restricted are accepted, since the scripts come from a download.
/// </summary>
public sealed class PromoAnimationScenario : IPromoAnimationItem
{
    private const string AnimCommand = "*anim";
    private static readonly char[] Blanks = [' ', '\r', '\n', '\t'];

    private readonly SceneObject? resetScenarioObj;
    private readonly SceneObject? playScenarioObj;
    /// <summary>
    /// Filled once, in the constructor, from the reset script's text; ResetClips samples these at
    /// time 0 before a reset copy runs.
    /// </summary>
    private readonly List<AnimationData> animationsToReset = [];
    /// <summary>
    /// The clip players under the animated root, inactive ones included, so that ending a scenario
    /// can also halt clips that would otherwise play on without it.
    /// </summary>
    private readonly List<ClipPlayer> allAnimations = [];
    private readonly bool _disabled;
    private SceneObject? _activeScenario;

    public PromoAnimationScenario(SceneObject? animatedRoot, SceneObject? reset, SceneObject? play)
    {
        if (animatedRoot is null || reset is null || play is null)
        {
            _disabled = true;
            return;
        }
        // Both templates go inactive before the later checks, so they stay switched off even when
        // the item ends up disabled.
        reset.SetActive(false);
        play.SetActive(false);
        var resetPlayer = reset.GetComponent<ScenarioPlayer>();
        var playPlayer = play.GetComponent<ScenarioPlayer>();
        if (resetPlayer is null || playPlayer is null)
        {
            _disabled = true;
            return;
        }
        if (!resetPlayer.Restricted || !playPlayer.Restricted)
        {
            ColorLogger.LogErrorMsg("PromoAnimation", "refused a background scenario whose player does not run restricted");
            _disabled = true;
            return;
        }
        resetScenarioObj = reset;
        playScenarioObj = play;
        animationsToReset.AddRange(GetAnimationsFromResetScenario(resetPlayer));
        allAnimations.AddRange(animatedRoot.GetComponentsInChildren<ClipPlayer>(includeInactive: true));
    }

    public bool isPlaying { get; private set; }

    /// <summary>
    /// The templates are tested on each read, so the item also turns disabled when either of them
    /// is destroyed later.
    /// </summary>
    public bool disabled => _disabled || !resetScenarioObj.IsAlive() || !playScenarioObj.IsAlive();

    public IReadOnlyList<AnimationData> AnimationsToReset => animationsToReset;

    /// <summary>The running instance; a new one replaces (and destroys) the old and is switched on, which starts its script.</summary>
    public SceneObject? activeScenario
    {
        get => _activeScenario;
        set
        {
            // Assigning null is how a run is ended: the old copy is switched off and destroyed,
            // and nothing takes its place.
            if (_activeScenario.IsAlive())
            {
                _activeScenario.SetActive(false);
                EngineObject.Destroy(_activeScenario);
            }
            _activeScenario = value;
            _activeScenario?.SetActive(true);
        }
    }

    public void StopActiveScenario()
    {
        // With no live copy this returns early and leaves the clip players alone, even those that
        // are playing.
        if (!_activeScenario.IsAlive())
            return;
        activeScenario = null;
        foreach (var animation in allAnimations)
        {
            if (animation.IsAlive() && animation.IsPlaying)
                animation.Stop();
        }
    }

    public void SetFirstFrame()
    {
        if (disabled)
            return;
        // Rewinds before the reset copy starts, so that its script begins from the clips' first
        // frames and not from wherever the last run left them.
        ResetClips();
        activeScenario = NewInstance(resetScenarioObj!);
    }

    public IEnumerator SetFirstFrameAsync()
    {
        if (disabled)
            yield break;
        ResetClips();
        var instance = NewInstance(resetScenarioObj!);
        activeScenario = instance;
        // Lets the copy outlive a scene change, because the wait below can only end on a live
        // copy.
        instance.KeepAcrossSceneLoads();
        // The run counts as over when the copy is alive yet inactive. NewInstance returns it
        // inactive, so the setter must have switched it on before this wait, or the wait would end
        // at once.
        yield return Wait.Until(() => instance.IsAlive() && !instance.ActiveSelf);
        activeScenario = null;
        yield return Wait.EndOfFrame;
    }

    public IEnumerator PlayAsync()
    {
        if (disabled)
            yield break;
        // Nothing is rewound here; a caller that wants the first-frame poses has to run one of the
        // reset methods beforehand.
        isPlaying = true;
        var instance = NewInstance(playScenarioObj!);
        activeScenario = instance;
        yield return Wait.Until(() => instance.IsAlive() && !instance.ActiveSelf);
        activeScenario = null;
        isPlaying = false;
    }

    public void Stop()
    {
        if (!disabled)
            StopActiveScenario();
    }

    public void OnDestroy()
    {
        activeScenario = null;
        isPlaying = false;
    }

    /// <summary>The clips that the reset script names with "*anim CLIP ... &amp;object=N".</summary>
    public static List<AnimationData> GetAnimationsFromResetScenario(ScenarioPlayer player)
    {
        var found = new List<AnimationData>();
        foreach (var line in player.source_code.lines)
        {
            if (string.IsNullOrEmpty(line) || !line.Contains(AnimCommand, StringComparison.Ordinal))
                continue;
            var words = line.Split(Blanks, StringSplitOptions.RemoveEmptyEntries);
            // "*anim walk &object=2" passes with three words, "*anim walk" is too short, and a
            // line with the command anywhere but first passes the Contains test above yet is
            // dropped here.
            if (words.Length < 3 || words[0] != AnimCommand || string.IsNullOrEmpty(words[1]))
                continue;
            // A line whose object can't be resolved or has no clip player is skipped; a clip named
            // on two lines is listed twice.
            if (ParseSceneObjectFromLine(line, player.source_code.objects)?.GetComponent<ClipPlayer>() is { } animation)
                found.Add(new AnimationData(animation, words[1]));
        }
        return found;
    }

    private static SceneObject? ParseSceneObjectFromLine(string line, SceneObject?[] objects)
    {
        foreach (var element in TextWithFields.ParseElements(line))
        {
            if (!TextWithFields.IsTag(element, TextWithFields.TAG_OBJECT))
                continue;
            // The tag's value is an index into the script's objects: with three objects, 0 to 2
            // are accepted, while 3, -1, plain text or an empty slot moves on to the next tag.
            if (int.TryParse(TextWithFields.GetMetaData(element), NumberStyles.Integer, CultureInfo.InvariantCulture, out var index) && index >= 0 && index < objects.Length && objects[index] is { } obj)
                return obj;
        }
        return null;
    }

    private void ResetClips()
    {
        StopActiveScenario();
        foreach (var data in animationsToReset)
            CrossUtils.SampleAnimation(data.animation, data.clipName, 0);
    }

    // Made from the scenario object alone, beside it, so that the objects its script names are the copy's own.
    private static SceneObject NewInstance(SceneObject scenario)
    {
        var instance = EngineObject.Instantiate(scenario, scenario.Transform.Parent);
        // Handed over inactive so that the activeScenario setter decides when the script starts.
        instance.SetActive(false);
        return instance;
    }
}
