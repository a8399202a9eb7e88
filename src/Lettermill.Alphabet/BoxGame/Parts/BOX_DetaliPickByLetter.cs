using Lettermill.Alphabet.Queries;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Physics;
using Lettermill.Engine.Rendering;

namespace Lettermill.Alphabet.BoxGame.Parts;

/// <summary>
/// Shares a character's loose parts out into one group per unit of its name ("0", "1", ...), the biggest parts in
/// the first group, gives every part its behaviour, and hides them all until the graph shows them.
/// </summary>
public sealed class BOX_DetaliPickByLetter : GraphAction
{
    private const string Gap = " ";
    private const string Hyphen = "-";

    // Keeps a run's end from falling just short of a whole number.
    private const float RoundingNudge = 0.01f;

    [Working]
    private Alphabets? _Alp;

    /// <summary>The parent whose children are the parts.</summary>
    public Variable<SceneObject?> partsParent { get; init; } = (SceneObject?)null;

    public Variable<int> LetterNum { get; init; } = 1;

    /// <summary>The character's 1-based place in the letter's list.</summary>
    public Variable<int> PersKey { get; init; } = 1;

    /// <summary>The behaviour every part's machine is given.</summary>
    public GraphTemplate? detal { get; init; }

    /// <summary>How many groups a name of these units gets: each kind of separator takes one off, however often it stands.</summary>
    public static int GroupCount(IReadOnlyList<string> units) =>
        units.Count - (units.Contains(Hyphen) ? 1 : 0) - (units.Contains(Gap) ? 1 : 0);

    /// <summary>The group of each part in size order, largest first: runs of about equal length, the first and last part fixed.</summary>
    public static int[] GroupOfEach(int parts, int groups)
    {
        var of = new int[parts];
        if (parts == 0)
            return of;
        var i = 1;
        for (var l = 0; l < groups; l++)
        {
            var end = (int)((parts - 1) / (float)groups * (l + 1) + RoundingNudge) + (l < groups - 1 ? 1 : 0);
            for (; i < end && i < parts; i++)
                of[i] = l;
            i = Math.Max(i, end);
        }
        of[parts - 1] = groups - 1;
        return of;
    }

    protected override void OnEnter()
    {
        if (partsParent.Value is { } parent)
            Pick(parent);
        Finish();
    }

    private void Pick(SceneObject parent)
    {
        _Alp = Alphabets.instance;
        var characters = _Alp.GetCharacterListByLetterIndex(LetterNum.Value);
        var place = PersKey.Value - 1;
        if (place < 0 || place >= characters.Count)
            return;
        var number = characters[place];
        var units = _Alp.IsOneCharMode ? _Alp.GetSpellingPatternByLetterIndex(number) : _Alp.GetSyllablesSpellingPatternByLetterIndex(number);
        var groups = Math.Max(1, GroupCount(units));
        var parts = parent.Transform.Children.Select(c => c.SceneObject).ToList();
        foreach (var part in parts)
            Prepare(part);
        SortBySize(parts);
        var holders = new Transform[groups];
        for (var g = 0; g < groups; g++)
        {
            var holder = new SceneObject(g.ToString(System.Globalization.CultureInfo.InvariantCulture), parent.Transform);
            holder.Transform.LocalPosition = Vector3.Zero;
            holder.Transform.LocalScale = Vector3.One;
            holders[g] = holder.Transform;
        }
        var groupOf = GroupOfEach(parts.Count, groups);
        for (var p = 0; p < parts.Count; p++)
            parts[p].Transform.SetParent(holders[groupOf[p]], worldPositionStays: false);
        parent.SetActive(false);
    }

    private void Prepare(SceneObject part)
    {
        (part.GetComponent<GraphMachine>() ?? part.Add(new GraphMachine())).Template = detal;
        if (part.GetComponent<BoxCollider>() is null)
            part.AddComponent<BoxCollider>();
        if (part.GetComponent<MeshRenderer>() is { } renderer)
            renderer.Enabled = true;
    }

    // Neighbours swap only when the left one is strictly smaller, so parts of one size keep their order.
    private static void SortBySize(List<SceneObject> parts)
    {
        var sizes = parts.Select(p => p.GetComponent<Renderer>()?.Bounds.Size.Length ?? 0).ToList();
        for (var pass = 0; pass < parts.Count; pass++)
        {
            for (var j = 0; j + 1 < parts.Count - pass; j++)
            {
                if (sizes[j] < sizes[j + 1])
                {
                    (parts[j], parts[j + 1]) = (parts[j + 1], parts[j]);
                    (sizes[j], sizes[j + 1]) = (sizes[j + 1], sizes[j]);
                }
            }
        }
    }
}
