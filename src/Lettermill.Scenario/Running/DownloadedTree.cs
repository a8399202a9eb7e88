using Lettermill.Engine.Objects;
using Lettermill.Scenario.Commands.Control;
using Lettermill.Scenario.Script;

namespace Lettermill.Scenario.Running;

/// <summary>
/// The root of an object tree that a download made. A restricted script below it reaches no object outside it,
/// and what such a script would make global (variables, macros) is the tree's own, shared by the scripts of this
/// tree alone. Each copy of the tree starts with empty ones.
/// </summary>
public sealed class DownloadedTree : Component
{
    private readonly OrderedDictionary<string, string> variables = new(StringComparer.Ordinal);
    private readonly OrderedDictionary<string, EngineObject?> objectVariables = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Stage_Macro.Definition> macros = new(StringComparer.Ordinal);
    private readonly HashSet<string> refusedLines = new(StringComparer.Ordinal);

    public OrderedDictionary<string, string> Variables => variables;

    public OrderedDictionary<string, EngineObject?> ObjectVariables => objectVariables;

    public Dictionary<string, Stage_Macro.Definition> Macros => macros;

    /// <summary>The tree that holds the object, or the object's own when no download made it: the narrowest reach.</summary>
    public static DownloadedTree Of(SceneObject obj) => obj.GetComponentInParent<DownloadedTree>() ?? obj.AddComponent<DownloadedTree>();

    /// <summary>The place of a scene object, component or transform; null for an asset, which lies in no scene.</summary>
    public static Transform? PlaceOf(EngineObject? obj) => obj switch
    {
        Transform t => t,
        SceneObject so => so.Transform,
        Component c => c.Transform,
        _ => null,
    };

    /// <summary>
    /// True the first time a line of this tree is refused, so that a refusal is logged once, though the line runs
    /// in a loop or in every new instance of its script.
    /// </summary>
    internal bool FirstRefusal(ScenarioEntry line, EngineObject? outside = null) => refusedLines.Add(line.val_data + "\n" + outside?.Name);
}
