using Lettermill.Engine.Objects;

namespace Lettermill.Scenario.Hosting;

/// <summary>
/// The message bus as `broadcast`, `!` and `!!` reach it: the app plugs the engine's message hub into
/// <see cref="ScenarioServices.Messages"/> at start-up, delivering the texts as strings and the object as an engine object.
/// </summary>
public interface IScenarioMessages
{
    bool HasListener(string key);

    /// <summary>Up to five texts.</summary>
    void Send(string key, IReadOnlyList<string> texts);

    /// <summary>Up to four texts, then the object.</summary>
    void Send(string key, IReadOnlyList<string> texts, EngineObject? obj);
}
