using System.Diagnostics;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Graphs.Actions;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Timing;

namespace Lettermill.Engine.Tests.Graphs;

/// <summary>
/// The graph bench: a frame with 2,000 objects, 200 of them moving every frame and 50 running graphs that keep
/// changing state. Answers the update time and the bytes allocated per steady frame.
/// </summary>
public static class GraphBench
{
    public const int Objects = 2000;
    public const int Animated = 200;
    public const int Graphs = 50;
    private const double FrameSeconds = 1.0 / 60;

    private static readonly GraphTemplate Shuttle = new("Shuttle", graph =>
    {
        var away = graph.Variable("Away", new Vector3(100, 0, 0));
        var home = graph.Variable("Home", Vector3.Zero);
        var trips = graph.Variable<int>("Trips");
        graph.State("Out", new Tween { To = away, Seconds = 0.25f }, new Counter { Count = trips }).Then("Rest");
        graph.State("Rest", new Delay { Seconds = 0.1f, Then = "rested" }).On("rested", "Check");
        graph.State("Check", new Compare<int> { Left = trips, Right = 1000000, Less = "again", Greater = "stop" }).On("again", "Back").On("stop", "Rest");
        graph.State("Back", new Tween { To = home, Seconds = 0.25f }).Then("Out");
    });

    /// <summary>Runs the bench frame; <c>Trips</c> counts the round trips the graphs made while measured.</summary>
    public static (double MillisecondsPerFrame, long BytesPerFrame, int Trips) Measure(int frames = 600)
    {
        World.Reset();
        var machines = Build();
        World.StepFrames(120, FrameSeconds);
        var tripsBefore = machines.Sum(m => m.Get<int>("Trips"));
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        World.StepFrames(frames, FrameSeconds);
        clock.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        var trips = machines.Sum(m => m.Get<int>("Trips")) - tripsBefore;
        World.Reset();
        return (clock.Elapsed.TotalMilliseconds / frames, allocated / frames, trips);
    }

    private static List<GraphMachine> Build()
    {
        var machines = new List<GraphMachine>();
        for (var i = 0; i < Objects; i++)
        {
            var obj = new SceneObject($"Object {i}");
            if (i < Animated)
                obj.AddComponent<Spinner>();
            else if (i < Animated + Graphs)
                machines.Add(obj.Add(new GraphMachine { Template = Shuttle }));
        }
        return machines;
    }

    /// <summary>Stands in for an animated object until clips exist: it turns and bobs every frame.</summary>
    private sealed class Spinner : Component
    {
        protected override void OnUpdate()
        {
            Transform.LocalEulerAngles = new Vector3(0, 0, Clock.Time * 90);
            Transform.LocalPosition = new Vector3(0, MathF.Sin(Clock.Time), 0);
        }
    }
}
