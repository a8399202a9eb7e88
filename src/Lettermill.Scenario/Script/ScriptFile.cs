using Lettermill.Core.FieldText;
using Lettermill.Engine.Objects;

namespace Lettermill.Scenario.Script;

/// <summary>
/// Reads the readable script files of the content. Each line is a script line, indented with blanks or TABs;
/// a line whose last word begins with "@" is bound to the object at that path: "@Arm/Hand" below the object
/// that runs the script, "@/Stage/Box" from a root of the loaded scenes, "@." the running object itself.
/// Lines whose first visible character is "#" are notes for the reader and are dropped. The result is the
/// text-with-fields form: the lines carry object fields that index the object table.
/// </summary>
public static class ScriptFile
{
    public const string CommentMark = "#";

    public const char ObjectMark = '@';

    public const string SelfPath = ".";

    public static ScriptText Read(string fileName, string text, SceneObject? owner)
    {
        var lines = new List<string>();
        var objects = new List<SceneObject?>();
        var issues = new List<ScriptIssue>();
        var byPath = new Dictionary<string, int>(StringComparer.Ordinal);
        var number = 0;
        foreach (var raw in SplitLines(text))
        {
            number++;
            if (raw.TrimStart().StartsWith(CommentMark, StringComparison.Ordinal))
                continue;
            if (SplitObjectPath(raw) is not { } split)
            {
                lines.Add(raw);
                continue;
            }
            var target = Resolve(split.Path, owner);
            if (target is null)
            {
                issues.Add(new ScriptIssue(fileName, number, $"no object at '{ObjectMark}{split.Path}'"));
                lines.Add(split.Line);
                continue;
            }
            if (!byPath.TryGetValue(split.Path, out var index))
            {
                index = objects.Count;
                byPath[split.Path] = index;
                objects.Add(target);
            }
            var indent = split.Line.Length - split.Line.TrimStart().Length;
            lines.Add(split.Line[..indent] + ObjectField(index) + split.Line[indent..]);
        }
        return new ScriptText(new TextWithFields { lines = [.. lines], objects = [.. objects] }, issues);
    }

    /// <summary>The line without its trailing "@path" word, and the path; null when the line names no object.</summary>
    public static (string Line, string Path)? SplitObjectPath(string line)
    {
        var trimmed = line.TrimEnd();
        var start = trimmed.LastIndexOfAny([' ', '\t']) + 1;
        if (start >= trimmed.Length || trimmed[start] != ObjectMark || trimmed.Length - start < 2)
            return null;
        var before = trimmed[..start];
        var indent = before.Length - before.TrimStart().Length;
        return (before[..indent] + before[indent..].TrimEnd(), trimmed[(start + 1)..]);
    }

    /// <summary>The object a path names, seen from the object that runs the script; null when there is none.</summary>
    public static SceneObject? Resolve(string path, SceneObject? owner)
    {
        if (path == SelfPath)
            return owner;
        if (path.StartsWith('/'))
            return FindFromRoot(path.TrimStart('/'));
        return owner?.Transform.Find(path)?.SceneObject;
    }

    public static string ObjectField(int index) =>
        TextWithFields.MakeMeta(TextWithFields.TAG_OBJECT + index.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private static SceneObject? FindFromRoot(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in SceneObject.FindAll<Transform>(includeInactive: true))
        {
            if (root.Parent is not null || root.SceneObject.Name != rootName)
                continue;
            if (slash < 0)
                return root.SceneObject;
            if (root.Find(path[(slash + 1)..]) is { } found)
                return found.SceneObject;
        }
        return null;
    }

    private static IEnumerable<string> SplitLines(string text)
    {
        using var reader = new StringReader(text);
        while (reader.ReadLine() is { } line)
            yield return line;
    }
}
