using System.Globalization;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;

namespace Lettermill.Core.FieldText;

/// <summary>
/// Lines of text with inline fields that point at values kept beside it: scene objects, curves, colours,
/// switches and percentages. A field is U+0003, a tag ending in "=", its data, then U+0002; the two control
/// characters appear nowhere else, and a field never spans lines. Scenario scripts are written this way.
/// </summary>
[Serializable]
public sealed partial class TextWithFields
{
    public const char META_START = '\u0003';
    public const char META_END = '\u0002';
    public const string TAG_FOLD = "#fold=";
    public const string TAG_OBJECT = "&object=";
    public const string TAG_CURVE = "&curve=";
    public const string TAG_COLOR = "&color=";
    public const string TAG_TOGGLE = "&toggle=";
    public const string TAG_PERCENTAGE = "&percentage=";

    public string[] lines = [];
    public SceneObject?[] objects = [];
    public CurveContainer[] curves = [];
    public Color[] colors = [];
    public bool[] toggles = [];
    public float[] percentages = [];

    public static bool IsMeta(string? text) =>
        !string.IsNullOrEmpty(text) && text[0] == META_START && text[^1] == META_END;

    public static string MakeMeta(string text) => META_START + text + META_END;

    /// <summary>A field whose characters from the second on begin with the tag, compared ordinally.</summary>
    public static bool IsTag(string? text, string tag) =>
        IsMeta(text) && text.AsSpan(1).StartsWith(tag, StringComparison.Ordinal);

    /// <summary>The tag with its "=", leaving the data in <paramref name="s"/>; null, and s untouched, without an "=".</summary>
    public static string? TagAndData(ref string s)
    {
        var p = EqualsAt(s);
        if (p < 0)
            return null;
        var tag = s[1..(p + 1)];
        s = Data(s, p);
        return tag;
    }

    public static string? GetMetaData(string s)
    {
        var p = EqualsAt(s);
        return p < 0 ? null : Data(s, p);
    }

    /// <summary>
    /// The line as display elements: each text element (a letter with its combining marks, a surrogate pair)
    /// by itself, and each field whole, from its U+0003 to the last U+0002 before the next U+0003 or the end.
    /// </summary>
    public static IEnumerable<string> ParseElements(string? line)
    {
        if (string.IsNullOrEmpty(line))
            yield break;
        var starts = StringInfo.ParseCombiningCharacters(line);
        var i = 0;
        while (i < starts.Length)
        {
            var begin = starts[i];
            if (line[begin] != META_START)
            {
                yield return Element(line, starts, i);
                i++;
                continue;
            }
            var last = -1;
            for (var j = i + 1; j < starts.Length; j++)
            {
                var first = line[starts[j]];
                if (first == META_START)
                    break;
                if (first == META_END)
                    last = j;
            }
            if (last < 0)
            {
                yield return Element(line, starts, i);
                i++;
                continue;
            }
            var stop = last + 1 < starts.Length ? starts[last + 1] : line.Length;
            yield return line[begin..stop];
            i = last + 1;
        }
    }

    /// <summary>The object an object field points at; null for another field, bad data or an index out of range.</summary>
    public SceneObject? ObjectOf(string element)
    {
        if (!IsTag(element, TAG_OBJECT))
            return null;
        var data = element;
        TagAndData(ref data);
        if (!int.TryParse(data, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index) || index < 0 || index >= objects.Length)
            return null;
        return objects[index];
    }

    private static int EqualsAt(string s) => s.Length < 2 ? -1 : s.IndexOf('=', 1);

    private static string Data(string s, int p) => p + 1 <= s.Length - 1 ? s[(p + 1)..^1] : "";

    private static string Element(string line, int[] starts, int i)
    {
        var end = i + 1 < starts.Length ? starts[i + 1] : line.Length;
        return line[starts[i]..end];
    }

    /// <summary>A curve kept beside the text for a curve field.</summary>
    [Serializable]
    public sealed class CurveContainer
    {
        public AnimationCurve curve;

        public CurveContainer()
        {
            curve = new AnimationCurve();
        }

        public CurveContainer(AnimationCurve curve)
        {
            this.curve = curve;
        }
    }
}
