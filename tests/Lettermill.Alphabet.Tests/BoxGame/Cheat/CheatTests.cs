/*
 * Covers the cheat button of the box game and the helper that glides an object to a saved place
 * and scale. The button tests build a row of boxes whose small graph machines log each kaboom
 * event with its frame number, tap the button, and step the world to let its work spread over
 * frames. The first tap deals with the boxes, the second with the loose parts and the character,
 * so the order of taps matters. The glide test steps by quarter seconds to make positions
 * computable.
 */
using Lettermill.Alphabet.BoxGame.Cheat;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Timing;

namespace Lettermill.Alphabet.Tests.BoxGame.Cheat;

public sealed class CheatTests : AlphabetWorldTest
{
    /// <summary>
    /// Builds name/Marka/Letter_Control_1 up to the slot count, plus a machine that adds an entry
    /// to the shared list whenever it enters Kaboom.
    /// </summary>
    private static SceneObject Box(string name, SceneObject row, int slots, List<(string Box, int Frame)> heard)
    {
        var box = new SceneObject(name, row.Transform);
        var marka = new SceneObject("Marka", box.Transform);
        for (var k = 1; k <= slots; k++)
            _ = new SceneObject("Letter_Control_" + k, marka.Transform);
        box.Add(new GraphMachine
        {
            Template = new GraphTemplate("Box", graph =>
            {
                graph.State("Waiting").On(BOX_CheatButton.KaboomEvent, "Kaboom");
                // The state leads back to itself, so each further event enters it again and is
                // logged; without that only the first would be heard.
                graph.State("Kaboom", new Heard(heard, name)).On(BOX_CheatButton.KaboomEvent, "Kaboom");
            }),
        });
        return box;
    }

    private static BOX_CheatButton Button(SceneObject boxes, SceneObject parts, params SceneObject[] cleared)
    {
        var button = new SceneObject("CHEAT").Add(new BOX_CheatButton { boxesPar = boxes, detaliPar = parts, nums = cleared });
        // Touch and audio effects are switched off, leaving just the button's own work to observe.
        button.widgetSettings = new() { isTouchEffect = false, isAudioEffect = false, ignoreMultiTouch = false };
        return button;
    }

    [Fact]
    public void The_first_tap_clears_and_finishes_every_box_one_slot_a_frame_box_after_box()
    {
        var heard = new List<(string Box, int Frame)>();
        var row = new SceneObject("BOXES");
        Box("BOX_A", row, 2, heard);
        Box("BOX_B", row, 3, heard);
        Box("BOX_EMPTY", row, 0, heard);
        var clutter = new SceneObject("CLUTTER");
        var shard = new SceneObject("shard", clutter.Transform);
        // Lets the machines enter Waiting, the state that answers the first event.
        World.Step(ActionHarness.Frame);
        var button = Button(row, new SceneObject("DETALI"), clutter);
        button.Touch();
        // Eight events at one a frame fit into ten frames.
        World.StepFrames(10, ActionHarness.Frame);

        Assert.False(shard.IsAlive());
        // A box hears one event per slot and one more to finish: 2 + 1, 3 + 1 and, for the box
        // without slots, 0 + 1, which makes 8.
        Assert.Equal(["BOX_A", "BOX_A", "BOX_A", "BOX_B", "BOX_B", "BOX_B", "BOX_B", "BOX_EMPTY"], heard.Select(h => h.Box));
        // As many different frames as events means no two were sent in the same frame.
        Assert.Equal(heard.Count, heard.Select(h => h.Frame).Distinct().Count());
    }

    [Fact]
    public void The_second_tap_clears_the_parts_shows_the_character_plainly_and_removes_the_button()
    {
        var character = new SceneObject("CAT");
        var drawn = new SceneObject("BODY", character.Transform);
        drawn.Add(new MeshFilter { Mesh = new Mesh() });
        // Dark and half transparent on purpose, so that the change to plain white can be seen.
        var renderer = drawn.Add(new MeshRenderer { SharedMaterial = new Material { Color = new Color(0.2f, 0.2f, 0.2f, 0.4f) } });
        // The button finds the character through this global variable, so it is set before any
        // tap.
        GraphGlobals.Set<SceneObject?>(BOX_CheatButton.PersVariable, character);
        var parts = new SceneObject("DETALI");
        var loose = new SceneObject("TAIL", parts.Transform);
        var button = Button(new SceneObject("BOXES"), parts);
        World.Step(ActionHarness.Frame);
        // The first tap has no boxes to work on; it only brings the button to its second stage.
        button.Touch();
        World.Step(ActionHarness.Frame);
        button.Touch();
        World.Step(ActionHarness.Frame);

        Assert.False(loose.IsAlive());
        Assert.Equal(("Unlit/AndroidTransparentAlpha", Color.White), (renderer.Material.Shader.Name, renderer.Material.Color));
        // Just the button component goes; the object that carried it stays.
        Assert.False(button.IsAlive());
        Assert.True(button.SceneObject.IsAlive());
    }

    [Fact]
    public void The_position_saver_glides_there_in_a_few_frames_and_removes_itself()
    {
        var thing = new SceneObject("CARD");
        thing.Transform.Position = new Vector3(0, 0, 100);
        var saver = thing.Add(new BOX_Position_Scale_Saver { ScrnPosition = new Vector3(700, 0, 100), ScrnScale = new Vector3(2, 2, 1) });
        World.Step(0.25);
        saver.go();
        // The glide lasts 0.7 seconds and go() already makes the first move with the current
        // frame's 0.25: 700 * 0.25 / 0.7 = 250.
        Assert.Equal(700 * 0.25f / 0.7f, thing.Transform.Position.X, 3);
        World.Step(0.25);
        Assert.Equal(700 * 0.5f / 0.7f, thing.Transform.Position.X, 3);
        // The total is now 0.75 seconds, past the end, so position and scale must land exactly on
        // the target without overshooting.
        World.Step(0.25);
        Assert.Equal((new Vector3(700, 0, 100), new Vector3(2, 2, 1)), (thing.Transform.Position, thing.Transform.LocalScale));
        // Removal takes one more frame after the arrival.
        World.Step(0.25);
        Assert.False(saver.IsAlive());
        Assert.True(thing.IsAlive());
    }

    private sealed class Heard(List<(string Box, int Frame)> heard, string box) : GraphAction
    {
        protected override void OnEnter() => heard.Add((box, Clock.FrameCount));
    }
}
