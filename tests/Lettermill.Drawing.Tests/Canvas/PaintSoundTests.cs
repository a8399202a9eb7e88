/*
 * Checks how reported painting speeds drive the paint and erase loops of a brush preset. Frame
 * steps the engine once with a temporary component that reports from inside its update, and
 * removes it again. The preset keeps its sound state between those frames, so each test reads as a
 * sequence of frames.
 */
using Lettermill.Drawing.Canvas;
using Lettermill.Engine.Audio;
using Lettermill.Engine.Objects;

namespace Lettermill.Drawing.Tests.Canvas;

public sealed class PaintSoundTests : DrawingTest
{
    private readonly CanvasBrushPreset preset = new() { paintSound = AudioClip.Silence("paint", 1), eraseSound = AudioClip.Silence("erase", 1) };

    /// <summary>Reports to the preset inside the frame, as a painting region does.</summary>
    private void Frame(params (bool eraser, float speed)[] reports)
    {
        var feeder = new SceneObject("feeder").Add(new Feeder { Preset = preset, Reports = reports });
        Step();
        // Removed at once, so the next step hears only its own reports, or none.
        EngineObject.DestroyImmediate(feeder.SceneObject);
    }

    [Fact]
    public void The_loop_rises_with_speed_at_once_and_decays_frame_by_frame()
    {
        Frame((false, 10));
        // The average covers 0.8 of the way to the new speed: 0 to 10 gives 8, and 8 to 0 gives
        // 1.6. The volume holds at 1 there, then halves in each further silent-speed frame.
        Assert.Equal(8, preset.paintSoundState.avg_speed, 4);
        Assert.Equal(1, preset.paintSoundState.Volume, 4);

        Frame((false, 0));
        Assert.Equal(1.6f, preset.paintSoundState.avg_speed, 4);
        Assert.Equal(1, preset.paintSoundState.Volume, 4);

        Frame((false, 0));
        Assert.Equal(0.5f, preset.paintSoundState.Volume, 4);
        Frame((false, 0));
        Assert.Equal(0.25f, preset.paintSoundState.Volume, 4);
    }

    [Fact]
    public void Several_reports_in_a_frame_keep_the_largest_speed()
    {
        // The largest comes in the middle, so keeping the first or the last report would fail.
        Frame((false, 2), (false, 5), (false, 1));

        Assert.Equal(5, preset.paintSoundState.max_speed);
    }

    [Fact]
    public void Erasing_feeds_the_erase_loop_and_gives_the_paint_loop_nothing()
    {
        Frame((true, 4));

        Assert.Equal(0, preset.paintSoundState.max_speed);
        Assert.Equal(4, preset.eraseSoundState.max_speed);
    }

    [Fact]
    public void The_loop_stops_in_the_first_frame_in_which_nothing_feeds_it()
    {
        Frame((false, 10));
        Frame((false, 10));
        Assert.True(preset.paintSoundState.IsPlaying);

        // No feeder exists in this frame. A report of speed 0 would still feed the loop; having no
        // report is what stops it.
        Step();

        Assert.False(preset.paintSoundState.IsPlaying);
    }

    private sealed class Feeder : Component
    {
        public CanvasBrushPreset? Preset;
        public (bool eraser, float speed)[] Reports = [];

        protected override void OnUpdate()
        {
            foreach (var (eraser, speed) in Reports)
                Preset!.UpdateSound(eraser, speed);
        }
    }
}
