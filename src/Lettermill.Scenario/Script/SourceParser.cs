using Lettermill.Core.FieldText;
using Lettermill.Engine.Objects;

namespace Lettermill.Scenario.Script;

/// <summary>
/// Turns text lines with object fields into an entry tree by indentation: every leading white-space character
/// is one level, an object field binds the line and ends the indentation, other fields are skipped, and a line
/// with nothing after its indentation vanishes. A line deeper than the open line above is its child.
/// </summary>
public static class SourceParser
{
    public static void Parse(TextWithFields source, ScenarioEntry root)
    {
        root.subentries ??= [];
        var open = new List<(int Level, ScenarioEntry Entry)> { (-1, root) };
        foreach (var line in source.lines)
        {
            if (ReadLine(source, line) is not { } read)
                continue;
            Place(open, read.Level, new ScenarioEntry(read.Text) { obj_data = read.Object, subentries = [] });
        }
    }

    private static (int Level, string Text, EngineObject? Object)? ReadLine(TextWithFields source, string? line)
    {
        var level = 0;
        var leading = true;
        EngineObject? bound = null;
        var text = new System.Text.StringBuilder();
        foreach (var element in TextWithFields.ParseElements(line))
        {
            if (TextWithFields.IsMeta(element))
            {
                if (!TextWithFields.IsTag(element, TextWithFields.TAG_OBJECT))
                    continue;
                bound = source.ObjectOf(element) ?? bound;
                leading = false;
                continue;
            }
            if (leading && char.IsWhiteSpace(element[0]))
            {
                level++;
                continue;
            }
            leading = false;
            text.Append(element);
        }
        return leading ? null : (level, text.ToString(), bound);
    }

    private static void Place(List<(int Level, ScenarioEntry Entry)> open, int level, ScenarioEntry entry)
    {
        while (open[^1].Level > level)
            open.RemoveAt(open.Count - 1);
        if (open[^1].Level < level)
        {
            (open[^1].Entry.subentries ??= []).Add(entry);
            open.Add((level, entry));
            return;
        }
        var parent = open[^2].Entry;
        (parent.subentries ??= []).Add(entry);
        open[^1] = (level, entry);
    }
}
