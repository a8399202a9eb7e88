using System.Globalization;
using Lettermill.Core.Objects;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Objects;

namespace Lettermill.Content.WordRound.Steps;

/// <summary>
/// Lets the next group of loose parts out, one group for each box that opens, in the order the boxes open;
/// the last box lets out every group still held. The first call hides all groups and shows the parts object,
/// which the part pick left switched off. Counts the parts let out into <see cref="PartsOut"/>.
/// </summary>
public sealed class ReleasePartGroup : GraphAction
{
    private const string BoxName = "BOX";

    /// <summary>The parts object, whose children are the groups "0", "1", ...</summary>
    public required Variable<SceneObject?> Parts { get; init; }

    /// <summary>The row of boxes, for the number of boxes still to open.</summary>
    public required Variable<SceneObject?> Row { get; init; }

    /// <summary>How many boxes have opened so far.</summary>
    public required Variable<int> Opened { get; init; }

    public required Variable<int> PartsOut { get; init; }

    /// <summary>Set once the last box has let its groups out.</summary>
    public required Variable<bool> AllOut { get; init; }

    protected override void OnEnter()
    {
        if (Parts.Value is { } parts && parts.IsAlive())
        {
            if (Opened.Value == 0)
                HideGroups(parts);
            var last = Opened.Value + 1 >= Math.Max(1, CountBoxes(Row.Value));
            AllOut.Value |= last;
            for (var group = Opened.Value; group < (last ? parts.Transform.ChildCount : Opened.Value + 1); group++)
                Show(parts, group);
        }
        Opened.Value++;
        Finish();
    }

    private static void HideGroups(SceneObject parts)
    {
        for (var i = 0; i < parts.Transform.ChildCount; i++)
            parts.Transform.GetChild(i).SceneObject.SetActive(false);
        parts.SetActive(true);
    }

    private void Show(SceneObject parts, int group)
    {
        if (parts.FindChild(group.ToString(CultureInfo.InvariantCulture)) is not { } found || found.ActiveSelf)
            return;
        found.SetActive(true);
        PartsOut.Value += found.Transform.ChildCount;
    }

    private static int CountBoxes(SceneObject? row)
    {
        if (row is null || !row.IsAlive())
            return 0;
        var count = 0;
        foreach (var t in row.GetComponentsInChildren<Transform>(includeInactive: true))
        {
            if (t.SceneObject.Name == BoxName)
                count++;
        }
        return count;
    }
}
