/*
 * Plays the slicing step by swiping along the line that HintPath gives, and watches the counts of
 * cuts and wrong swipes. The other two tests guard the cost of drawing: dashes and sparks must
 * share materials, and the glow and shadow cameras must rest while nothing moves. Each test opens
 * the scene afresh and waits for the hint before touching anything, as it is null until a line is
 * ready.
 */
using Lettermill.Content.Flow;
using Lettermill.Content.Steps.Slicing;
using Lettermill.Drawing.Effects.Fx;
using Lettermill.Drawing.Effects.Shadows;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.Content.Tests.Steps;

public sealed class SlicingTests : ContentWorldTest
{
    [Fact]
    public void Swipes_along_the_dashed_lines_cut_three_presents_and_a_wrong_swipe_only_lets_the_child_try_again()
    {
        StepPlay.Open(SceneNames.Slicing);
        var game = SceneObject.FindFirst<SlicingGame>()!;
        Assert.True(StepPlay.Until(() => game.HintPath is not null, 2));

        var line = game.HintPath!;
        var middle = (line[0] + line[1]) / 2;
        // The line turned by a quarter and halved: for a line from (0, 0) to (200, 0) this is (0,
        // 100), so the swipe runs from 100 below the middle to 100 above it, square to the dashes.
        var across = new Vector3(-(line[1].Y - line[0].Y), line[1].X - line[0].X, 0) * 0.5f;
        StepPlay.Drag([middle - across, middle + across]);
        Assert.Equal((0, 1), (game.PresentsCut, game.WrongSwipes));

        for (var i = 1; i <= SlicingGame.Cuts.Length; i++)
        {
            Assert.True(StepPlay.Until(() => game.HintPath is not null, 3));
            // Both ends are read before the drag, because the drag steps frames in which the hint
            // may change.
            var (from, to) = (game.HintPath![0], game.HintPath[1]);
            StepPlay.Drag([from, to]);
            Assert.Equal(i, game.PresentsCut);
        }

        Assert.True(StepPlay.Until(() => StepPlay.Current == SceneNames.WordRound, 10));
    }

    [Fact]
    public void The_dashes_and_a_swipes_sparks_each_share_one_material_so_that_they_draw_as_one_batch()
    {
        StepPlay.Open(SceneNames.Slicing);
        var game = SceneObject.FindFirst<SlicingGame>()!;
        Assert.True(StepPlay.Until(() => game.HintPath is not null, 2));
        var line = game.HintPath!;
        var middle = (line[0] + line[1]) / 2;
        // A stray swipe, slow enough to leave a trail of sparks, cuts nothing.
        StepPlay.Drag([middle + new Vector3(0, 300, 0), middle + new Vector3(400, 300, 0)], stepsPerLeg: 30);

        Assert.All(ByName("dash", "spark"), group => Assert.Single(group.Select(r => r.SharedMaterial).Distinct()));
        // Single fails if no spark was made, and more than two are asked for because one spark
        // alone would share its material with nothing.
        Assert.True(ByName("spark").Single().Count() > 2);
    }

    [Fact]
    public void Waiting_for_a_swipe_with_the_onlooker_still_the_lines_glow_and_the_floors_shadows_are_not_drawn_again()
    {
        StepPlay.Open(SceneNames.Slicing);
        var game = SceneObject.FindFirst<SlicingGame>()!;
        Assert.True(StepPlay.Until(() => game.HintPath is not null, 2));
        // Past the present's squash as its line is laid, and the onlooker's first bounce.
        StepPlay.Seconds(1);

        var glow = SceneObject.FindFirst<Glow2DObject>()!;
        var floor = SceneObject.FindFirst<Shadow2DPlane>()!;
        // The camera is off while the renderer is on: the picture drawn earlier is still shown
        // without being drawn again.
        Assert.Equal((false, true), (glow.cam!.Enabled, glow.mesh_renderer!.Enabled));
        Assert.Equal((false, true), (floor.cam!.Enabled, floor.plane_renderer!.Enabled));
    }

    /// <summary>
    /// A name that no renderer bears yields no group at all, so a check over the groups alone would
    /// pass without it.
    /// </summary>
    private static IEnumerable<IGrouping<string, SpriteRenderer>> ByName(params string[] names) =>
        SceneObject.FindAll<SpriteRenderer>().Where(r => names.Contains(r.SceneObject.Name)).GroupBy(r => r.SceneObject.Name);
}
