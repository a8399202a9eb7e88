/*
 * Runs the drawing lines of scenario scripts from script text to visible outcome. A test usually
 * puts a ring region under the host object, runs a script through a ScenarioPlayer on that same
 * host, steps frames or strokes the ring, and then reads the marker settings, script variables,
 * painting files or the static Stage_Draw sequence. Run steps once before it returns, so the
 * effect of the opening lines can be checked straight away, while waits, fades and completion need
 * more stepping. File work passes through the PaintingSaves queue, which has to be flushed before
 * a test looks for final paintings.
 */
using Lettermill.Drawing.Region;
using Lettermill.Drawing.Stages;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Scenes;
using Lettermill.Engine.Storage;
using Lettermill.Scenario.Running;

namespace Lettermill.Drawing.Tests.Stages;

public sealed class DrawStageTests : DrawingTest
{
    private readonly SceneObject host = new("Host");

    /// <summary>
    /// The stages must be registered before a player starts, because the scripts here use draw,
    /// enddraw and loadtex as commands.
    /// </summary>
    public DrawStageTests() => DrawingStages.Register();

    private ScenarioPlayer Run(string script)
    {
        var player = host.Add(new ScenarioPlayer { ScriptText = script });
        Step();
        return player;
    }

    private ContourDrawable Ring()
    {
        var region = RingTemplate.Create();
        region.Transform.SetParent(host.Transform, worldPositionStays: true);
        return region;
    }

    /// <summary>
    /// Channels are given from 0 to 1 and only the named ones change: G=1 B=1 leaves the red at
    /// 255, so red becomes white. Alpha stays 255 in all three cases.
    /// </summary>
    [Theory]
    [InlineData("draw @ring", 255, 0, 0)]            // no colour argument: the colour stays exactly
    [InlineData("draw H+=0.5 @ring", 0, 255, 255)]   // red turned half round the wheel is cyan
    [InlineData("draw G=1 B=1 @ring", 255, 255, 255)]
    public void A_draw_line_tweaks_the_marker_colour_only_as_asked(string line, byte r, byte g, byte b)
    {
        Settings.MarkerColor = new Color32(255, 0, 0, 255);
        Ring();

        Run(line);

        Assert.Equal(new Color32(r, g, b, 255), Settings.MarkerColor);
    }

    /// <summary>
    /// Both options stand on one line, so the second assertion fails if the reset is applied after
    /// the flag and clears it.
    /// </summary>
    [Fact]
    public void The_abs_flag_survives_the_reset_that_starts_drawing()
    {
        var region = Ring();

        Run("draw reset=1 abs @ring");

        Assert.True(region.DrawingEnabled);
        Assert.True(region.IgnoreContourRadius);
    }

    [Fact]
    public void A_zone_runs_until_its_region_is_complete_then_the_script_goes_on()
    {
        var region = Ring();
        // The draw line holds the script while its zone is open, so [after] is set only once the
        // ring is complete. Until then the marker scale is 2, and completion puts it back to 1.
        var player = Run("draw 2 @ring\n[after] := 1");
        Assert.Equal(2, Settings.MarkerScale);
        // The ring is stroked only after it has faded in fully.
        Assert.True(StepUntil(() => region.FadeAlpha == 1, 30));

        Stroke(RingTemplate.Circle());

        Assert.True(StepUntil(() => ScenarioPlayer.GetVar("[after]", "", false) == "1"), $"completeness {region.Completeness}");
        Assert.Equal(1, Settings.MarkerScale);
        Assert.False(region.DrawingEnabled);
        // A finished zone must leave no script thread waiting behind it.
        Assert.Empty(player.threads);
    }

    [Fact]
    public void Enddraw_keeps_the_highest_picture_and_makes_the_pending_paintings_final()
    {
        // The player's start clears what was pending before it, so the painting is saved while the script waits.
        Run("wait 0.1\nenddraw 3\nenddraw 2\nenddraw 1 reset");
        var pending = Path.Combine(DataFolder, ContourDrawable.SavePath_Temporary, "test", "ring.painting");
        Directory.CreateDirectory(Path.GetDirectoryName(pending)!);
        File.WriteAllBytes(pending, [1, 2, 3]);
        Step(10);
        // The move to the final folder may still be queued when the script is done, so the queue
        // is emptied before the file is looked for.
        PaintingSaves.Flush();

        // The expected 1 is lower than the 3 and 2 given before it, so it can only come from the
        // reset on the third line, which replaces the stored number.
        Assert.Equal(1, PreferenceStore.GetInt(Stage_EndDraw.EndPersVariable));
        Assert.True(File.Exists(Path.Combine(DataFolder, ContourDrawable.SavePath_Final, "test", "ring.painting")));
        Assert.Equal("1", ScenarioPlayer.GetVar(Stage_Draw.EndDrawVariable, "", false));
    }

    /// <summary>
    /// Puts a blocked save in the queue ahead of enddraw's own file work. The script must report
    /// its end while the pending file is still in place, and the file must move once the block is
    /// lifted.
    /// </summary>
    [Fact]
    public void Enddraw_waits_for_no_save_and_accepts_the_painting_after_it()
    {
        var pending = Path.Combine(DataFolder, ContourDrawable.SavePath_Temporary, "test", "ring.painting");
        var accepted = Path.Combine(DataFolder, ContourDrawable.SavePath_Final, "test", "ring.painting");
        Run("wait 0.1\nenddraw");
        Directory.CreateDirectory(Path.GetDirectoryName(pending)!);
        File.WriteAllBytes(pending, [1, 2, 3]);
        // A save still on its way to the disk; the wait's bound only keeps a frame that waits for it from hanging the test.
        using var disk = new ManualResetEventSlim();
        var heldToTheEnd = false;
        // Wait returns false only when five seconds pass without a Set, so heldToTheEnd turns true
        // if something waited for this save before the test released it.
        PaintingSaves.Queue(() => heldToTheEnd = !disk.Wait(TimeSpan.FromSeconds(5)));

        Step(10);
        // Read before disk.Set, since afterwards the queue may move the file at any moment and
        // File.Exists(pending) would prove nothing.
        var doneBeforeTheSave = ScenarioPlayer.GetVar(Stage_Draw.EndDrawVariable, "", false) == "1" && File.Exists(pending);
        disk.Set();
        PaintingSaves.Flush();

        Assert.True(doneBeforeTheSave, "the drawing's end waited for the save");
        Assert.False(heldToTheEnd);
        Assert.False(File.Exists(pending));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(accepted));
    }

    [Fact]
    public void Enddraw_leaves_the_finished_paintings_shown()
    {
        var region = Ring();
        // With no begin on the draw line, enddraw is reached only when the ring is complete, so
        // its variable turning to 1 marks the end of both.
        Run("draw @ring\nenddraw");
        Assert.True(StepUntil(() => region.FadeAlpha == 1, 30));
        Stroke(RingTemplate.Circle());
        Assert.True(StepUntil(() => ScenarioPlayer.GetVar(Stage_Draw.EndDrawVariable, "", false) == "1"), $"completeness {region.Completeness}");

        // Each destroyed while its scene draws it would go to the GPU again, whole, in the next frame.
        Assert.True(region.PaintingTexture.IsAlive());
        // The material must still point at the very texture that was painted, not at a copy or a
        // replacement.
        Assert.True(region.PaintingMaterial.GetTexture("_PaintingTex") == region.PaintingTexture);
        Assert.True(region.SceneObject.GetComponent<Renderer>()!.SharedMaterial.IsAlive());
    }

    /// <summary>
    /// The option var=found names a script variable, which is read back with its brackets as
    /// [found]. It is written as 0 when nothing is found, not left unset.
    /// </summary>
    [Theory]
    [InlineData("loadtex children=0 var=found @.", "0")] // the regions are on children, not on the object
    [InlineData("loadtex reset=1 var=found @.", "0")]    // reset only
    public void Loadtex_reports_whether_a_painting_was_found(string line, string expected)
    {
        Ring();

        Run(line);

        Assert.Equal(expected, ScenarioPlayer.GetVar("[found]", "", false));
    }

    [Fact]
    public void A_second_draw_scales_the_already_scaled_marker_and_the_revert_gives_back_the_first_scale()
    {
        Ring();

        // Each draw multiplies the current scale: 1 becomes 2, then 4. With begin the script goes
        // on without waiting for the ring, so both lines run in the first step and the wait holds
        // back the end line. That line undoes one scaling, from 4 to 2.
        Run("draw 2 begin @ring\ndraw 2 begin @ring\nwait 0.2\ndraw end @ring");
        Assert.Equal(4, Settings.MarkerScale);

        Step(30);

        Assert.Equal(2, Settings.MarkerScale);
    }

    [Fact]
    public void Stepping_back_from_the_first_zone_keeps_it_even_when_the_next_may_follow()
    {
        // With nothing required, the unpainted first zone already counts as complete enough to go
        // on, so a step that also tried to advance would show up as index 1.
        Settings.RequiredCompleteness = 0;
        var first = Ring();
        var second = Ring();
        Stage_Draw.draw_sequence.Add(new DrawEntry([first.SceneObject], false));
        Stage_Draw.draw_sequence.Add(new DrawEntry([second.SceneObject], false));
        // Set only after the entries are added, because on an empty sequence the setter leaves the
        // index at -1.
        Stage_Draw.SequenceIndex = 0;
        Stage_Draw.currently_drawing = true;

        Stage_Draw.PrevSequence();

        Assert.Equal(0, Stage_Draw.SequenceIndex);
        Assert.True(first.DrawingEnabled);
        Assert.False(second.DrawingEnabled);
    }

    [Fact]
    public void A_scene_change_before_enddraw_throws_the_pending_paintings_and_the_zones_away()
    {
        var region = Ring();
        Run("draw @ring");
        Assert.True(region.DrawingEnabled);
        // Written after Run because a starting player clears older pending paintings. The deletion
        // checked below must come from the scene change.
        var pending = Path.Combine(DataFolder, ContourDrawable.SavePath_Temporary, "test", "ring.painting");
        Directory.CreateDirectory(Path.GetDirectoryName(pending)!);
        File.WriteAllBytes(pending, [1, 2, 3]);
        SceneManager.Register(new SceneDefinition(9, "next", _ => { }));

        SceneManager.Load(9);
        Step(2);

        Assert.False(File.Exists(pending));
        // An empty sequence has count 0 and index -1.
        Assert.Equal((0, -1), (Stage_Draw.SequenceCount, Stage_Draw.SequenceIndex));
        Assert.False(Stage_Draw.currently_drawing);
    }

    /// <summary>
    /// With no entries any index is past the end: setting 3 raises go_further and the index still
    /// reads -1.
    /// </summary>
    [Fact]
    public void Setting_the_index_of_an_empty_sequence_only_notes_the_step_past_its_end()
    {
        Stage_Draw.SequenceIndex = 3;

        Assert.True(Stage_Draw.go_further);
        Assert.Equal(-1, Stage_Draw.SequenceIndex);
    }

    /// <summary>
    /// The zone is entered as number 0 and its region switched on, yet the scale of 3 is not
    /// applied and nothing counts as being drawn.
    /// </summary>
    [Fact]
    public void Begin_and_end_together_make_the_zone_current_but_finish_at_once_and_change_no_setting()
    {
        var region = Ring();

        Run("draw 3 begin end @ring");

        Assert.Equal(1, Settings.MarkerScale);
        Assert.Equal((1, 0), (Stage_Draw.SequenceCount, Stage_Draw.SequenceIndex));
        Assert.True(region.DrawingEnabled);
        Assert.False(Stage_Draw.currently_drawing);
    }
}
