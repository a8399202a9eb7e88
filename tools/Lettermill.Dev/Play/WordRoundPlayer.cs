using Lettermill.Alphabet.Queries;
using Lettermill.Content.Flow;
using Lettermill.Core.Objects;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Physics;
using Lettermill.Engine.Rendering;

namespace Lettermill.Dev.Play;

/// <summary>
/// Plays a word round: drags each letter onto a shadow of its own name, then each loose part of the character
/// onto its silhouette, one thing at a time, once it has come to rest. It reads only what the screen shows:
/// names, renderers and colliders, projected through the camera; it never calls the game's code.
/// </summary>
public sealed class WordRoundPlayer : IScenePlayer
{
    private const string PlayablePrefix = "LETTER_";
    private const string LetterPrefix = "Letter_";
    private const string ShadowPrefix = "Shadow_";
    private const string SlotPrefix = "Letter_Control_";
    private const string SilhouetteSuffix = "_Copy";
    private const string RowName = "Boxes";
    private const string PartsName = "DETALI";

    /// <summary>A thing is at rest when it has moved less than this, in world units, over the last frames.</summary>
    private const float RestDistance = 0.5f;

    private const int RestFrames = 6;

    /// <summary>A thing that has not gone where it was carried after this many drags never will.</summary>
    private const int MaxTries = 4;

    /// <summary>A letter that ends this near where it was carried did follow the finger.</summary>
    private const float CarriedDistance = 60;

    /// <summary>Frames to wait after a drag, so that the game answers it before the next one.</summary>
    private const int SettleFrames = 8;

    /// <summary>A voice must start within these frames of a letter being picked up.</summary>
    private const int SoundFrames = 4;

    /// <summary>Seconds a needed thing may stay out of reach before the round fails.</summary>
    private const float ReachPatience = 4;

    private readonly Dictionary<SceneObject, Queue<Vector3>> tracks = [];
    private readonly Dictionary<SceneObject, float> unreachableSince = [];
    private readonly Dictionary<SceneObject, int> tries = [];
    private readonly List<(SceneObject Thing, SceneObject Target, int Frame)> picks = [];
    private string word = "";
    private List<string> expectedSounds = [];

    public string SceneName => SceneNames.WordRound;

    public void Begin(PlayRun run)
    {
        word = WordInPlay.CharacterId;
        expectedSounds = [.. ExpectedUnitSounds()];
        run.Label += " (" + word + ")";
    }

    public void Frame(PlayRun run)
    {
        CheckPickSounds(run);
        var pending = Pending().ToList();
        Track(pending.Select(p => p.Thing));
        foreach (var (thing, target) in pending)
        {
            if (!AtRest(thing) || target is null || tries.GetValueOrDefault(thing) >= MaxTries)
                continue;
            // A letter that still sits over its shadow has not come out of its box yet.
            var isLetter = thing.Name.StartsWith(PlayablePrefix, StringComparison.Ordinal);
            if (isLetter && Planar(thing.Transform.Position, target.Transform.Position) < CarriedDistance)
                continue;
            var outline = ScreenProbe.ScreenRect(thing);
            var targetOutline = ScreenProbe.ScreenRect(target);
            if (outline is not { } rect)
                continue;
            // Something may rest out of sight for a while (a box waiting above the screen for its turn), not for long.
            // A thing dropped at the edge, its middle still in view, is in reach as it is.
            if (!ScreenProbe.OnScreen(rect) && !ScreenProbe.Viewport.Contains(new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2)))
            {
                Wait(run, thing, $"{thing.Name} is off screen at {Describe(rect)}");
                continue;
            }
            if (targetOutline is { } t && !ScreenProbe.OnScreen(t))
            {
                Wait(run, thing, $"{target.Name} is off screen at {Describe(t)}");
                continue;
            }
            if (ScreenProbe.PressPoint(thing, rect) is not { } press)
            {
                Wait(run, thing, $"{thing.Name} is out of reach{ScreenProbe.Covering(rect)}");
                continue;
            }
            unreachableSince.Remove(thing);
            var grab = press - ScreenProbe.ToScreen(thing.Transform.Position);
            var to = ScreenProbe.ToScreen(target.Transform.Position) + grab;
            if (isLetter)
                picks.Add((thing, target, run.Frame + 2));
            tries[thing] = tries.GetValueOrDefault(thing) + 1;
            if (tries[thing] == MaxTries)
                run.Fail($"{thing.Name} did not go into {target.Name} in {MaxTries} drags");
            if (Environment.GetEnvironmentVariable("PLAY_DEBUG") is not null)
                Console.Error.WriteLine($"{run.Seconds:0.0} drag {thing.Name} {press} -> {target.Name} {to}");
            run.Hand.Drag(press, to);
            run.Hand.Wait(SettleFrames);
            tracks.Clear();
            // Progress: what lay under this may be free now, so nothing has waited yet.
            unreachableSince.Clear();
            return;
        }
    }

    /// <summary>The sounds a finished round must have made: its letters or syllables, and the word.</summary>
    public void End(PlayRun run)
    {
        CheckPickSounds(run, final: true);
        if (word.Length > 0 && !run.Sounds.Heard(word))
            run.Fail($"the word {word} was not heard");
        foreach (var name in expectedSounds)
        {
            if (!run.Sounds.Heard(name))
                run.Fail($"no sound \"{name}\"");
        }
    }

    private void CheckPickSounds(PlayRun run, bool final = false)
    {
        for (var i = picks.Count - 1; i >= 0; i--)
        {
            var (thing, target, frame) = picks[i];
            if (run.Frame < frame + SoundFrames && !final)
                continue;
            picks.RemoveAt(i);
            // A letter still on its way out of its box takes no notice of a press; that is no pick. A picked one went where it was carried.
            var picked = !thing.IsAlive() || !target.IsAlive() || Vector3.Distance(thing.Transform.Position, target.Transform.Position) < CarriedDistance;
            if (picked && !run.Sounds.Started.Any(s => s.Frame >= frame - 1 && s.Frame <= frame + SoundFrames))
                run.Fail($"picking up {thing.Name} made no sound");
        }
    }

    private static IEnumerable<string> ExpectedUnitSounds()
    {
        var alphabet = Alphabets.instance;
        var characters = alphabet.GetCharacterListByLetterIndex(WordInPlay.LetterIndex);
        if (WordInPlay.CharacterPosition < 1 || WordInPlay.CharacterPosition > characters.Count)
            yield break;
        var number = characters[WordInPlay.CharacterPosition - 1];
        var units = alphabet.IsOneCharMode ? alphabet.GetSpellingPatternByLetterIndex(number) : alphabet.GetTranscriptionPatternByLetterIndex(number);
        foreach (var unit in units)
        {
            if (unit is not (" " or "-" or "|" or ""))
                yield return unit;
        }
    }

    /// <summary>Letters not yet in a shadow and parts not yet home, each with where it must go.</summary>
    public static IEnumerable<(SceneObject Thing, SceneObject? Target)> Pending()
    {
        var row = SceneObject.Find(RowName);
        foreach (var collider in SceneObject.FindAll<Collider>())
        {
            if (!collider.Enabled || !collider.SceneObject.ActiveInHierarchy)
                continue;
            var obj = collider.SceneObject;
            var parent = obj.Transform.Parent?.SceneObject;
            // A letter still loose hangs under its letter object; a stuck one under its box's slot.
            if (obj.Name.StartsWith(PlayablePrefix, StringComparison.Ordinal) && parent is not null
                && parent.Name.StartsWith(LetterPrefix, StringComparison.Ordinal) && !parent.Name.StartsWith(SlotPrefix, StringComparison.Ordinal))
                yield return (obj, NearestShadow(row, ShadowPrefix + obj.Name[PlayablePrefix.Length..], obj.Transform.Position));
            else if (parent?.Transform.Parent?.SceneObject is { Name: PartsName } parts && obj.GetComponent<Renderer>() is { Enabled: true })
                yield return (obj, parts.Transform.Parent?.GetChild(0).SceneObject.FindChild(obj.Name + SilhouetteSuffix));
        }
    }

    private static SceneObject? NearestShadow(SceneObject? row, string name, Vector3 from)
    {
        if (row is null)
            return null;
        SceneObject? best = null;
        var bestDistance = float.MaxValue;
        foreach (var t in row.GetComponentsInChildren<Transform>())
        {
            if (t.SceneObject.Name != name)
                continue;
            var d = Vector3.Distance(t.Position, from);
            if (d < bestDistance)
                (best, bestDistance) = (t.SceneObject, d);
        }
        return best;
    }

    private void Track(IEnumerable<SceneObject> things)
    {
        foreach (var thing in things)
        {
            if (!tracks.TryGetValue(thing, out var track))
                tracks[thing] = track = new Queue<Vector3>();
            track.Enqueue(thing.Transform.Position);
            while (track.Count > RestFrames)
                track.Dequeue();
        }
    }

    private void Wait(PlayRun run, SceneObject thing, string fault)
    {
        if (!unreachableSince.TryGetValue(thing, out var since))
            unreachableSince[thing] = run.Seconds;
        else if (run.Seconds - since > ReachPatience)
            run.Fail(fault);
    }

    private static float Planar(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Y - b.Y).Length;

    private static string Describe(Rect r) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"({r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0})");

    private bool AtRest(SceneObject thing) =>
        tracks.TryGetValue(thing, out var track) && track.Count == RestFrames && Vector3.Distance(track.Peek(), thing.Transform.Position) < RestDistance;
}
