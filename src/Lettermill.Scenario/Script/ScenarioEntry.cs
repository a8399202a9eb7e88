/*
 * Holds a script as a tree of entries that can be edited by child index, deep-copied and exported
 * as rows. Copying and export walk the tree with an explicit stack instead of recursion, so deep
 * nesting doesn't use up the call stack. Both walks end only if no entry lies below itself.
 */
using System.Text;
using Lettermill.Engine.Objects;

namespace Lettermill.Scenario.Script;

/// <summary>One line of a script: its text without indentation, the object it is bound to, and its indented child lines.</summary>
[Serializable]
public sealed class ScenarioEntry
{
    public string val_data = "";

    /// <summary>
    /// A copy refers to the same object; only the entries themselves are duplicated.
    /// </summary>
    public EngineObject? obj_data;

    /// <summary>Whether an editor shows the child lines; never read when running.</summary>
    public bool show_subentries;

    /// <summary>
    /// Null until the first child is added, and equivalent to an empty list for counting and
    /// export.
    /// </summary>
    public List<ScenarioEntry>? subentries;

    public ScenarioEntry()
    {
    }

    public ScenarioEntry(string val_data)
    {
        this.val_data = val_data;
    }

    public ScenarioEntry(EngineObject? obj_data)
    {
        this.obj_data = obj_data;
    }

    /// <summary>A deep copy of the template's text, object and child lines; the editor state is not copied.</summary>
    public ScenarioEntry(ScenarioEntry template)
    {
        var pending = new Stack<(ScenarioEntry From, ScenarioEntry To)>();
        pending.Push((template, this));
        while (pending.Count > 0)
        {
            var (from, to) = pending.Pop();
            to.val_data = from.val_data;
            to.obj_data = from.obj_data;
            // A null child list stays null in the copy, and an empty one stays empty.
            if (from.subentries is null)
                continue;
            to.subentries = new List<ScenarioEntry>(from.subentries.Count);
            foreach (var child in from.subentries)
            {
                var copy = new ScenarioEntry();
                // The copy joins its parent's list before it is filled, so child order holds
                // although the stack handles the last child first.
                to.subentries.Add(copy);
                pending.Push((child, copy));
            }
        }
    }

    public int subentries_count => subentries?.Count ?? 0;

    public ScenarioEntry Add(string text) => Append(new ScenarioEntry(text));

    public ScenarioEntry Add(EngineObject? obj) => Append(new ScenarioEntry(obj));

    /// <summary>
    /// Puts the deep copy right after its source; the list must exist and hold index i.
    /// </summary>
    public void Duplicate(int i) => subentries!.Insert(i + 1, new ScenarioEntry(subentries[i]));

    /// <summary>
    /// Does nothing without a list, but an index outside an existing list throws.
    /// </summary>
    public void Remove(int i) => subentries?.RemoveAt(i);

    public void MoveUp(int i)
    {
        // The first child has nothing above it, so index 0 is left alone.
        if (i >= 1)
            (subentries![i - 1], subentries[i]) = (subentries[i], subentries[i - 1]);
    }

    public void MoveDown(int i)
    {
        // With three children, index 1 swaps with 2 and index 2 stays put. Without a list the
        // count is 0, so index 0 fails the test before the list is touched.
        if (i <= subentries_count - 2)
            (subentries![i + 1], subentries[i]) = (subentries[i], subentries[i + 1]);
    }

    /// <summary>The tree as tab-separated rows: type, path, name, then the indented text; see <see cref="EntryTable"/>.</summary>
    public string ToText(bool ignore_level_0)
    {
        var rows = new List<string>();
        var pending = new Stack<(ScenarioEntry Entry, int Level)>();
        // Leaving out this entry puts its children at level 0, so the indentation still starts at
        // the margin.
        if (ignore_level_0)
            PushChildren(pending, this, 0);
        else
            pending.Push((this, 0));
        while (pending.Count > 0)
        {
            var (entry, level) = pending.Pop();
            rows.Add(EntryTable.Row(entry, level));
            PushChildren(pending, entry, level + 1);
        }
        return string.Join(Environment.NewLine, rows);
    }

    public override string ToString()
    {
        var text = new StringBuilder(val_data);
        if (obj_data is not null)
            text.Append(" @").Append(obj_data.Name);
        return text.ToString();
    }

    /// <summary>
    /// Pushes the last child first so that the first is popped next. For children A and B, where A
    /// holds A1, the rows come out as A, A1, B.
    /// </summary>
    private static void PushChildren(Stack<(ScenarioEntry, int)> pending, ScenarioEntry entry, int level)
    {
        for (var i = entry.subentries_count - 1; i >= 0; i--)
            pending.Push((entry.subentries![i], level));
    }

    private ScenarioEntry Append(ScenarioEntry child)
    {
        (subentries ??= []).Add(child);
        return child;
    }
}
