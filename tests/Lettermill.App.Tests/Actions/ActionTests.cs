/*
 * Runs graph actions and a few static helpers from the app and checks their visible effects on
 * scene objects, graph variables and sound objects. An action is placed in the single state of a
 * throwaway graph, and the frame loop is then stepped so that the state is entered. Variables are
 * created while the graph template is built, which is why tests assign them inside the lambda and
 * read them only after Run.
 */
using Lettermill.App.Actions;
using Lettermill.Engine.Animation;
using Lettermill.Engine.Assets;
using Lettermill.Engine.Audio;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Shell.Animation;

namespace Lettermill.App.Tests.Actions;

public sealed class ActionTests : WorldTest
{
    /// <summary>
    /// The result is linear between three points, pad at 1.3, p4 at 1.5 and p5 at 1.77, and is held
    /// constant outside them. An aspect of 1.4 lies halfway between the first two and gives 5;
    /// 1.635 lies halfway between the last two and gives 15.
    /// </summary>
    [Theory]
    [InlineData(1.1f, 0)]
    [InlineData(1.3f, 0)]
    [InlineData(1.4f, 5)]
    [InlineData(1.5f, 10)]
    [InlineData(1.635f, 15)]
    [InlineData(1.77f, 20)]
    [InlineData(2.2f, 20)]
    public void A_value_by_aspect_runs_from_the_tablet_through_4_3_to_16_9(float aspect, float expected)
    {
        Variable<float>? stored = null;
        Run(g => new Aspect_setFloat { aspect = aspect, pad = 0f, p4 = 10f, p5 = 20f, store = stored = g.Variable<float>("v") });
        Assert.Equal(expected, stored!.Value, 3);
    }

    /// <summary>
    /// The same size is passed for all three points, so the aspect has no influence and only the
    /// conversion is tested: world scale 4 divided by the parent's 2 is 2.
    /// </summary>
    [Fact]
    public void A_world_scale_under_a_parent_scaled_two_is_set_as_half_locally()
    {
        var parent = new SceneObject("parent");
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("child", parent.Transform);
        var size = new Vector3(4, 4, 4);
        Run(_ => new Aspect_SetScale { own = child, aspect = 1.5f, pad = size, p4 = size, p5 = size });
        Assert.Equal(new Vector3(2, 2, 2), child.Transform.LocalScale);
    }

    /// <summary>
    /// Index 5 among three children wraps to 5 modulo 3 = 2, which is c. The x below a is found
    /// before the one below c, because a's branch is searched first. Asking for five levels up
    /// stops at the topmost parent instead of giving null.
    /// </summary>
    [Fact]
    public void Children_are_found_by_index_round_the_list_by_name_depth_first_and_parents_by_level()
    {
        var root = new SceneObject("root");
        var a = new SceneObject("a", root.Transform);
        new SceneObject("b", root.Transform);
        var c = new SceneObject("c", root.Transform);
        var deep = new SceneObject("x", a.Transform);
        new SceneObject("x", c.Transform);
        Variable<SceneObject?>? byIndex = null, byName = null, up = null;
        Run(g => new GetChildNum { owner = root, childIndex = 5, store = byIndex = g.Variable<SceneObject?>("i") });
        Run(g => new GetChild1 { owner = root, childName = "x", storeResult = byName = g.Variable<SceneObject?>("n") });
        Run(g => new GetParentNumNum { owner = deep, parentLevel = 5, storeResult = up = g.Variable<SceneObject?>("p") });
        Assert.Same(c, byIndex!.Value);
        Assert.Same(deep, byName!.Value);
        Assert.Same(root, up!.Value);
    }

    /// <summary>
    /// A name with neither mark gives an empty string, not the whole name.
    /// </summary>
    [Theory]
    [InlineData("BOX_3_2", "BOX")]
    [InlineData("Letter(Clone)", "Letter")]
    [InlineData("Plain", "")]
    public void The_start_of_a_name_ends_at_its_first_underscore_or_bracket(string name, string start) =>
        Assert.Equal(start, GetNameStart.Start(name));

    /// <summary>
    /// The offset falls by the speed each frame, and once past -1 a whole turn is taken off: -1.5
    /// becomes -0.5. Exactly -1 is kept and doesn't turn into 0.
    /// </summary>
    [Fact]
    public void A_texture_scrolls_by_its_speed_each_frame_and_wraps_within_one_turn()
    {
        var obj = new SceneObject("belt");
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material();
        renderer.Material.MainTexture = new Texture2D(2, 2);
        // No frame is stepped here, so the loop below sees the very first movement.
        Run(_ => new MoverFor_UV_Coords { owner = obj, xspd = 0.5f }, frames: 0);
        var seen = new List<float>();
        for (var i = 0; i < 4; i++)
        {
            Frames(1);
            seen.Add(renderer.Material.MainTextureOffset.X);
        }
        Assert.Equal([-0.5f, -1f, -0.5f, -1f], seen);
    }

    /// <summary>
    /// The clamped value is written back to the graph variable as well as to the material, so 1.4
    /// reads as 1 afterwards. The second entry holds no object and must be passed over.
    /// </summary>
    [Theory]
    [InlineData(1.4f, 1, true)]
    [InlineData(0, 0, false)]
    public void The_alpha_is_clamped_back_into_its_variable_and_zero_switches_the_renderers_off(float alpha, float stored, bool shown)
    {
        var obj = new SceneObject("picture");
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material();
        Variable<float>? value = null;
        Run(g => new Game_SetAlphaVar { objs = [obj, new Variable<SceneObject?>(null)], alpha = value = g.Variable("alpha", alpha) });
        Assert.Equal(stored, value!.Value);
        Assert.Equal(stored, renderer.Material.Color.A);
        Assert.Equal(shown, renderer.Enabled);
    }

    /// <summary>
    /// Only the first underscore splits, so the game name keeps its own. Without one there are no
    /// parameters at all, and the null-conditional access then yields null.
    /// </summary>
    [Theory]
    [InlineData("played_pipes_level", "played", "pipes_level")]
    [InlineData("opened", "opened", null)]
    public void A_custom_event_splits_at_its_first_underscore(string text, string name, string? game)
    {
        var (eventName, parameters) = UAnalCustomEvent.Split(text);
        Assert.Equal(name, eventName);
        Assert.Equal(game, parameters?[UAnalCustomEvent.GameNameParameter]);
    }

    /// <summary>
    /// The sound name is empty, so the clip's name, hop, finds the registered sound. The sound
    /// object is named from the object and the clip. The half-second sound is still present after
    /// 10 frames and gone after 120 unless the clip loops; a speed of 0 must not keep it alive.
    /// </summary>
    [Theory]
    [InlineData(ClipWrapMode.Once, 1, false)]
    [InlineData(ClipWrapMode.Once, 0, false)]
    [InlineData(ClipWrapMode.Loop, 1, true)]
    public void An_animation_with_no_sound_name_plays_its_own_sound_to_its_end_and_a_loop_never_goes_away(ClipWrapMode wrap, float speed, bool stays)
    {
        new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        Resources.Register("Sounds/hop", AudioClip.Silence("hop", 0.5f, 1000));
        var obj = new SceneObject("frog");
        obj.Add(new ClipPlayer()).AddClip(new AnimationClip("hop").SetCurve("", null, "LocalPosition.X", AnimationCurve.Linear(0, 0, 1, 1)));
        Assert.NotNull(BK_ScenarioPWS.PlayWithSound(obj, "frog", "hop", "", speed, false, wrap, 1, false));
        Frames(10);
        Assert.NotNull(SceneObject.Find("Audio:froghop"));
        Frames(110);
        Assert.Equal(stays, SceneObject.Find("Audio:froghop") is not null);
    }

    /// <summary>
    /// Starts a graph whose only state holds the given action and steps the given number of frames.
    /// With 0 frames the caller does the stepping.
    /// </summary>
    private static GraphMachine Run(Func<GraphBuilder, GraphAction> action, int frames = 1)
    {
        var machine = new SceneObject("graph").Add(new GraphMachine { Template = new GraphTemplate("test", g => g.State("Act", action(g))) });
        Frames(frames);
        return machine;
    }
}
