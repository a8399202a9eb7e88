/*
 * Checks the outline that the debug setting adds to a painter's tiles. The setting goes on before
 * the region exists, one stroke then brings tiles into use, and the test reads each tile's child
 * object through the Outline helper.
 */
using Lettermill.Drawing.Canvas;
using Lettermill.Drawing.Region;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Rendering;

namespace Lettermill.Drawing.Tests.Region;

public sealed class DebugTilesTests : DrawingTest
{
    [Fact]
    public void With_debug_tiles_each_tile_shows_one_black_outline_while_it_shows()
    {
        Settings.DebugTiles = true;
        var region = RingTemplate.Create();
        Step();
        region.DrawingEnabled = true;
        Assert.True(StepUntil(() => region.FadeAlpha == 1, 30));

        Stroke(RingTemplate.Circle());
        Step();

        var tiles = region.painter!.Tiles!.Values.ToList();
        Assert.NotEmpty(tiles);
        foreach (var tile in tiles)
        {
            var outline = Assert.Single(tile.tfm!.Children, c => c.SceneObject.Name == ContourDrawable.TileOutlineName);
            Assert.True(Outline(tile).Enabled);
            Assert.Equal(Color.Black, Outline(tile).SharedMaterial!.Color);
            // The outline mesh carries four times the tile's vertices, so a four-cornered tile
            // would have an outline of 16.
            Assert.Equal(4 * tile.mesh!.Vertices.Length, outline.SceneObject.GetComponent<MeshFilter>()!.Mesh!.Vertices.Length);
        }

        // Only the tile's own renderer is switched off; the outline has to follow by itself within
        // the next step.
        var hidden = tiles[0].tfm!.SceneObject.GetComponent<Renderer>()!;
        hidden.Enabled = false;
        Step();
        Assert.False(Outline(tiles[0]).Enabled);
    }

    private static Renderer Outline(CanvasPainter.TextureTile tile) =>
        tile.tfm!.Find(ContourDrawable.TileOutlineName)!.SceneObject.GetComponent<Renderer>()!;
}
