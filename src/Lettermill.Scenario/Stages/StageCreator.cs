using Lettermill.Scenario.Script;

namespace Lettermill.Scenario.Stages;

/// <summary>Makes a stage of one kind for a script line, bound to the block that reached it.</summary>
public delegate Stage StageCreator(Stage? stage, ScenarioEntry? source);
