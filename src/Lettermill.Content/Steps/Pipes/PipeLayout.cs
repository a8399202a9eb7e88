using Lettermill.Engine.Maths;

namespace Lettermill.Content.Steps.Pipes;

/// <summary>
/// One way of laying the pipes, in world units: a pipe from the tap, the stretchy part the child leads the water
/// through, and a pipe down to the flower, each as the points its middle passes through.
/// </summary>
public sealed record PipeLayout(Vector2[] FromTap, Vector2[] Stretchy, Vector2[] ToFlower, Vector2 Tap, Vector2 Flower, Vector2 Character)
{
    public static readonly PipeLayout[] All =
    [
        new(
            [new(-880, 430), new(-620, 430), new(-440, 330)],
            [new(-440, 330), new(-260, 160), new(-20, 110), new(200, 0)],
            [new(200, 0), new(420, -70), new(600, -120), new(640, -170)],
            new(-880, 430), new(640, StepStage.FloorY), new(-700, StepStage.FloorY)),
        new(
            [new(-880, 430), new(-560, 400), new(-380, 420)],
            [new(-380, 420), new(-120, 380), new(80, 200), new(-60, 20), new(120, -80)],
            [new(120, -80), new(320, -60), new(480, -150), new(500, -170)],
            new(-880, 430), new(500, StepStage.FloorY), new(-650, StepStage.FloorY)),
        new(
            [new(-880, 430), new(-700, 300), new(-700, 140)],
            [new(-700, 140), new(-560, -20), new(-300, 40), new(-80, -60), new(160, 20)],
            [new(160, 20), new(420, 60), new(700, 40), new(780, -170)],
            new(-880, 430), new(780, StepStage.FloorY), new(-300, StepStage.FloorY)),
    ];
}
