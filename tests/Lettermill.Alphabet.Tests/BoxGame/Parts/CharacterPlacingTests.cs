/*
 * Checks how a character is fitted to the view, how its loose parts are grouped by the letters of
 * its name, and how a thrown part flies. CharacterFixture supplies the character tree, and the
 * tests add rectangles whose sizes decide scale and order. Grouping is tested in two layers:
 * GroupOfEach as a plain function, then the whole BOX_DetaliPickByLetter action on real parts. The
 * flight test runs its action inside a graph, because it needs a state to leave on landing and to
 * enter again.
 */
using Lettermill.Alphabet.BoxGame.Parts;
using Lettermill.Alphabet.Queries;
using Lettermill.Core.Enums;
using Lettermill.Core.Singletons;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Physics;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Storage;
using Lettermill.Shell.State;

namespace Lettermill.Alphabet.Tests.BoxGame.Parts;

public sealed class CharacterPlacingTests : AlphabetWorldTest
{
    /// <summary>
    /// Vectors closer than a thousandth count as equal. The hash is the same for all, since two
    /// vectors that count as equal must not hash differently.
    /// </summary>
    private static readonly IEqualityComparer<Vector3> Near = EqualityComparer<Vector3>.Create((a, b) => (a - b).Length < 1e-3f, _ => 0);

    private static Camera MainCamera(int width, int height)
    {
        Screen.SetSize(width, height);
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.Add(new Camera());
        return camera;
    }

    /// <summary>
    /// The smaller of two ratios wins. In the wide case that is (2730.67 - 150) / 2000 = 1.2903
    /// against (1536 - 300) / 200 = 6.18. In the tall case the height gives 1236 / 800 = 1.545, far
    /// below the ratio for the width.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 2000, 200, 1.290333f)] // a wide figure on a wide view: the width decides
    [InlineData(1024, 768, 100, 800, 1.545f)] // a tall figure on a 4:3 view: the height decides
    public void The_character_fills_the_free_view_above_the_boxes(int width, int height, float figureWidth, float figureHeight, float k)
    {
        MainCamera(width, height);
        var c = new CharacterFixture();
        c.Part("BODY", new Vector2(50, 20), new Vector2(figureWidth, figureHeight));
        c.Copy.Transform.LocalPosition = new Vector3(0, 0, 7);
        c.Copy.Transform.LocalScale = new Vector3(1, 1, 0.5f);
        // The action is not handed this object; it finds it by name and gives it the character's
        // scale.
        var holder = new SceneObject(Boxes_SetScaleForPers.gameObjectName);
        ActionHarness.Run(new Boxes_SetScaleForPers { Pers = c.Figure, BoxSize = 300f });

        var scale = c.Copy.Transform.LocalScale;
        Assert.Equal(new Vector3(k, k, 0.5f), scale, Near);
        // The figure's centre is at (50, 20) in its own space, so the scaled offset is taken off
        // to bring it to x 0 and y 133.33. Depth and z scale stay as they were.
        Assert.Equal(new Vector3(-50 * k, 300 / 2.25f - 20 * k, 7), c.Copy.Transform.LocalPosition, Near);
        Assert.Equal(scale, holder.Transform.LocalScale);
    }

    /// <summary>
    /// With fewer parts than groups some groups stay empty: three parts in four groups leave the
    /// third without any, and a single part goes to the last group.
    /// </summary>
    [Theory]
    [InlineData(10, 4, new[] { 3, 2, 2, 3 })]
    [InlineData(7, 5, new[] { 2, 1, 1, 1, 2 })]
    [InlineData(3, 4, new[] { 1, 1, 0, 1 })]
    [InlineData(1, 3, new[] { 0, 0, 1 })]
    public void Parts_are_shared_out_in_runs_with_the_last_part_in_the_last_group(int parts, int groups, int[] sizes)
    {
        var of = BOX_DetaliPickByLetter.GroupOfEach(parts, groups);
        Assert.Equal(sizes, Enumerable.Range(0, groups).Select(g => of.Count(x => x == g)));
        // The group numbers never fall from one part to the next, so each group is an unbroken run
        // of parts.
        Assert.Equal(of.OrderBy(x => x), of);
    }

    [Theory]
    [InlineData(1, 2, 6)] // APPLES
    [InlineData(24, 1, 8)] // X-RAY FISH: ten units less the hyphen and the gap
    public void A_character_gets_one_group_per_unit_of_its_name(int letter, int persKey, int groups)
    {
        // Language and one-character mode are set before the action runs, because the number of
        // groups comes from the units of the name.
        GlobalSingletonBehaviour<AppState>.instance.currentLang = DovaAppUILang.en;
        PreferenceStore.SetInt(Alphabets.OneCharModeKey, 1);
        var c = new CharacterFixture();
        // The widths run from 10 to 19 at one height, so P9 is the biggest part and P0 the
        // smallest, the reverse of the order they are added in.
        for (var i = 0; i < 10; i++)
            c.Part("P" + i, Vector2.Zero, new Vector2(10 + i, 10), c.PartsObject);
        var behaviour = new GraphTemplate("Detal", graph => graph.State("Waiting"));
        ActionHarness.Run(new BOX_DetaliPickByLetter { partsParent = c.PartsObject, LetterNum = letter, PersKey = persKey, detal = behaviour });

        Assert.False(c.PartsObject.ActiveSelf);
        // The parts no longer hang directly under the parts object. Its children are now the
        // groups, named by their index from 0.
        Assert.Equal(Enumerable.Range(0, groups).Select(g => g.ToString(System.Globalization.CultureInfo.InvariantCulture)), c.PartsObject.Transform.Children.Select(t => t.SceneObject.Name));
        var first = c.PartsObject.Transform.GetChild(0);
        Assert.Equal("P9", first.GetChild(0).SceneObject.Name); // the biggest
        var last = c.PartsObject.Transform.GetChild(groups - 1);
        Assert.Equal("P0", last.GetChild(last.ChildCount - 1).SceneObject.Name); // the smallest
        var part = first.GetChild(0).SceneObject;
        Assert.Same(behaviour, part.GetComponent<GraphMachine>()!.Template);
        Assert.NotNull(part.GetComponent<BoxCollider>());
    }

    /// <summary>
    /// SMALL is added first but must come out last, while the twins of 20 by 20 tie and have to
    /// stay as they were added.
    /// </summary>
    [Fact]
    public void Parts_of_one_size_keep_their_order()
    {
        GlobalSingletonBehaviour<AppState>.instance.currentLang = DovaAppUILang.en;
        var c = new CharacterFixture();
        c.Part("SMALL", Vector2.Zero, new Vector2(5, 5), c.PartsObject);
        c.Part("TWIN_A", Vector2.Zero, new Vector2(20, 20), c.PartsObject);
        c.Part("TWIN_B", Vector2.Zero, new Vector2(20, 20), c.PartsObject);
        ActionHarness.Run(new BOX_DetaliPickByLetter { partsParent = c.PartsObject, LetterNum = 1, PersKey = 1 });
        // Reading group after group gives the order of all parts, wherever the borders between
        // groups fall.
        var order = c.PartsObject.Transform.Children.SelectMany(g => g.Children).Select(p => p.SceneObject.Name);
        Assert.Equal(["TWIN_A", "TWIN_B", "SMALL"], order);
    }

    [Fact]
    public void A_part_flies_an_arc_and_lands_exactly_even_when_thrown_again()
    {
        MainCamera(1280, 720);
        var part = new SceneObject("TAIL");
        part.Transform.Position = new Vector3(-400, 900, 5);
        var target = new Vector3(200, -100, -3);
        // Held in a variable because the test reads the flight time from it, and because the
        // second throw runs this same action again.
        var flight = new BOX_DetalMoveByCurve { TargetPosition = target, Gravity = 2000f };
        var machine = part.Add(new GraphMachine
        {
            Template = new GraphTemplate("Throw", graph =>
            {
                graph.State("Flying", flight).Then("Landed");
                graph.State("Landed").On("Again", "Flying");
            }),
        });
        World.Step(ActionHarness.Frame);

        // It starts above the arc's top, yet rises first: the absolute rise is used.
        var top = (target.Y + 768) / 2;
        // The arc's top is (-100 + 768) / 2 = 334. The rise counts as 566 and the fall is 434,
        // which gives about 0.752 + 0.659 = 1.41 seconds.
        var time = flight.storeTime.Value;
        Assert.Equal(MathF.Sqrt(2 * MathF.Abs(top - 900) / 2000) + MathF.Sqrt(2 * (top - target.Y) / 2000), time, 4);
        Assert.True(part.Transform.Position.Y > 900);
        // Depth stays at 5 in flight and takes the target's -3 on landing.
        Assert.Equal(5, part.Transform.Position.Z);
        Assert.True(World.StepUntil(() => machine.ActiveStateName == "Landed", time + 0.1, ActionHarness.Frame));
        Assert.Equal(target, part.Transform.Position);

        // Put back at the start for a second throw. If time from the first flight were carried
        // over, the part would land at once instead of rising above 900 again.
        part.Transform.Position = new Vector3(-400, 900, 5);
        machine.Send("Again");
        World.Step(ActionHarness.Frame);
        Assert.Equal("Flying", machine.ActiveStateName);
        Assert.True(part.Transform.Position.Y > 900);
    }
}
