namespace Lettermill.Scenario.Stages;

/// <summary>An error of a script that ends the thread running it.</summary>
public sealed class ScenarioException(string message) : Exception(message);
