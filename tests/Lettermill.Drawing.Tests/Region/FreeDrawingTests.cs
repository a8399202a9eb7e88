/*
 * Paints a region that has only a source path, with no template mesh or metadata, and reads the
 * painting back into a second region. Both are made by FreeRegion with the same SrcPath, which is
 * how the second finds the first one's save.
 */
using Lettermill.Drawing.Region;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;

namespace Lettermill.Drawing.Tests.Region;

public sealed class FreeDrawingTests : DrawingTest
{
    private static ContourDrawable FreeRegion() =>
        new SceneObject("sketch").Add(new ContourDrawable { deriv_info = new ContourDerivativeInfo { SrcPath = "free" } });

    [Fact]
    public void A_free_drawing_is_saved_at_the_end_of_each_stroke_and_reloads_tile_by_tile()
    {
        var region = FreeRegion();
        Step();
        region.DrawingEnabled = true;
        Step();
        Assert.Equal(1, region.FadeAlpha);

        Stroke([new Vector3(-100, 0, 0), new Vector3(-50, 20, 0), new Vector3(0, 40, 0), new Vector3(60, 40, 0), new Vector3(120, 10, 0)]);
        // The stroke's save is still pending here, and LoadUserPainting reads the final one, so
        // this call must come before the reload.
        ContourDrawable.TemporarySaves_MakeFinal();
        var saved = region.painter!.Tiles!.ToDictionary(t => t.Key, t => t.Value.pixmap!.pixels.ToArray());
        Assert.NotEmpty(saved);
        Assert.Contains(saved.Values, pixels => pixels.Any(c => c.A > 0));

        var reloaded = FreeRegion();
        reloaded.LoadUserPainting(false);

        Assert.True(reloaded.WasLoadedFromSave);
        Assert.Equal(saved.Keys.ToHashSet(), reloaded.painter!.Tiles!.Keys.ToHashSet());
        Assert.All(saved, tile => Assert.Equal(tile.Value, reloaded.painter.Tiles[tile.Key].pixmap!.pixels));
        // Equal tiles would still show at the wrong size if the canvas scale were not restored
        // too.
        Assert.Equal(region.canvas_coodrsys!.Transform.LocalScale, reloaded.canvas_coodrsys!.Transform.LocalScale);
    }
}
