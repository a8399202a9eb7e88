using System.Globalization;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;

namespace Lettermill.Engine.Tests.Rendering;

/// <summary>
/// The screen's still bottom is drawn once, saved, and put back in place of drawing it again while what lies above
/// it moves; any change inside it has it drawn and saved anew.
/// </summary>
public sealed class StillLayerTests : RenderTest
{
    private const double Frame = 1.0 / 60;

    // Past the frames a draw must stand still before it is kept.
    private const int Settle = 12;

    [Fact]
    public void A_still_background_is_saved_once_and_put_back_while_only_what_moves_above_it_is_drawn()
    {
        var (background, mover) = Stage();
        MoveEachFrame(mover, Settle);
        Device.Calls.Clear();
        Device.Draws.Clear();

        MoveEachFrame(mover, 3);

        Assert.Equal(["screen", "restore", "screen", "restore", "screen", "restore"], Device.Calls);
        Assert.Equal(["mover", "mover", "mover"], Device.Draws.Select(d => d.Material));
        Assert.Equal(1, Graphics.Stats.KeptDraws);
        Assert.NotNull(background);
    }

    [Fact]
    public void A_still_draw_above_a_moving_one_is_kept_only_while_the_two_do_not_meet()
    {
        var (_, mover) = Stage();
        var label = Sprite("label", new Vector3(400, 0, -50), Labelled("label"));
        label.Transform.LocalScale = new Vector3(10, 10, 1);
        MoveEachFrame(mover, Settle * 2);
        Device.Draws.Clear();
        MoveEachFrame(mover, 1);
        Assert.Equal(["mover"], Device.Draws.Select(d => d.Material));

        // Moved under the label: the layer is made again without it, and the label is drawn over the mover.
        mover.Transform.Position = label.Transform.Position + new Vector3(0, 0, 50);
        MoveEachFrame(mover, 1);
        Device.Draws.Clear();
        MoveEachFrame(mover, 1);
        Assert.Equal(["mover", "label"], Device.Draws.Select(d => d.Material));
    }

    [Fact]
    public void A_layer_that_holds_little_of_the_screen_takes_draws_that_have_stood_two_frames()
    {
        var (_, mover) = Stage();
        // Still two frames, the background is saved in the third and put back in the fourth; a layer holding more waits ten.
        MoveEachFrame(mover, 4);
        Assert.Equal(1, Graphics.Stats.KeptDraws);
    }

    [Fact]
    public void A_backdrop_that_fills_the_screen_is_saved_in_its_first_frame_and_what_rested_with_it_joins_it_at_rest()
    {
        var (background, mover) = Stage();
        background.Transform.LocalScale = new Vector3(100_000, 100_000, 1);
        var sign = Sprite("sign", new Vector3(-400, 0, 50), Labelled("sign"));

        // The logo's wall: drawn whole in the scene's first frame, and only put back in the next, under the name that grows.
        MoveEachFrame(mover, 1);
        Assert.Equal(["screen", "save"], Device.Calls);
        Device.Calls.Clear();
        Device.Draws.Clear();
        MoveEachFrame(mover, 1);
        Assert.Equal(["screen", "restore"], Device.Calls);
        Assert.Equal(["sign", "mover"], Device.Draws.Select(d => d.Material));

        // The sign stood still with the view, and joins the layer once the view has rested, as it would have.
        MoveEachFrame(mover, 2);
        Device.Draws.Clear();
        MoveEachFrame(mover, 1);
        Assert.Equal(["mover"], Device.Draws.Select(d => d.Material));
    }

    [Fact]
    public void Many_draws_that_come_to_rest_soon_after_the_layer_was_saved_join_it_at_once()
    {
        var (_, mover) = Stage();
        var labels = Enumerable.Range(0, 12).Select(i => Sprite("label", new Vector3(200 + 30 * i, 300, -50), Labelled("label"))).ToList();
        // The labels settle three frames after the background: the layer is first saved with the background alone.
        for (var i = 0; i < 3; i++)
        {
            foreach (var label in labels)
                label.Transform.Position += new Vector3(0, 1, 0);
            MoveEachFrame(mover, 1);
        }
        MoveEachFrame(mover, Settle + 1);
        Assert.Equal(13, Graphics.Stats.KeptDraws);
        Device.Draws.Clear();
        MoveEachFrame(mover, 1);
        Assert.Equal(["mover"], Device.Draws.Select(d => d.Material));
    }

    [Fact]
    public void A_small_draw_come_to_rest_again_is_drawn_over_the_layer_rather_than_saved_into_it()
    {
        var (_, mover) = Stage();
        var label = Sprite("label", new Vector3(400, 300, -50), Labelled("label"));
        MoveEachFrame(mover, Settle * 2);
        // The label changes once, as the letter bar's current letter does: the layer is saved again without it.
        label.Color = new Color(1, 0, 0, 1);
        MoveEachFrame(mover, 1);
        Device.Calls.Clear();
        MoveEachFrame(mover, Settle * 3);
        Assert.DoesNotContain("save", Device.Calls);
        Device.Draws.Clear();
        MoveEachFrame(mover, 1);
        Assert.Equal(["mover", "label"], Device.Draws.Select(d => d.Material));
    }

    [Theory]
    [InlineData("background moved")]
    [InlineData("background recoloured")]
    [InlineData("camera moved")]
    [InlineData("shader global")]
    [InlineData("window resized")]
    public void A_change_inside_the_kept_layer_draws_it_again_and_keeps_it_anew_once_still(string change)
    {
        var (background, mover) = Stage();
        MoveEachFrame(mover, Settle);
        switch (change)
        {
            case "background moved":
                background.Transform.Position += new Vector3(1, 0, 0);
                break;
            case "background recoloured":
                background.SharedMaterial!.Color = new Color(0.5f, 0.5f, 0.5f, 1);
                break;
            case "camera moved":
                CameraObject.Transform.Position = new Vector3(0, 2, 0);
                break;
            case "shader global":
                ShaderGlobals.SetFloat("_Fade", 0.25f);
                break;
            case "window resized":
                Device.Restores = false;
                break;
        }
        Device.Calls.Clear();
        Device.Draws.Clear();

        MoveEachFrame(mover, 1);
        Assert.Equal(["background", "mover"], Device.Draws.Select(d => d.Material));
        Assert.DoesNotContain("restore", Device.Calls);

        Device.Restores = true;
        MoveEachFrame(mover, Settle);
        Device.Calls.Clear();
        Device.Draws.Clear();
        MoveEachFrame(mover, 1);
        Assert.Equal(["mover"], Device.Draws.Select(d => d.Material));
    }

    [Fact]
    public void A_kept_draw_that_moves_has_only_the_part_of_the_screen_it_left_drawn_again_and_saved()
    {
        var (background, mover) = Stage();
        background.Transform.LocalScale = new Vector3(3000, 3000, 1);
        var label = Sprite("label", new Vector3(400, 300, -50), Labelled("label"));
        label.Transform.LocalScale = new Vector3(10, 10, 1);
        var far = Sprite("far", new Vector3(-600, -300, 50), Labelled("far"));
        far.Transform.LocalScale = new Vector3(10, 10, 1);
        MoveEachFrame(mover, Settle * 2);
        var before = ScreenBox(label);
        label.Transform.Position += new Vector3(30, 0, 0);
        Device.Calls.Clear();
        Device.Draws.Clear();

        MoveEachFrame(mover, 1);

        // The background is drawn again where the label stood and stands, clipped there; the far label is left as saved.
        Assert.Equal(["background", "mover", "label"], Device.Draws.Select(d => d.Material));
        Assert.Equal(["screen", "restore"], Device.Calls.Take(2));
        Assert.StartsWith("scissor ", Device.Calls[2], StringComparison.Ordinal);
        var part = Device.Calls[2].Split(' ').Skip(1).Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        var rect = new Rect(part[0], part[1], part[2], part[3]);
        Assert.All(part, v => Assert.Equal(MathF.Floor(v), v));
        // The label is drawn loose over the layer now: where it stands need not be saved.
        Assert.True(Holds(rect, before), $"{rect} holds {before}");
        Assert.True(rect.Width * rect.Height < Screen.Width * Screen.Height / 20f, $"{rect} is a small part");
        Assert.Equal(["save part " + Device.Calls[2]["scissor ".Length..], "scissor off"], Device.Calls.Skip(3));

        // A draw come to rest over most of the screen has the whole of it saved.
        far.Transform.LocalScale = new Vector3(2500, 2500, 1);
        MoveEachFrame(mover, 1);
        Device.Calls.Clear();
        MoveEachFrame(mover, Settle);
        Assert.Contains("save", Device.Calls);
        Assert.DoesNotContain(Device.Calls, c => c.StartsWith("save part", StringComparison.Ordinal));
    }

    [Fact]
    public void Once_a_moving_camera_rests_what_rested_with_it_is_kept_at_once_and_what_moves_later_waits()
    {
        var (background, mover) = Stage();
        var sign = Sprite("sign", new Vector3(-400, 0, 50), new Material { Name = "sign" });
        MoveEachFrame(mover, Settle);
        for (var i = 0; i < 5; i++)
        {
            CameraObject.Transform.Position += new Vector3(0, 1, 0);
            MoveEachFrame(mover, 1);
        }
        MoveEachFrame(mover, 1);
        sign.Transform.Position += new Vector3(0, 1, 0);
        MoveEachFrame(mover, 2);
        Device.Draws.Clear();

        // Three frames after the camera stopped: the background is put back, the sign moved since and is drawn.
        MoveEachFrame(mover, 1);
        Assert.Equal(["sign", "mover"], Device.Draws.Select(d => d.Material));
        Assert.NotNull(background);
    }

    [Theory]
    [InlineData("an opaque background, which writes depth that a copy of the screen doesn't hold")]
    [InlineData("a background showing a camera's target, which is drawn again every frame")]
    [InlineData("the layer turned off")]
    public void Some_still_bottoms_are_always_drawn(string what)
    {
        var (background, mover) = Stage();
        if (what.StartsWith("an opaque", StringComparison.Ordinal))
            background.SharedMaterial!.RenderQueue = RenderQueue.Geometry;
        else if (what.StartsWith("a background showing", StringComparison.Ordinal))
            background.SharedMaterial!.SetTexture("_Mask", new Engine.Objects.SceneObject("target camera").Add(new Camera { TargetTexture = new RenderTexture(8, 8), Depth = -1, CullingMask = 0 }).TargetTexture);
        else
            Graphics.KeepsStillLayers = false;

        MoveEachFrame(mover, Settle + 2);

        Assert.DoesNotContain("restore", Device.Calls);
        Assert.Equal(Settle + 2, Device.Draws.Count(d => d.Material == "background"));
    }

    private (SpriteRenderer Background, SpriteRenderer Mover) Stage()
    {
        var background = Sprite("background", new Vector3(0, 0, 100), Labelled("background"));
        var mover = Sprite("mover", new Vector3(0, 0, 0), Labelled("mover"));
        return (background, mover);
    }

    private Rect ScreenBox(SpriteRenderer renderer)
    {
        var a = MainCamera.WorldToScreenPoint(renderer.Bounds.Min);
        var b = MainCamera.WorldToScreenPoint(renderer.Bounds.Max);
        return Rect.FromMinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    private static bool Holds(Rect outer, Rect inner) =>
        outer.XMin <= inner.XMin && outer.YMin <= inner.YMin && outer.XMax >= inner.XMax && outer.YMax >= inner.YMax;

    private static void MoveEachFrame(SpriteRenderer mover, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            mover.Transform.Position += new Vector3(1, 0, 0);
            World.StepFrames(1, Frame);
        }
    }
}
