using Lettermill.App.Conveyor;
using Lettermill.Engine.Audio;
using Lettermill.Engine.Objects;

namespace Lettermill.App.Tests.Conveyor;

public sealed class ScreenFitTests : WorldTest
{
    [Theory]
    [InlineData(1.2f, 1f)]      // narrower than a tablet: the pad preset
    [InlineData(1.5f, 1.05f)]   // exactly p4
    [InlineData(1.778f, 1.17f)] // exactly p5
    [InlineData(2.16f, 1.45f)]  // pX
    [InlineData(2.5f, 1.45f)]   // and wider
    [InlineData(1.4f, 1.025f)]  // halfway from pad to p4
    public void The_screen_blends_its_presets_by_aspect(float aspect, float scaleX)
    {
        var layout = new SceneObject("layout").AddComponent<SetMainScreenParams>();
        Assert.Equal(scaleX, layout.PresetFor(aspect).ScreenScale.X, 3);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3000, 0.5f)]     // 300 of a 600 item
    [InlineData(6600, 0.1f)]     // past a whole item the rest is kept
    [InlineData(-3000, -0.5f)]   // the remainder keeps the sign of the position
    public void The_belt_texture_runs_with_the_carousel(float position, float offset) =>
        Assert.Equal(offset, ConveyerParallax.Offset(position, 0.1f, 600), 4);

    [Fact]
    public void The_rolling_sound_swells_while_moving_and_fades_at_rest_without_stopping()
    {
        var source = new SceneObject("roll").Add(new AudioSource { Clip = AudioClip.Silence("roll", 1, 1000), Loop = true, Volume = 0 });
        RollingPlay.Step(source, moving: true, 1, RollingPlay.DefaultSpeedUp, RollingPlay.DefaultSpeedDown, 1);
        Assert.True(source.IsPlaying);
        Assert.Equal(RollingPlay.DefaultSpeedUp, source.Volume, 3);
        RollingPlay.Step(source, moving: true, 1, RollingPlay.DefaultSpeedUp, RollingPlay.DefaultSpeedDown, 1);
        Assert.Equal(1, source.Volume, 3);
        for (var i = 0; i < 5; i++)
            RollingPlay.Step(source, moving: false, 1, RollingPlay.DefaultSpeedUp, RollingPlay.DefaultSpeedDown, 1);
        Assert.Equal(0, source.Volume, 3);
        Assert.True(source.IsPlaying);
    }
}
