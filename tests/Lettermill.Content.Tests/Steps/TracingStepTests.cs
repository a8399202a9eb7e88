/*
 * Traces letters with a simulated hand and checks when the tracing step does and does not end.
 * Stroke points from the content are placed in the world through the region that draws them, and
 * the pointer is dragged along them while frames are stepped. A finished letter must be flashed
 * before the word round opens, leaving must happen under a full flash, and stray marks must
 * complete nothing.
 */
using Lettermill.Alphabet.Letters;
using Lettermill.Content.Flow;
using Lettermill.Content.Steps.Regions;
using Lettermill.Drawing.Effects.Fx;
using Lettermill.Drawing.Region;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;

namespace Lettermill.Content.Tests.Steps;

public sealed class TracingStepTests : StepWorldTest
{
    private static LetterGlyph Glyph(string key) => LetterStrokes.LoadFromContent(Root)[key];

    /// <summary>A stroke's centre line in the world, on the region that draws it.</summary>
    internal static List<Vector3> LetterPoints(ContourDrawable region, LetterGlyph glyph, LetterStroke stroke)
    {
        // The region's own origin is the centre of the em, so that centre is taken off each point
        // before the transform carries it into the world.
        var centre = LetterRegions.EmCentre(glyph);
        return [.. stroke.Points.Select(p => region.Transform.TransformPoint(new Vector3(p.X - centre.X, p.Y - centre.Y, 0)))];
    }

    [Theory]
    [InlineData("A")]
    [InlineData("S")]
    [InlineData("ZH")]
    [InlineData("G^")]
    [InlineData("S..")]
    public void A_wobbly_hand_traces_the_letter_stroke_by_stroke_and_the_step_ends(string key)
    {
        Open(SceneNames.TracingIndex, key, "AKULA");
        var glyph = Glyph(key);

        foreach (var stroke in glyph.Strokes)
        {
            Assert.True(StepUntil(() => Drawing() is not null), $"no stroke of {key} became drawable");
            // Held on to because Drawing passes over a region once it is complete, and the wait
            // below still has to read it.
            var region = Drawing()!;
            Stroke(LetterPoints(region, glyph, stroke), wobble: 18);
            Assert.True(StepUntil(() => region.IsComplete), $"{key}: completeness {region.Completeness}");
        }

        var flash = SceneObject.FindFirst<Screenshotter>()!;
        // Asked for by the script; once the camera has drawn, the flash shows.
        bool Flashed() => flash.grab || flash.LastAlpha > 0;
        // The wait also stops when the round opens, and Flashed is then asked again, so a step
        // that ends without a flash fails at once with the right message.
        Assert.True(StepUntil(() => Flashed() || ActiveScene == SceneNames.WordRound, 600) && Flashed(), "the finished letter was not flashed");
        Assert.True(StepUntil(() => ActiveScene == SceneNames.WordRound, 600), "the step did not end");
        Assert.Equal(0, EngineLog.ErrorCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_step_leaves_under_the_flash_for_the_next_word_and_for_home(bool home)
    {
        Open(SceneNames.TracingIndex, "C", "CAT");
        if (home)
            LeaveScene.ToConveyor(backKey: false);
        else
            StepFlow.Finish();
        var covered = 0f;

        Assert.True(StepUntil(() =>
        {
            // The flash is sampled before the scene is tested, so the frame on which the scene
            // changes still counts towards the peak.
            covered = Math.Max(covered, Shell.Scenes.ScreenTint.Flash.A);
            return ActiveScene != SceneNames.Tracing;
        }, 60));

        Assert.Equal(home ? SceneNames.Main : SceneNames.WordRound, ActiveScene);
        Assert.Equal(1f, covered, 0.01f);
    }

    [Fact]
    public void A_dab_or_a_scribble_beside_the_letter_completes_nothing()
    {
        Open(SceneNames.TracingIndex, "A", "AKULA");
        Assert.True(StepUntil(() => Drawing() is not null));
        var region = Drawing()!;
        var glyph = Glyph("A");
        var first = LetterPoints(region, glyph, glyph.Strokes[0]);

        // The dab is about 7 units long, less than one step of 14, so the button is down for only
        // two frames.
        Stroke([first[0], first[0] + new Vector3(6, 4, 0)], wobble: 0);
        // The same stroke, shifted 300 units to the side, has the right shape in the wrong place.
        Stroke([.. first.Select(p => p + new Vector3(300, 0, 0))], wobble: 25);
        // Two seconds at 60 frames each give a late completion or a scene change time to show.
        Step(120);

        Assert.False(region.IsComplete, $"completeness {region.Completeness}");
        Assert.True(region.Completeness < 0.5f, $"completeness {region.Completeness}");
        Assert.Equal(SceneNames.Tracing, ActiveScene);
    }
}
