using Lettermill.Alphabet.Queries;
using Lettermill.Core.Objects;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Storage;
using Lettermill.Shell.State;

namespace Lettermill.Alphabet.BoxGame.Round;

/// <summary>
/// Turns the box of a row nearest to a position into a letter index and a character position, or, when the box is
/// a promotion icon, sends the icon's own event.
/// </summary>
public sealed class Boxes_GetClickedLetterBox : GraphAction
{
    public const string PersForVideoKey = "PersForVideo";

    // Only the first five characters of a letter stand on the conveyor.
    private const int ListedCharacters = 5;

    /// <summary>The row whose children are the boxes; the machine's own object when unset.</summary>
    public Variable<SceneObject?>? owner { get; init; }

    /// <summary>The position along the row; the box whose local x lies nearest is taken.</summary>
    public Variable<float> pos { get; init; } = 0f;

    /// <summary>The letter index of the picked box; -1 for an icon.</summary>
    public Variable<int> storeValue { get; init; } = 0;

    public Variable<int> storePersNum { get; init; } = 0;

    public Variable<SceneObject?> storeBox { get; init; } = (SceneObject?)null;

    /// <summary>Sent after the icon's own event when an icon was picked.</summary>
    public GraphEvent? UniCrossEvent { get; init; }

    protected override void OnEnter()
    {
        if (ObjectOrOwner(owner) is { } row && row.Transform.ChildCount > 0)
            Pick(row);
        Finish();
    }

    private void Pick(SceneObject row)
    {
        var box = Nearest(row.Transform, pos.Value).SceneObject;
        storeBox.Value = box;
        if (box.Transform.ChildCount > 0 && box.Transform.GetChild(0).SceneObject is var first && first.Name.Contains(StringConstants.iconPart, StringComparison.Ordinal))
        {
            storeValue.Value = -1;
            storeBox.Value = first;
            Machine.Send(first.Name);
            Send(UniCrossEvent);
            return;
        }
        var alphabet = Alphabets.instance;
        var label = box.FindChild(StringConstants.LetterMarka);
        var letterKey = label is not null && label.Transform.ChildCount > 0 ? label.Transform.GetChild(0).SceneObject.Name : box.Name;
        storeValue.Value = alphabet.GetIndexByLetter(letterKey);
        var characters = alphabet.GetCharacterListByLetterIndex(storeValue.Value);
        var picture = box.FindChild(StringConstants.markaBig);
        var characterId = picture is not null && picture.Transform.ChildCount > 1 ? picture.Transform.GetChild(1).SceneObject.Name : null;
        for (var i = 0; i < Math.Min(ListedCharacters, characters.Count); i++)
        {
            if (alphabet.Perses.TryGetValue(characters[i], out var id) && string.Equals(id, characterId, StringComparison.Ordinal))
                storePersNum.Value = i + 1;
        }
        PreferenceStore.SetInt(PersForVideoKey, storePersNum.Value);
    }

    // A tie keeps the earlier child.
    private static Transform Nearest(Transform row, float position)
    {
        var best = row.GetChild(0);
        for (var i = 1; i < row.ChildCount; i++)
        {
            var child = row.GetChild(i);
            if (MathF.Abs(child.LocalPosition.X - position) < MathF.Abs(best.LocalPosition.X - position))
                best = child;
        }
        return best;
    }
}
