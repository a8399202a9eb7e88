/*
 * Checks what the pipe system computes for plain pipes and balloons: the values fed to their fill
 * shaders, the stretch of a balloon that is filled by hand, and the progress markers around it.
 * Pipes are built and linked by PipeFixture, the system is given only the first one, and
 * World.Step then drives it. The last test leaves the system out and calls CreatePathPoints on a
 * balloon made by hand.
 */
using Lettermill.Engine.Maths;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;
using Lettermill.Scenario.Pipes;
using Xunit;

namespace Lettermill.Scenario.Tests.Pipes;

public sealed class PipeFillTests : WorldTest
{
    private const double Frame = 0.1;

    /// <summary>
    /// The pointer is static on PipeSystem, so it is set before any test steps the world.
    /// </summary>
    public PipeFillTests() => PipeSystem.Pointer = new FakePointer();

    [Fact]
    public void Each_frame_feeds_the_fill_shaders_of_plain_pipes_and_balloons()
    {
        var inlet = PipeFixture.Straight("inlet", 0, 100);
        var balloon = PipeFixture.Straight("balloon", 120, 100, markers: 4, balloon: true);
        var outlet = PipeFixture.Straight("outlet", 240, 100);
        PipeFixture.Chain(inlet, balloon, outlet);
        var system = PipeFixture.System(inlet);
        // The fixture builds balloons without a material, so theirs comes from this one and must
        // be set before the first step.
        system.WaterMaterial = new Material(Shader.Find("Pipes/WaterDrops"));

        World.Step(Frame);
        World.Step(Frame);

        var plain = inlet.ActiveMaterial!;
        Assert.Same(plain, inlet.SceneObject.GetComponent<MeshRenderer>()!.SharedMaterial);
        Assert.Equal(1, plain.GetFloat(Pipe.InflationScaleProperty));
        // The inlet starts the run, so its fill is simply the progress as a share of its own
        // ProgressMax. The outlet, which the water hasn't reached, carries the opposite keyword.
        Assert.Equal(system.PipeProgress / inlet.ProgressMax, plain.GetFloat(Pipe.FillAmountProperty), 3);
        Assert.Equal(system.InflationLength / inlet.final_distance, plain.GetFloat(Pipe.FillFadeProperty), 3);
        Assert.True(plain.IsKeywordEnabled(Pipe.PartiallyFilled));
        Assert.False(plain.IsKeywordEnabled(Pipe.NotPartiallyFilled));
        Assert.Equal(new Vector2(0.05f, 0.05f), plain.GetTextureScale(Pipe.WaterTexProperty));
        Assert.True(plain.HasProperty(Pipe.ColorizationProperty));
        Assert.True(outlet.ActiveMaterial!.IsKeywordEnabled(Pipe.NotPartiallyFilled));

        var drops = balloon.ActiveMaterial!;
        // A balloon's material sits on its separate drops object, not on the renderer of the pipe
        // itself.
        Assert.Same(drops, balloon.water_drops_obj!.GetComponent<MeshRenderer>()!.SharedMaterial);
        Assert.Equal("Pipes/WaterDrops", drops.Shader.Name);
        Assert.True(drops.IsKeywordEnabled(Pipe.WaveOn));
        Assert.Equal(system.WaveAmpl, drops.GetFloat(Pipe.WaveAmplProperty));
        Assert.False(drops.HasProperty(Pipe.ColorizationProperty));
        Assert.NotNull(Shader.Find("Pipes/PipeFill"));
    }

    [Fact]
    public void A_balloon_between_plain_pipes_becomes_a_manual_segment_from_mouth_to_mouth()
    {
        var inlet = PipeFixture.Straight("inlet", 0, 100);
        var balloon = PipeFixture.Straight("balloon", 120, 100, markers: 4, balloon: true);
        var outlet = PipeFixture.Straight("outlet", 240, 100);
        PipeFixture.Chain(inlet, balloon, outlet);
        var system = PipeFixture.System(inlet);

        World.Step(Frame);

        Assert.True(balloon.exclude_first_point && balloon.exclude_last_point);
        // Four markers plus one mouth from each neighbour make six points. The first lies at X
        // 100, where the inlet ends, and its Z holds the radius, half the thickness of 20.
        Assert.Equal(6, balloon.drops_data.Length);
        Assert.Equal(100, balloon.drops_data[0].X, 2);
        Assert.Equal(PipeFixture.Thickness / 2, balloon.drops_data[0].Z, 1);
        // The chain is straight and starts at 0, so distance along it equals X: the segment runs
        // from the balloon's first marker at 120 to its last at 220, less at most 2.
        Assert.InRange(balloon.ManualSegmentStart, 118, 120);
        Assert.InRange(balloon.ManualSegmentFinish, 218, 220);
        var markers = system.ProgressEvents;
        // Two nameless markers surround the segment: off at its start and on again at its finish,
        // each moved by the system's own offset.
        Assert.Equal(2, markers.Count);
        Assert.True(markers[0] is { name: null, isOff: true });
        Assert.Equal(balloon.ManualSegmentStart + system.ManualStartOffset, markers[0].progress);
        Assert.Equal(balloon.ManualSegmentFinish + system.ManualFinishOffset, markers[1].progress);
        Assert.True(markers[1] is { name: null, isOn: true });
        Assert.NotEmpty(balloon.water_drops_obj!.GetComponent<MeshFilter>()!.Mesh!.Vertices);
    }

    /// <summary>
    /// Against the flow the path runs from X 150 down to 0. The excluded first point, X 0, is
    /// therefore the last one reached, so the manual segment starts at distance 0 and ends near
    /// 100, where X is 50, while the whole path still measures 150.
    /// </summary>
    [Fact]
    public void Against_the_flow_the_exclusions_trade_ends()
    {
        var balloon = new Engine.Objects.SceneObject("balloon").Add(new Pipe
        {
            isBallon = true,
            flow_direction = -1,
            exclude_first_point = true,
            drops_data = [new(0, 0, 5), new(50, 0, 5), new(100, 0, 5), new(150, 0, 5)],
        });
        var distance = 0.0;
        var last = Vector3.Zero;

        balloon.CreatePathPoints(2, ref distance, ref last);

        Assert.Equal(0, balloon.ManualSegmentStart);
        Assert.InRange(balloon.ManualSegmentFinish, 95, 100);
        Assert.Equal(150, balloon.ProgressMax, 1);
        Assert.Equal(0, balloon.path_points![^1].X, 1);
    }
}
