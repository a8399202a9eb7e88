using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Scenario.Pipes;

namespace Lettermill.Scenario.Tests.Pipes;

/// <summary>Straight pipes along x, made from markers the way scenes author them.</summary>
internal static class PipeFixture
{
    public const float Thickness = 20;

    /// <summary>A pipe from x to x + length at height y, with the given number of markers.</summary>
    public static Pipe Straight(string name, float x, float length, float y = 0, int markers = 3, bool balloon = false)
    {
        var obj = new SceneObject(name);
        var creator = obj.Add(new PipeCreator { Thickness = Thickness, isBallon = balloon });
        for (var i = 0; i < markers; i++)
        {
            var marker = new SceneObject("_" + i, obj.Transform);
            var along = markers == 1 ? 0 : length * i / (markers - 1);
            marker.Transform.LocalPosition = new Vector3(x + along, y, 0);
            marker.Transform.LocalRotation = Quaternion.Euler(0, 0, 90);
        }
        return PipeMeshBuilder.Build(creator, balloon ? null : new Material());
    }

    /// <summary>Links the second end of each pipe to the first end of the next.</summary>
    public static void Chain(params Pipe[] pipes)
    {
        for (var i = 0; i + 1 < pipes.Length; i++)
            pipes[i].Connect(1, pipes[i + 1], 0);
    }

    public static PipeSystem System(Pipe? first, params string[] events) =>
        new SceneObject("pipes").Add(new PipeSystem
        {
            StartingPipe = first,
            SpatialResolutionInMm = false,
            SpatialResolution = 2,
            ProgressEventsInfo = events,
        });
}
