/*
 * Tests the label behind a syllable: DrawLettersTogether closes the gaps between letter shadows,
 * StripMesh builds the backing strip, and GenerateMesh fits a strip to the shadows and centres
 * them on it. Label builds the slots and shadows these methods read. Distances are in label units,
 * so the tests use label scales other than 1 and convert before comparing world positions.
 */
using Lettermill.Alphabet.BoxGame.Setup;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.Alphabet.Tests.BoxGame.Setup;

public sealed class SyllableLabelTests : AlphabetWorldTest
{
    /// <summary>A label at scale a with a slot per shadow, each shadow 20 label units wide at the given x.</summary>
    private static SceneObject Label(float a, params float[] shadowXs)
    {
        var label = new SceneObject("Marka");
        label.Transform.LocalScale = new Vector3(a, a, 1);
        label.Add(new MeshFilter());
        for (var k = 0; k < shadowXs.Length; k++)
        {
            var slot = new SceneObject("Letter_Control_" + (k + 1), label.Transform);
            slot.Transform.LocalPosition = new Vector3(shadowXs[k], 0, 0);
            var shadow = Pieces.Flat("Shadow_A", slot.Transform, Vector3.Zero, 20, 20);
            // Flat places the shadow by world position, which would leave it at the world origin;
            // resetting the local position puts it back on its slot, and the local scale makes it
            // 20 label units wide.
            shadow.Transform.LocalPosition = Vector3.Zero;
            shadow.Transform.LocalScale = new Vector3(20, 20, 1);
        }
        return label;
    }

    /// <summary>
    /// Shadows are 20 wide, so slots at 0 and 60 leave a gap of 40. Closing it to 30 moves the
    /// first slot right by 10, while the slots after it stay put because the last one is the
    /// anchor.
    /// </summary>
    [Theory]
    [InlineData(60f, 10f)] // a gap of 40 closes to 30
    [InlineData(50f, 0f)] // a gap of exactly 30 stays
    public void Shadows_close_up_towards_the_last_one(float secondX, float expectedFirstX)
    {
        var a = 2f;
        var label = Label(a, 0, secondX, secondX + 50); // the second gap is 30, which stays
        var last = label.Transform.GetChild(2).Position;
        ABC_Boxes_Init.DrawLettersTogether(label.Transform);

        Assert.Equal(last, label.Transform.GetChild(2).Position);
        Assert.Equal(secondX * a, label.Transform.GetChild(1).Position.X, 3);
        Assert.Equal(expectedFirstX * a, label.Transform.GetChild(0).Position.X, 3);
    }

    /// <summary>
    /// Four middle segments and two caps make six quads, hence 24 vertices and 36 triangle indices.
    /// Each segment is a third of a tile wide, and the middle ones take the middle third of the
    /// texture.
    /// </summary>
    [Fact]
    public void A_strip_has_caps_and_mirrored_ends_around_its_middle_segments()
    {
        var mesh = ABC_Boxes_Init.StripMesh(4);

        Assert.Equal(24, mesh.VertexCount);
        Assert.Equal(36, mesh.Triangles.Length);
        var v = mesh.Vertices;
        // The last quad starts at vertex 20. Its corners are those of the first quad in reverse
        // order with their signs flipped, so the strip is symmetric about its origin.
        for (var r = 0; r < 4; r++)
            Assert.Equal(-v[3 - r], v[4 * 4 + 4 + r]);
        Assert.Equal((4 + 2) * ABC_Boxes_Init.TileWidth * ABC_Boxes_Init.Third, mesh.Bounds.Size.X, 2);
        Assert.Equal(ABC_Boxes_Init.TileHeight, mesh.Bounds.Size.Y, 2);
        Assert.Equal(new Vector2(0.333f, 1), mesh.Uv[5]);
        Assert.Equal(new Vector2(0.667f, 0), mesh.Uv[6]);
    }

    [Fact]
    public void Shadows_sixty_units_wide_get_four_middle_segments_and_are_centred_on_the_strip()
    {
        var label = Label(0.5f, 10, 50);
        // Moves the label away from the world origin, so that centring on the label can be told
        // from centring on the world.
        label.Transform.Position = new Vector3(100, 0, 0);
        ABC_Boxes_Init.GenerateMesh(label);

        var mesh = label.GetComponent<MeshFilter>()!.Mesh!;
        Assert.Equal(4 * 6, mesh.VertexCount);
        // Slots 10 and 50 apart with shadows 20 wide span 60 label units; their middle moves onto the label's origin.
        var middle = (label.Transform.GetChild(0).Position.X + label.Transform.GetChild(1).Position.X) / 2;
        Assert.Equal(100, middle, 2);
    }
}
