using Lettermill.Core.Files;
using Lettermill.Core.Objects;
using Lettermill.Engine.Objects;

namespace Lettermill.Scenario.Script;

/// <summary>
/// The row of one entry in the table export: the object's type name (with "#" and its hash for a scene object),
/// the folder of its hierarchy path, its name, then one TAB per level and the text. A value holding a double
/// quote, CR or LF is quoted with inner quotes doubled.
/// </summary>
public static class EntryTable
{
    private const char Separator = '\t';

    public static string Row(ScenarioEntry entry, int level)
    {
        var obj = entry.obj_data;
        string type = "", folder = "", name = "";
        if (obj is not null)
        {
            type = obj.GetType().Name;
            name = obj.Name;
            if (obj is SceneObject scene)
            {
                type += "#" + scene.GetHashCode().ToString(System.Globalization.CultureInfo.InvariantCulture);
                folder = FileUtils.StripFilename(ObjectUtils.HierarchyPath(scene.Transform) ?? "", false);
            }
        }
        return string.Concat(Escape(type), Separator.ToString(), Escape(folder), Separator.ToString(), Escape(name), Separator.ToString(), new string(Separator, level), Escape(entry.val_data));
    }

    public static string Escape(string value) =>
        value.AsSpan().IndexOfAny('"', '\r', '\n') < 0 ? value : "\"" + value.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"";
}
