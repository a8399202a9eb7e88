using Lettermill.Engine.Objects;

namespace Lettermill.Scenario.Script;

/// <summary>A script kept as an entry tree on a scene object; a sibling player runs it unless told to use its text.</summary>
public sealed class Scenario : Component
{
    public ScenarioEntry root_entry = new("") { subentries = [] };

    public bool compact_view;

    public bool advanced_view;

    public bool multiline;
}
