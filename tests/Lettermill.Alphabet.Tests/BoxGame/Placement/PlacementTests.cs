/*
 * Tests the actions that order, re-parent, resize and position objects in the word game, plus the
 * one that outlines a letter. Each test builds a small scene, runs one action through
 * ActionHarness.Run and reads the result from the scene or from the action's own variables. The
 * ordering tests share Parent and Order, which name children by index and read the names back as
 * one string. Expected values are mostly chosen on or next to a limit, so a changed comparison
 * shows up as a failing case.
 */
using Lettermill.Alphabet.BoxGame.Placement;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Physics;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Timing;

namespace Lettermill.Alphabet.Tests.BoxGame.Placement;

public sealed class PlacementTests : AlphabetWorldTest
{
    /// <summary>
    /// Names each child by its index and places it in world space, so the names keep the starting
    /// order whatever an action does later. Order joins the names without a separator, so stay at
    /// ten children or fewer to keep its result unambiguous.
    /// </summary>
    private static SceneObject Parent(params Vector3[] positions)
    {
        var parent = new SceneObject("Row");
        for (var i = 0; i < positions.Length; i++)
            new SceneObject(i.ToString(System.Globalization.CultureInfo.InvariantCulture), parent.Transform).Transform.Position = positions[i];
        return parent;
    }

    private static string Order(SceneObject parent) => string.Concat(parent.Transform.Children.Select(c => c.SceneObject.Name));

    /// <summary>
    /// In the first case -2 comes first and the two children at 5 follow in their old order, giving
    /// 102, so the sort must be stable. With heights on, a child 2 units higher stays in x order,
    /// while one 10 units higher goes ahead of a child further left.
    /// </summary>
    [Theory]
    [InlineData(false, "5 0, -2 0, 5 0", "102")] // equal x keep their order
    [InlineData(true, "0 0, 1 2", "01")] // within 3 units of height: left to right
    [InlineData(true, "0 0, 1 10", "10")] // clearly higher moves forward
    public void Children_are_ordered_left_to_right_and_clearly_higher_ones_forward(bool heights, string xy, string order)
    {
        // Each pair is "x y" and pairs are split by a comma and a space; parsing with the
        // invariant culture keeps the cases independent of the machine's settings.
        var positions = xy.Split(", ").Select(p => p.Split(' ').Select(v => float.Parse(v, System.Globalization.CultureInfo.InvariantCulture)).ToArray())
            .Select(v => new Vector3(v[0], v[1], 0)).ToArray();
        var parent = Parent(positions);
        ActionHarness.Run(new BOX_SortChildByXPos { owner = parent, needToTestYPos = heights });

        Assert.Equal(order, Order(parent));
        // Sorting changes only the sibling order: the child named 0 still stands at its first
        // world position.
        Assert.Equal(positions[0], parent.Transform.Find("0")!.Position);
    }

    /// <summary>
    /// Order goes from 012 to 210, so code that relies on sibling order after this action must
    /// expect the reversal. World positions are kept, as child 2 shows.
    /// </summary>
    [Fact]
    public void Children_moved_to_a_new_parent_arrive_in_reverse_order()
    {
        var parent = Parent(Vector3.Zero, Vector3.One, new Vector3(2, 2, 2));
        var target = new SceneObject("Target");
        ActionHarness.Run(new BOX_ReParentAllChildrens { gameObject = parent, NewParent = target });

        Assert.Equal("210", Order(target));
        Assert.Equal(new Vector3(2, 2, 2), target.Transform.Find("2")!.Position);
    }

    /// <summary>
    /// The parent starts at 2 and its first child at local scale 3. With toOne the parent ends at
    /// 1; without it, at 2 times 3, which is 6. Either way the children's local values must be
    /// adjusted to keep their world position and size.
    /// </summary>
    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 6f)]
    public void A_label_parent_changes_scale_while_its_children_look_the_same(bool toOne, float expectedScale)
    {
        var parent = Parent(new Vector3(10, 20, 0), new Vector3(-4, 0, 0));
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        parent.Transform.GetChild(0).LocalScale = new Vector3(3, 3, 3);
        // ToList reads the values now; a lazy query would be evaluated after the resize and
        // compare the new state with itself.
        var before = parent.Transform.Children.Select(c => (c.Position, c.LossyScale)).ToList();
        ActionHarness.Run(new BOX_MarkaParentResize { parent = parent, toOne = toOne });

        Assert.Equal(expectedScale, parent.Transform.LocalScale.X, 4);
        Assert.Equal("01", Order(parent));
        var after = parent.Transform.Children.Select(c => (c.Position, c.LossyScale)).ToList();
        for (var i = 0; i < before.Count; i++)
        {
            Assert.Equal(before[i].Position.X, after[i].Position.X, 3);
            Assert.Equal(before[i].LossyScale.X, after[i].LossyScale.X, 4);
        }
    }

    /// <summary>
    /// The least size of 100 applies to the scaled area. At scale 0.5 a side of 50 covers only 25,
    /// so it becomes 200, and 200 times 0.5 is 100. Sides already large enough stay, and the depth
    /// of 30 becomes 0 in every case.
    /// </summary>
    [Theory]
    [InlineData(50f, 200f, 1f, 100f, 200f)]
    [InlineData(50f, 50f, 0.5f, 200f, 200f)]
    [InlineData(300f, 300f, 1f, 300f, 300f)]
    public void A_touch_area_is_at_least_the_least_size_once_scaled_and_flat(float w, float h, float scale, float toW, float toH)
    {
        var target = new SceneObject("Part");
        target.Transform.LocalScale = new Vector3(scale, scale, 1);
        var collider = target.AddComponent<BoxCollider>();
        collider.Size = new Vector3(w, h, 30);
        ActionHarness.Run(new BOXES_CorrectBoxCollSize { gameObject = target, minSize = 100f });
        Assert.Equal(new Vector3(toW, toH, 0), collider.Size);

        // Works on the result of the first action and adds to the collider's own size without
        // regard to scale: at scale 0.5, 200 becomes 205, not 210.
        ActionHarness.Run(new SCREEN_addBoxCollSize { gameObject = target, addSize = new Vector2(5, 7) });
        Assert.Equal(new Vector3(toW + 5, toH + 7, 0), collider.Size);
    }

    /// <summary>
    /// The width stays at 10, so the height alone decides: one side over 120 is enough to turn 1.5
    /// into 3, while a height of exactly 120 leaves the time as it was.
    /// </summary>
    [Theory]
    [InlineData(120f, 1f)] // exactly the size is not big
    [InlineData(121f, 2f)]
    public void A_big_part_gets_more_time(float side, float factor)
    {
        var part = new SceneObject("Part");
        part.AddComponent<BoxCollider>().Size = new Vector3(10, side, 1);
        var action = new BOX_ChangeTimeForBigPart { owner = part, time = 1.5f, maxSize = 120f, timeMuliply = 2f };
        ActionHarness.Run(action);

        Assert.Equal(1.5f * factor, action.time.Value);
    }

    /// <summary>
    /// Only the x difference counts here: the target is 400 higher in each case, and a difference
    /// of zero falls to the left animation.
    /// </summary>
    [Theory]
    [InlineData(0f, "L")] // straight above: left
    [InlineData(-10f, "L")]
    [InlineData(10f, "R")]
    public void A_runner_takes_the_right_animation_only_for_a_target_on_its_right(float dx, string anim)
    {
        var runner = new SceneObject("Runner");
        runner.Transform.Position = new Vector3(50, 0, 0);
        var action = new BOXES_GetRightBegAnim { owner = runner, posTo = new Vector3(50 + dx, 400, 0), animR = "R", animL = "L" };
        ActionHarness.Run(action);

        Assert.Equal(anim, action.storeAnim.Value);
    }

    /// <summary>
    /// At 3 the x is left alone, while -4 is multiplied by 0.5 and becomes -2; y and z stay the
    /// same in both cases.
    /// </summary>
    [Theory]
    [InlineData(3f, 3f)]
    [InlineData(-4f, -2f)]
    public void An_object_near_the_middle_keeps_its_x(float x, float toX)
    {
        var target = new SceneObject("Button");
        target.Transform.Position = new Vector3(x, 5, 6);
        ActionHarness.Run(new ChangeXPosForIPhone { own = target, MultipleKoef = 0.5f });

        Assert.Equal(new Vector3(toX, 5, 6), target.Transform.Position);
    }

    /// <summary>
    /// With both flags set the factors multiply rather than replace each other: 1 times 2 times 3
    /// gives 6, for the vector and for the single number.
    /// </summary>
    [Fact]
    public void Device_factors_apply_in_turn()
    {
        var action = new BOXES_ChangeScaleBoxForIPH { iph4 = true, iph5 = true, mult4 = 2f, mult5 = 3f, scale = Vector3.One, floatScale = 1f };
        ActionHarness.Run(action);

        Assert.Equal(new Vector3(6, 6, 6), action.scale.Value);
        Assert.Equal(6, action.floatScale.Value);
    }

    [Fact]
    public void A_scattered_part_goes_off_the_side_of_the_view_at_its_own_depth()
    {
        var part = new SceneObject("Part");
        part.Transform.Position = new Vector3(0, 0, -700);
        // The target is random, so fifty fixed seeds sample it while keeping a failure repeatable.
        // The range is checked on the absolute x because a part may leave on either side.
        for (var seed = 1; seed <= 50; seed++)
        {
            GameRandom.Reseed(seed);
            var action = new BOX_PosForRazbeganiye { gameObject = part };
            ActionHarness.Run(action);
            var p = action.StoreV3.Value;
            Assert.InRange(MathF.Abs(p.X), 2000, 3000);
            Assert.InRange(p.Y, -1600, 1600);
            Assert.Equal(-700, p.Z);
        }
    }

    [Fact]
    public void An_outline_sets_what_its_shader_declares_and_names_what_it_lacks()
    {
        // Declares the two colours and the sharpness but no outline size and no _AlphaMin, so one
        // run covers both properties that exist and properties that are missing.
        Shader.FromSource("Test/Outline", "uniform mat4 mvp;", "uniform vec4 _OutlineColor;\nuniform vec4 _MainColor;\nuniform float _Sharpness;");
        var log = new MemoryLogSink();
        EngineLog.AddSink(log);
        var letter = Pieces.Flat("LETTER_A", null, Vector3.Zero, 10, 10);
        // The shared material is kept before the action runs, to prove afterwards that the letter
        // got a material of its own and other users of the shared one are not recoloured.
        var shared = letter.GetComponent<Renderer>()!.SharedMaterial;
        var outline = new Color(1, 0, 0, 1);
        var main = new Color(0, 1, 0, 1);
        ActionHarness.Run(new BOX_SetOutlineShader
        {
            gameObject = letter,
            shaderName = "Test/Outline",
            sizeProp = "_OutlineSize",
            colorProp = "_OutlineColor",
            mainColorProp = "_MainColor",
            outlineColor = outline,
            mainOutlineColor = main,
            outlineSize = 4f,
        });
        EngineLog.RemoveSink(log);

        var material = letter.GetComponent<Renderer>()!.Material;
        Assert.NotSame(shared, material);
        Assert.Equal("Test/Outline", material.Shader.Name);
        Assert.Equal(outline, material.GetColor("_OutlineColor"));
        Assert.Equal(main, material.GetColor("_MainColor"));
        // No sharpness is passed to the action in this test, yet the material must end up with 1.
        Assert.Equal(1, material.GetFloat("_Sharpness"));
        Assert.False(material.HasProperty("_AlphaMin"));
        // A missing property is reported as a warning and does not stop the other values from
        // being set. The text is compared exactly, including its two spaces.
        Assert.Contains(log.Messages, m => m.Level == LogLevel.Warning && m.Message == "hasn't size Prop  _OutlineSize");
    }
}
