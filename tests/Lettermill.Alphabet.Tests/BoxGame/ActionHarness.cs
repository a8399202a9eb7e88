using Lettermill.Engine.Graphs;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Runtime;

namespace Lettermill.Alphabet.Tests.BoxGame;

/// <summary>Runs one action in a machine of its own; each named event leads to a state of that name, finishing to "Done".</summary>
internal static class ActionHarness
{
    public const double Frame = 1.0 / 60;

    public static GraphMachine Run(GraphAction action, SceneObject? on = null, params string[] events)
    {
        var machine = Start(action, on, events);
        World.Step(Frame);
        return machine;
    }

    /// <summary>The machine, not yet stepped: it enters the action's state at the next frame.</summary>
    public static GraphMachine Start(GraphAction action, SceneObject? on = null, params string[] events)
    {
        var owner = on ?? new SceneObject("Actor");
        return owner.Add(new GraphMachine
        {
            Template = new GraphTemplate("Harness", graph =>
            {
                var acting = graph.State("Acting", action).Then("Done");
                foreach (var name in events)
                {
                    acting.On(name, name);
                    graph.State(name);
                }
                graph.State("Done");
            }),
        });
    }
}
