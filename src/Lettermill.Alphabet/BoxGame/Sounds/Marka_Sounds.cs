using Lettermill.Alphabet.Queries;
using Lettermill.Core.Objects;
using Lettermill.Engine.Animation;
using Lettermill.Engine.Assets;
using Lettermill.Engine.Audio;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Timing;
using Lettermill.Scenario.Hosting;
using Lettermill.Scenario.Running;
using Lettermill.Shell.State;

namespace Lettermill.Alphabet.BoxGame.Sounds;

/// <summary>
/// Sounds a box label: in syllables mode each letter of the syllable in turn and then the syllable whole, in letters
/// mode the one letter; every sound pulses the sounded letter, or the whole group for the syllable.
/// </summary>
public sealed class Marka_Sounds : GraphAction
{
    public const string StampContainerName = "StampContainer";
    public const string PulseAnimation = "BOX_SCALE";

    // "Letter_" and "LETTER_" both come before the key.
    private const int LetterPrefixLength = 7;
    private const string PlayablePrefix = "LETTER_";
    private const string RussianLanguage = "ru";

    // A hyphen or an apostrophe piece of a spelling has no recording.
    private static readonly string[] Silent = ["-", "|"];

    [Working]
    private List<string> sounds = [];

    [Working]
    private float _time;

    [Working]
    private int _counter;

    [Working]
    private SceneObject? _go;

    [Working]
    private bool _isOneCharMode;

    [Working]
    private SceneObject? neededStamp;

    /// <summary>The label, or in letters mode the letter, to sound; the machine's own object when unset.</summary>
    public Variable<SceneObject?>? owner { get; init; }

    /// <summary>The sound name of the label's syllable.</summary>
    public Variable<string> sylName { get; init; } = "";

    /// <summary>Seconds between the starts of two sounds.</summary>
    public Variable<float> timeForLetter { get; init; } = 0f;

    public Variable<float> volume { get; init; } = 1f;

    /// <summary>Only the syllable (syllables mode) or only the owner's letter (letters mode).</summary>
    public Variable<bool> onlySyl { get; init; } = false;

    /// <summary>The names sounded in this entry, in order.</summary>
    public IReadOnlyList<string> Sounds => sounds;

    protected override void OnEnter()
    {
        sounds = [];
        var target = ObjectOrOwner(owner);
        _go = target;
        _isOneCharMode = Alphabets.instance.IsOneCharMode;
        if (target is null || Silent.Contains(target.Name))
        {
            Finish();
            return;
        }
        var silent = FillNames(target);
        _time = 0;
        _counter = 0;
        if (!onlySyl.Value)
            Group(target);
        if (!_isOneCharMode && target.Transform.ChildCount > 0)
            _go = target.Transform.GetChild(0).SceneObject;
        if (silent)
            Finish();
    }

    protected override void OnFrame()
    {
        _time += Clock.DeltaTime;
        if (_go is not null && _counter < sounds.Count && _time > timeForLetter.Value * _counter)
        {
            SoundNext(_go);
            _counter++;
        }
        if (_counter >= sounds.Count)
            Finish();
    }

    // True when there is nothing to sound: letters mode without onlySyl only groups.
    private bool FillNames(SceneObject target)
    {
        if (_isOneCharMode)
        {
            if (!onlySyl.Value)
                return true;
            sounds.Add(KeyOf(target.Name));
            return false;
        }
        if (!onlySyl.Value && target.Transform.ChildCount != 1)
        {
            foreach (var slot in target.Transform.Children)
                sounds.Add(slot.ChildCount > 0 ? KeyOf(slot.GetChild(0).SceneObject.Name) : "");
        }
        sounds.Add(sylName.Value);
        return false;
    }

    private void SoundNext(SceneObject go)
    {
        var language = RecordingPaths.Language;
        var isLast = _counter == sounds.Count - 1;
        var folder = _isOneCharMode || (!onlySyl.Value && !isLast) ? RecordingPaths.Letters : RecordingPaths.Syllables;
        if (language == RussianLanguage && _counter == 0 && (go.Transform.ChildCount == 1 || go.Name.Contains(PlayablePrefix, StringComparison.Ordinal)))
            folder = RecordingPaths.Letters;
        var name = sounds[_counter];
        if (name.Length > 0 && Resources.Load<AudioClip>(RecordingPaths.Of(RecordingPaths.Root + folder, name)) is { } clip)
            ScenarioUtils.PlaySound(clip, volume.Value, 1, false, false, null, null);
        neededStamp = PartToPulse(go);
        if (neededStamp is not null)
        {
            EngineLog.Info($"Child is {neededStamp.Name}");
            ScenarioUtils.PlayWithSound(neededStamp, PulseAnimation, 1, false, WrapModes.Once, 0, false);
        }
        else
        {
            EngineLog.Info("Cant Play BOX_SCALE");
        }
    }

    private SceneObject? PartToPulse(SceneObject go)
    {
        if (_isOneCharMode)
            return go.FindChild(StringConstants.body_Control);
        var children = go.Transform.ChildCount;
        if (_counter == children || children == 1 || onlySyl.Value)
            return go;
        return _counter < children ? go.Transform.GetChild(_counter).SceneObject.FindChild(StringConstants.body_Control) : null;
    }

    // The owner's children move into one container, so that the whole syllable pulses as one.
    private static void Group(SceneObject target)
    {
        var container = new SceneObject(StampContainerName);
        container.Transform.Position = target.Transform.Position;
        container.Transform.SetParent(target.Transform, worldPositionStays: true);
        container.Transform.LocalScale = Vector3.One;
        while (target.Transform.GetChild(0) != container.Transform)
            target.Transform.GetChild(0).SetParent(container.Transform, worldPositionStays: true);
        container.Add(new ClipPlayer { PlayAutomatically = false });
    }

    private static string KeyOf(string name) => name.Length > LetterPrefixLength ? name[LetterPrefixLength..] : "";
}
