using Lettermill.Engine.Runtime;
using Lettermill.Scenario.Script;
using Lettermill.Scenario.Stages;

namespace Lettermill.Scenario.Commands.Control;

/// <summary>
/// `macro name p1 p2=default`: records its line, whose child lines are the body, under the name; a later line
/// whose word is that name calls it. Macros are shared by every player and outlive scene loads. A restricted
/// script's macros are its tree's own: only scripts of that tree call them, so a download can neither replace
/// a macro of the game nor be run by one.
/// </summary>
public sealed class Stage_Macro : Stage
{
    public static readonly Dictionary<string, Definition> macros = new(StringComparer.Ordinal);

    static Stage_Macro() => StaticState.Register(macros.Clear);

    public static Stage Create(Stage? stage, ScenarioEntry? source) => new Stage_Macro().Setup(stage, source);

    public override void Init(string cmd_name, IReadOnlyList<string>? args)
    {
        var name = ArgAt(args, 0, "");
        var table = restricted ? Sandbox?.Macros : macros;
        if (name.Length > 0 && source is not null && table is not null)
            table[name] = new Definition(source, restricted);
        is_finished = true;
    }

    /// <summary>A macro's defining line and whether it came from a restricted script.</summary>
    public sealed record Definition(ScenarioEntry Entry, bool Restricted);
}
