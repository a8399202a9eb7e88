/*
 * Changes the filter settings of existing SceneObjectGroups in place. Init runs Apply on each
 * addressed group, and Apply writes one property per key=value word, with Flag and Layers turning
 * text into booleans and a bit mask. Settings the line doesn't mention keep their values.
 */
using Lettermill.Core.Objects;
using Lettermill.Scenario.Script;
using Lettermill.Scenario.Stages;

namespace Lettermill.Scenario.Commands.Objects;

/// <summary>
/// `filter [name=] [tag=] [layers=a+b] [children=] [inverse=] [regex=] [path=]`: writes only the named settings
/// of the addressed object groups. Layers are given by number, joined with "+"; anything else adds no layer.
/// </summary>
public sealed class Stage_Filter : Stage
{
    private const int LayerCount = 32;

    public static Stage Create(Stage? stage, ScenarioEntry? source) => new Stage_Filter().Setup(stage, source);

    public override void Init(string cmd_name, IReadOnlyList<string>? args)
    {
        is_finished = true;
        foreach (var group in GatherObjects<SceneObjectGroup>(true, true, false).ToList())
        {
            if (group is not null)
                Apply(group, args ?? []);
        }
    }

    private static void Apply(SceneObjectGroup group, IReadOnlyList<string> args)
    {
        foreach (var arg in args)
        {
            // Splits at the first "=" only, so "name=a=b" sets the name filter to "a=b". Words
            // without "=" and unknown keys are ignored, and a repeated key keeps its last value.
            var eq = arg.IndexOf('=');
            if (eq < 0)
                continue;
            var value = arg[(eq + 1)..];
            switch (arg[..eq])
            {
                case "name": group.FilterName = value; break;
                case "tag": group.FilterTag = value; break;
                case "layers": group.FilterLayers = Layers(value); break;
                case "children": group.FilterChildren = Flag(value); break;
                case "inverse": group.FilterInverse = Flag(value); break;
                case "regex": group.FilterRegex = Flag(value); break;
                case "path": group.FilterPath = Flag(value); break;
            }
        }
    }

    /// <summary>
    /// "1" gives true; "0" or text that isn't a number gives false.
    /// </summary>
    private static bool Flag(string value) => ScenarioNumbers.ParseInt(value, out var n) && n != 0;

    private static int Layers(string value)
    {
        var mask = 0;
        foreach (var name in value.Split('+'))
        {
            // "3+5" gives 8 | 32 = 40. The range check matters because C# wraps shift counts: 1 <<
            // 40 would set bit 8.
            if (ScenarioNumbers.TryInt(name, out var layer) && layer is >= 0 and < LayerCount)
                mask |= 1 << layer;
        }
        return mask;
    }
}
