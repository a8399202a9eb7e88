/*
 * Plays the colouring step as a child would, with strokes and input events, and checks what
 * completes, what is saved and where the step leads. Scribble turns a region's stored paint path
 * into world points, and ColourEveryPart strokes each region in turn until no new one is offered.
 * The tests build on these to cover a full colouring, a mere dab, a restart, and leaving by the
 * back key or the house.
 */
using Lettermill.Content.Characters;
using Lettermill.Content.Flow;
using Lettermill.Drawing.Region;
using Lettermill.Engine.Audio;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Runtime;

namespace Lettermill.Content.Tests.Steps;

public sealed class ColouringStepTests : StepWorldTest
{
    /// <summary>A zigzag over the region's paint path, as a child scribbles a part full.</summary>
    private static List<Vector3> Scribble(ContourDrawable region)
    {
        // Path points are fractions of the drawing zone. With XMin -100 and width 200, a point at
        // X 0.75 lands at local X 50, which the transform then carries into the world.
        var rect = region.DrawingZoneFullRect;
        var path = region.deriv_info!.Metadata!.PaintPaths[0].Points;
        return [.. path.Select(p => region.Transform.TransformPoint(new Vector3(rect.XMin + p.X * rect.Width, rect.YMin + p.Y * rect.Height, 0)))];
    }

    private static void ColourEveryPart()
    {
        // A finished region may still be the current one for a while, so remembering it keeps the
        // loop from stroking it twice.
        var done = new HashSet<ContourDrawable>();
        // The loop ends only when a wait of 300 passes with no new region, so the step may already
        // have moved to the next scene on return.
        while (StepUntil(() => Drawing() is { } r && !done.Contains(r), 300))
        {
            var region = Drawing()!;
            Stroke(Scribble(region), wobble: 25, stepLength: 20);
            Assert.True(StepUntil(() => region.IsComplete), $"{region.SceneObject.Name}: completeness {region.Completeness}");
            done.Add(region);
        }
        // Every character passed through here must therefore have exactly three parts to colour.
        Assert.Equal(3, done.Count);
    }

    [Theory]
    [InlineData("AKULA")]
    [InlineData("AIRPLANE")]
    [InlineData("JAGUAR")]
    public void Scribbling_over_each_big_part_colours_the_character_and_ends_the_step(string id)
    {
        Open(SceneNames.ColouringIndex, "A", id);

        ColourEveryPart();

        Assert.True(StepUntil(() => ActiveScene == SceneNames.WordRound, 600), "the step did not end");
        Assert.Equal(0, EngineLog.ErrorCount);
    }

    [Theory]
    [InlineData("TRACTOR")] // a round wheel comes first
    [InlineData("FOOTBALL")]
    [InlineData("SLOTH")]
    public void A_dab_in_the_middle_of_a_part_and_a_wait_complete_nothing(string id)
    {
        Open(SceneNames.ColouringIndex, "A", id);
        Assert.True(StepUntil(() => Drawing() is not null));
        var region = Drawing()!;
        var path = Scribble(region);
        // A point of the paint path, which lies where the part shows: its mean may be under a part in front.
        var middle = path[path.Count / 2];

        Stroke([middle, middle + new Vector3(6, 4, 0)], wobble: 0);
        // The result is ignored on purpose: the wait gives a late completion its chance to happen,
        // and the assertion below judges it.
        StepUntil(() => region.IsComplete, 120);

        Assert.False(region.IsComplete, $"{region.SceneObject.Name}: completeness {region.Completeness}");
        // The lower bound proves that the dab did leave paint, so the region is not incomplete
        // merely because the stroke missed.
        Assert.InRange(region.Completeness, 0.01f, 0.4f);
    }

    [Fact]
    public void The_painting_is_shown_again_after_a_restart()
    {
        Open(SceneNames.ColouringIndex, "A", "AKULA");
        ColourEveryPart();
        Assert.True(StepUntil(() => ActiveScene == SceneNames.WordRound, 600));
        var saved = Directory.GetFiles(Path.Combine(DataFolder, ContourDrawable.SavePath_Final), "*.painting", SearchOption.AllDirectories);
        Assert.Equal(3, saved.Length);

        // The reset stands for a restart, after which the folders and scenes are set up again.
        // Keeping the same DataFolder is what lets the saved paintings be found.
        World.Reset();
        Engine.Platform.Application.DataFolder = DataFolder;
        Engine.Platform.Application.ContentFolder = Root;
        Content.Scenes.SceneList.Register();
        Open(SceneNames.ColouringIndex, "A", "AKULA");

        Assert.True(StepUntil(() => Drawing() is not null));
        Assert.True(Drawing()!.UserPaintingExists, "the first part came back blank");
    }

    [Fact]
    public void Leaving_mid_stroke_again_and_again_crashes_nothing_and_leaves_no_sound()
    {
        // Even rounds open AKULA and odd ones AIRPLANE, all in one world without a reset, so
        // anything left behind by one visit meets the next.
        for (var i = 0; i < 20; i++)
        {
            Open(SceneNames.ColouringIndex, "A", i % 2 == 0 ? "AKULA" : "AIRPLANE");
            Assert.True(StepUntil(() => Drawing() is not null));
            var points = Scribble(Drawing()!);
            Engine.Input.InputFeed.PressButton(0);
            // Only the first 12 points are visited and the button stays down, so Escape arrives in
            // the middle of a stroke.
            foreach (var p in points.Take(12))
            {
                PointAt(p);
                Step();
            }
            Engine.Input.InputFeed.PressKey(Engine.Input.Key.Escape);
            Step();
            Engine.Input.InputFeed.ReleaseKey(Engine.Input.Key.Escape);
            Engine.Input.InputFeed.ReleaseButton(0);
            Assert.True(StepUntil(() => ActiveScene == SceneNames.Main, 120));
            Step(5);
            // Checked after each departure, so a sound that outlives its scene is caught in the
            // round that caused it.
            Assert.Empty(AudioSourcesPlaying());
        }
        Assert.Equal(0, EngineLog.ErrorCount);
    }

    [Fact]
    public void The_house_in_the_corner_goes_back_to_the_conveyor()
    {
        Open(SceneNames.ColouringIndex, "A", "AKULA");
        var home = Core.Objects.SceneObjects.ByName("Home", include_inactive: false).Single();
        // Clicks are fed in screen coordinates, so the house's world position is projected through
        // the main camera first.
        var screen = Engine.Rendering.Camera.Main!.WorldToScreenPoint(home.Transform.Position);

        Engine.Input.InputFeed.Click(new Vector2(screen.X, screen.Y));

        // Through the scene's short flash, as from every step.
        Assert.True(StepUntil(() => ActiveScene == SceneNames.Main, 30));
    }

    private static IEnumerable<AudioSource> AudioSourcesPlaying() =>
        Core.Objects.SceneObjects.Components<AudioSource>(include_inactive: true).Where(s => s.IsPlaying);
}
