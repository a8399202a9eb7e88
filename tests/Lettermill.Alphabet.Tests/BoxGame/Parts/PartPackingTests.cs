/*
 * Exercises the round trip of a character's loose parts: Pack turns the children of the parts
 * object into a list of names and a list of positions, and UnPack turns those lists back into
 * objects. For a listed part, UnPack makes a silhouette on the figure and a hidden loose part,
 * both using one quad. The later tests build on that result: one ends a placed part, the other
 * destroys the character and checks that the assets made for it go too.
 */
using Lettermill.Alphabet.BoxGame.Parts;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Physics;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;

namespace Lettermill.Alphabet.Tests.BoxGame.Parts;

public sealed class PartPackingTests : AlphabetWorldTest
{
    [Fact]
    public void Packing_brings_the_figure_to_unit_scale_records_the_parts_and_removes_them()
    {
        var c = new CharacterFixture();
        c.Figure.Transform.LocalPosition = new Vector3(100, 40, 5);
        c.Figure.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        var home = new SceneObject("TAIL", c.PartsObject.Transform);
        // Figure and part are both at scale 0.5, so bringing them to 1 doubles x and y: (100, 40)
        // becomes (200, 80) for the figure and (10, -20) is recorded as (20, -40). The z scale is
        // 1, so the figure's depth of 5 stays.
        home.Transform.LocalPosition = new Vector3(10, -20, 0);
        home.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        c.Storing.Pack();

        Assert.Equal(new Vector3(200, 80, 5), c.Figure.Transform.LocalPosition);
        Assert.Equal(Vector3.One, c.Figure.Transform.LocalScale);
        Assert.Equal(["TAIL"], c.Storing._detaliNames);
        Assert.Equal([new Vector3(20, -40, 0)], c.Storing._detaliPos);
        Assert.Equal(0, c.PartsObject.Transform.ChildCount);
        Assert.False(home.IsAlive());
    }

    [Fact]
    public void Unpacking_makes_a_picture_a_silhouette_in_place_and_a_hidden_loose_part()
    {
        var c = new CharacterFixture();
        c.Copy.Transform.LocalScale = new Vector3(2, 2, 1);
        var tail = c.Part("TAIL", new Vector2(20, 10), new Vector2(301.7f, 120.2f));
        tail.Transform.LocalPosition = new Vector3(30, 40, -2);
        // The part's 0.5 cancels the copy's 2, which gives the world scale of 1 that the picture
        // size below relies on.
        tail.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        // A layer set on purpose, so that the check after the capture can tell whether the part
        // got its own layer back.
        tail.Layer = 3;
        c.Storing._detaliNames = ["TAIL"];
        // The two lists run in parallel: the position at an index belongs to the name at the same
        // index, so they need equal lengths.
        c.Storing._detaliPos = [new Vector3(-300, -200, -50)];
        c.Storing.UnPack();

        // Captured at world scale 1, one texel per unit: 301.7 x 120.2 truncates to 301 x 120.
        var silhouette = c.Figure.Transform.Find("TAIL_Copy")!.SceneObject;
        var quad = silhouette.GetComponent<MeshFilter>()!.Mesh!;
        var picture = Assert.IsType<RenderTexture>(silhouette.GetComponent<MeshRenderer>()!.SharedMaterial!.MainTexture);
        Assert.Equal((301, 120, "TAIL_tex"), (picture.Width, picture.Height, picture.Name));
        // The quad comes out at an even width: the picture is 301 wide but the quad 300, while 120
        // stays 120.
        Assert.Equal(new Vector3(300, 120, 0), quad.Bounds.Size);
        Assert.Equal(tail.Transform.Position, silhouette.Transform.Position);
        Assert.Equal(tail.Transform.LocalScale, silhouette.Transform.LocalScale);
        // The same picture serves as main texture and as alpha map, so the silhouette takes its
        // shape from the part's own drawing.
        Assert.Same(picture, silhouette.GetComponent<MeshRenderer>()!.SharedMaterial!.GetTexture("_AlphaMap"));
        Assert.Equal("Custom/SiluetteShader", silhouette.GetComponent<MeshRenderer>()!.SharedMaterial!.Shader.Name);

        // The capture leaves the part as it was, only not drawn.
        Assert.Equal((3, new Vector3(0.5f, 0.5f, 1)), (tail.Layer, tail.Transform.LocalScale));
        Assert.False(tail.GetComponent<MeshRenderer>()!.Enabled);

        // Single also proves that unpacking one name adds one object to the parts; it stands at
        // the recorded position, not where the figure's part is.
        var loose = Assert.Single(c.PartsObject.Transform.Children).SceneObject;
        Assert.Equal("TAIL", loose.Name);
        Assert.Equal(new Vector3(-300, -200, -50), loose.Transform.LocalPosition);
        Assert.Same(quad, loose.GetComponent<MeshFilter>()!.Mesh);
        Assert.False(loose.GetComponent<MeshRenderer>()!.Enabled);
        Assert.NotNull(loose.GetComponent<GraphMachine>());
        Assert.NotNull(loose.GetComponent<BoxCollider>());
    }

    /// <summary>
    /// The counterpart of the off-centre part above: with the drawing centred on the part's origin,
    /// the quad needs no shift and its bounds centre is exactly zero.
    /// </summary>
    [Fact]
    public void A_part_centred_on_its_origin_gets_a_quad_centred_on_the_origin()
    {
        var c = new CharacterFixture();
        c.Part("EAR", Vector2.Zero, new Vector2(80, 40));
        c.Storing._detaliNames = ["EAR"];
        c.Storing._detaliPos = [Vector3.Zero];
        c.Storing.UnPack();
        var quad = c.Figure.Transform.Find("EAR_Copy")!.SceneObject.GetComponent<MeshFilter>()!.Mesh!;
        Assert.Equal(Vector3.Zero, quad.Bounds.Center);
    }

    [Fact]
    public void A_placed_part_and_its_silhouette_go_and_the_figure_shows_its_own_part_again()
    {
        var c = new CharacterFixture();
        var tail = c.Part("TAIL1", Vector2.Zero, new Vector2(50, 50));
        c.Storing._detaliNames = ["TAIL1"];
        c.Storing._detaliPos = [Vector3.Zero];
        // Unpacking has to come first, since it creates the loose part and the silhouette and
        // hides the figure's own part, which the action then reverses.
        c.Storing.UnPack();
        var loose = c.PartsObject.Transform.GetChild(0).SceneObject;
        var silhouette = c.Figure.Transform.Find("TAIL1_Copy")!.SceneObject;
        // The action is handed only the loose part and the figure; neither the silhouette nor the
        // figure's own part is passed in.
        ActionHarness.Run(new Detali_Action_End { Detal = loose, Pers = c.Figure });

        Assert.False(loose.IsAlive());
        Assert.False(silhouette.IsAlive());
        Assert.True(tail.GetComponent<MeshRenderer>()!.Enabled);
    }

    [Fact]
    public void The_pictures_quads_and_materials_go_with_the_character()
    {
        var c = new CharacterFixture();
        c.Part("HEAD", Vector2.Zero, new Vector2(50, 50));
        c.Part("TAIL", Vector2.Zero, new Vector2(20, 50));
        c.Storing._detaliNames = ["HEAD", "TAIL"];
        c.Storing._detaliPos = [Vector3.Zero, Vector3.Zero];
        ActionHarness.Run(new Detali_Unpack_Starter { par = c.PartsObject });
        // Copied to a separate list so that the assets can still be checked one by one after the
        // character is gone. Two parts make eight of them, four for each.
        var made = c.Storing.Made.ToList();
        Assert.Equal(8, made.Count);

        EngineObject.Destroy(c.Copy);
        World.Step(ActionHarness.Frame);
        World.Step(ActionHarness.Frame);
        Assert.All(made, asset => Assert.False(asset.IsAlive()));
    }
}
