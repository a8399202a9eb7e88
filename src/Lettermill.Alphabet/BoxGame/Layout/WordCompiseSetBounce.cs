using Lettermill.Alphabet.BoxGame.Measuring;
using Lettermill.Alphabet.Queries;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Timing;

namespace Lettermill.Alphabet.BoxGame.Layout;

/// <summary>
/// Composes the word: takes the letters (or syllable labels) and separators out of their boxes, makes them the
/// word object's only children, and tells each piece's machine its width, where to stand and, for letters, a tilt.
/// The pieces' own machines make the bouncing move.
/// </summary>
public sealed class WordCompiseSetBounce : GraphAction
{
    /// <summary>A piece's box is widened by this much to pad it from its neighbours.</summary>
    public const float Padding = 1.15f;

    /// <summary>Each word of a two-word name moves this far away from the gap, times the first piece's scale.</summary>
    public const float WordGap = 300;

    public const float MinAngle = 2;
    public const float MaxAngle = 5;

    /// <summary>The word object; the machine's own object when unset.</summary>
    public Variable<SceneObject?>? owner { get; init; }

    /// <summary>The gap between padded pieces, in units of the first piece's x scale; set to 0 in syllables mode.</summary>
    public Variable<float> interval { get; init; } = 0f;

    public Variable<int> letterNum { get; init; } = 1;

    public Variable<int> persNum { get; init; } = 1;

    private SceneObject? go;
    private bool oneCharMode;
    private Alphabets? _Alp;
    private List<string> syllables = [];

    /// <summary>The combined box of the active, non-empty renderers under t, started from the first renderer's own box.</summary>
    public static Bounds getBounds(Transform t)
    {
        var renderers = CombinedBounds.Renderers(t, includeInactive: false);
        return CombinedBounds.Merge(CombinedBounds.FirstOrPoint(t, renderers), renderers, CombinedBounds.IsVisible);
    }

    public static Bounds add(Bounds b1, Bounds b2) => CombinedBounds.Add(b1, b2);

    /// <summary>Collects, parents before children, every object under t whose name holds the text or is a separator.</summary>
    public static void FindShadows(Transform t, string name, List<Transform> list)
    {
        var own = t.SceneObject.Name;
        if (own.Contains(name, StringComparison.Ordinal) || own is "-" or "|")
            list.Add(t);
        foreach (var child in t.Children)
            FindShadows(child, name, list);
    }

    protected override void OnEnter()
    {
        _Alp = Alphabets.instance;
        go = ObjectOrOwner(owner) ?? throw new InvalidOperationException("No word object to compose");
        var word = go.Transform;
        var oldChildren = word.Children.ToArray();
        oneCharMode = _Alp.IsOneCharMode;
        var found = new List<Transform>();
        FindShadows(word, oneCharMode ? GameBoxNames.SlotPart : GameBoxNames.Label, found);
        if (!oneCharMode)
            interval.Value = 0;
        foreach (var entry in found)
        {
            var piece = entry;
            if (oneCharMode && entry.SceneObject.Name is not ("-" or "|"))
                piece = entry.ChildCount > 0 ? entry.GetChild(0) : throw new InvalidOperationException($"The slot '{entry.SceneObject.Name}' holds no letter");
            piece.SetParent(word, worldPositionStays: true);
        }
        foreach (var old in oldChildren)
        {
            old.SetParent(null, worldPositionStays: true);
            EngineObject.Destroy(old.SceneObject);
        }
        var characters = _Alp.GetCharacterListByLetterIndex(letterNum.Value);
        var place = persNum.Value - 1;
        if (place < 0 || place >= characters.Count)
            throw new InvalidOperationException($"Letter {letterNum.Value} has no character at position {persNum.Value}");
        syllables = oneCharMode ? _Alp.GetSpellingPatternByLetterIndex(characters[place]) : _Alp.GetSyllablesSpellingPatternByLetterIndex(characters[place]);
        setXPosesForAllChild();
        Finish();
    }

    public void setXPosesForAllChild()
    {
        var pieces = go!.Transform.Children.ToArray();
        var n = pieces.Length;
        if (n == 0)
            throw new InvalidOperationException($"The word '{go.Name}' has no pieces");
        var gap = pieces[0].LocalScale.X * interval.Value;
        var boxes = pieces.Select(p => getBounds(p)).ToArray();
        var widths = boxes.Select(b => Padding * b.Size.X).ToArray();
        for (var k = 0; k < n; k++)
            MachineVariables.SetOn(pieces[k].SceneObject, "xBound", widths[k]);

        var centres = Centres(widths, gap);
        var wordBreak = syllables.LastIndexOf(" ");
        if (wordBreak >= 0)
        {
            var shift = WordGap * pieces[0].LocalScale.X;
            for (var k = 0; k < n; k++)
                centres[k] += k < wordBreak ? -shift : shift;
        }

        for (var k = 0; k < n; k++)
        {
            var piece = pieces[k];
            var machine = MachineVariables.MachineOf(piece.SceneObject);
            machine.Set("xPos", centres[k] - (boxes[k].Center.X - piece.Position.X));
            if (oneCharMode)
            {
                var tilt = GameRandom.Range(MinAngle, MaxAngle);
                machine.Set("angle", k % 2 == 0 ? tilt : -tilt);
            }
            else
            {
                StripLetterMachines(piece);
            }
        }
        if (n == 1)
            MachineVariables.SetOn(pieces[0].SceneObject, "xPos", 0f);
    }

    /// <summary>The centres of padded pieces side by side with the gap between them, the padded row centred on x = 0.</summary>
    public static float[] Centres(float[] widths, float gap)
    {
        var n = widths.Length;
        var span = n == 1 ? widths[0] / 2 : gap * (n - 1) + widths[0] / 2 + widths[1..^1].Sum() + widths[^1] / 2;
        var centres = new float[n];
        centres[0] = (widths[0] - widths[^1]) / 4 - span / 2;
        for (var k = 1; k < n; k++)
            centres[k] = centres[k - 1] + (widths[k - 1] + widths[k]) / 2 + gap;
        return centres;
    }

    // A syllable sounded letter by letter holds its slots in a stamp container; its stuck letters give up their
    // machines so that only the label's own machine moves.
    private static void StripLetterMachines(Transform piece)
    {
        var holder = piece.ChildCount > 0 ? piece.GetChild(0) : piece;
        foreach (var slot in holder.Children.ToArray())
        {
            if (slot.ChildCount == 0)
                throw new InvalidOperationException($"'{slot.SceneObject.Name}' in '{piece.SceneObject.Name}' holds nothing");
            EngineObject.Destroy(GraphMachine.Find(slot.GetChild(0).SceneObject));
        }
    }
}
