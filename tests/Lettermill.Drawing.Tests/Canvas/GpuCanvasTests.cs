/*
 * Runs the GPU canvas on the software device and compares it with the CPU canvas. Painting queues
 * stamps, End turns them into a mesh and enables the painter of each changed tile, and the next
 * Step renders those tiles. The tests read the device's log to see which passes ran, and its
 * pixels to see the result. Nothing reaches a tile's picture until a frame has been stepped.
 */
using Lettermill.Drawing.Canvas;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Rendering;
using Lettermill.Raster;

namespace Lettermill.Drawing.Tests.Canvas;

public sealed class GpuCanvasTests : DrawingTest
{
    private const int Size = 64;
    private static readonly Color32 Red = new(200, 40, 40, 255);
    private static readonly Color32 Grey = new(127, 127, 127, 255);

    // Stamps at odd halves land the GPU's brush texels on the same pixels as the CPU's rounded blit.
    private static readonly Vector2[] Line = [new(55.5f, 21.5f), new(59.5f, 23.5f), new(63.5f, 25.5f), new(67.5f, 27.5f), new(71.5f, 29.5f)];

    private readonly SoftwareGpu gpu = new();

    /// <summary>
    /// Runs before any canvas is made, so each texture and target of the test lives on this device.
    /// </summary>
    public GpuCanvasTests() => Graphics.SetDevice(gpu);

    [Fact]
    public void Each_stamp_of_a_batch_becomes_one_quad_of_the_brush()
    {
        var canvas = new CanvasPainter_GPU { Brush = new CanvasPainterBrush((Pixmap<Color32>?)null, 8, Red) };
        canvas.Begin();
        canvas.Paint(10, 10);
        canvas.Paint(20, 12);
        canvas.End();

        var mesh = canvas.marker_mesh!;
        // A brush of 8 centred on 10,10 spans 6 to 14. The second stamp's corners follow as
        // vertices 4 to 7, which its triangles refer to.
        Assert.Equal([new Vector3(6, 6, 0), new Vector3(6, 14, 0), new Vector3(14, 14, 0), new Vector3(14, 6, 0)], mesh.Vertices[..4]);
        Assert.Equal(8, mesh.VertexCount);
        Assert.Equal([0, 1, 2, 0, 2, 3, 4, 5, 6, 4, 6, 7], mesh.Triangles);
        // End has moved the stamps into the mesh, so they cannot be drawn twice.
        Assert.Empty(canvas.Dots);
    }

    [Fact]
    public void A_batch_renders_each_changed_tile_once_the_first_from_clear_later_ones_from_its_picture()
    {
        // The line runs from x 55.5 to 71.5 and the tiles meet at 63, so two tiles change. Their
        // painters stay enabled until they have rendered.
        var canvas = Paint(new CanvasPainter_GPU(), Line);
        Assert.All(canvas.Tiles!.Values, tile => Assert.True(tile.tex_painter!.IsActiveAndEnabled));

        Step();

        Assert.Equal(2, gpu.Log.Count(line => line == "target 64 " + CanvasPainter_GPU.PaintShader));
        // Pass 0 reads the earlier picture back in. A new tile has none, so only the stamps and
        // the closing pass 2 are drawn.
        Assert.DoesNotContain(gpu.Log, line => line.EndsWith("pass 0", StringComparison.Ordinal));
        Assert.Equal(2, gpu.Log.Count(line => line.EndsWith("pass 2", StringComparison.Ordinal)));
        Assert.All(canvas.Tiles!.Values, tile => Assert.False(tile.tex_painter!.IsActiveAndEnabled));

        gpu.Log.Clear();
        Step();
        Assert.DoesNotContain(gpu.Log, line => line.StartsWith("target", StringComparison.Ordinal));

        // This stamp spans 25.5 to 37.5, inside tile 0 alone, so exactly one tile's sequence is
        // logged: old picture, stamps, result.
        Paint(canvas, [new Vector2(31.5f, 31.5f)]);
        Step();
        Assert.Equal(["target 64 " + TexturePainter.CanvasSolidShader + " pass 0", "target 64 " + CanvasPainter_GPU.PaintShader, "target 64 " + TexturePainter.CanvasSolidShader + " pass 2"], gpu.Log.Where(line => line.StartsWith("target", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_GPU_canvas_paints_and_erases_a_stroke_as_the_CPU_canvas_does_across_a_tile_seam()
    {
        var cpu = Paint(new CanvasPainter_CPU(), Line);
        var gpuCanvas = Paint(new CanvasPainter_GPU(), Line);
        Step();
        AssertSamePictures(cpu, gpuCanvas);

        // The two rubs lie on either side of the seam at 63 and overlap it.
        Vector2[] rub = [new(61.5f, 25.5f), new(63.5f, 25.5f)];
        Paint(cpu, rub, erase: true);
        Paint(gpuCanvas, rub, erase: true);
        Step();
        AssertSamePictures(cpu, gpuCanvas);
    }

    [Fact]
    public void A_tile_made_dirty_without_stamps_renders_once_and_keeps_its_picture()
    {
        var canvas = Paint(new CanvasPainter_GPU(), Line);
        Step();
        var tile = canvas.Tiles![new Vector2i(0, 0)];
        // Copied because a later render writes into the same array; without the copy the picture
        // would be compared with itself.
        var before = gpu.PixelsOf(tile.texture_front!).ToArray();
        gpu.Log.Clear();

        canvas.Begin();
        // An action that does nothing still marks the tile as changed. Rendering then consists of
        // reading the picture in and writing it out, with no stamp draw between, and must return
        // the same bytes.
        canvas.TileAction(0, 0, _ => { }, null);
        Assert.Equal(1, canvas.End());
        Step();

        Assert.Equal(["target 64 " + TexturePainter.CanvasSolidShader + " pass 0", "target 64 " + TexturePainter.CanvasSolidShader + " pass 2"], gpu.Log.Where(line => line.StartsWith("target", StringComparison.Ordinal)));
        Assert.Equal(before, gpu.PixelsOf(tile.texture_front!));
    }

    private static T Paint<T>(T canvas, Vector2[] stroke, bool erase = false)
        where T : CanvasPainter
    {
        canvas.TileSize = Size;
        canvas.BackgroundColor = Grey;
        canvas.EraserMode = erase;
        // A canvas painted a second time keeps its brush and caches; only a new one gets the red
        // disc.
        canvas.Brush ??= new CanvasPainterBrush((Pixmap<Color32>?)null, 12, Red);
        canvas.Begin();
        foreach (var p in stroke)
            canvas.Paint(p.X, p.Y);
        canvas.End();
        return canvas;
    }

    private void AssertSamePictures(CanvasPainter_CPU cpu, CanvasPainter_GPU gpuCanvas)
    {
        Assert.Equal(cpu.Tiles!.Keys.OrderBy(k => (k.x, k.y)), gpuCanvas.Tiles!.Keys.OrderBy(k => (k.x, k.y)));
        var worst = 0;
        var painted = 0;
        var where = "";
        foreach (var (key, tile) in cpu.Tiles)
        {
            var expected = tile.pixmap!.pixels;
            var actual = gpu.PixelsOf(gpuCanvas.Tiles[key].texture_front!);
            for (var i = 0; i < expected.Length; i++)
            {
                var e = expected[i];
                var a = actual[i];
                if (Math.Abs(e.A - a.A) > worst)
                    where = $"tile {key}, pixel {i % Size},{i / Size}: {e} against {a}";
                worst = Math.Max(worst, Math.Abs(e.A - a.A));
                // Colour is stored without alpha weighting, so the GPU path divides by alpha and
                // enlarges rounding errors. Half a byte at alpha 32 becomes 0.5 * 255 / 32, about
                // 4, which is the tolerance below; fainter pixels are compared by alpha only.
                if (e.A < 32)
                    continue;
                painted++;
                worst = Math.Max(worst, Math.Max(Math.Abs(e.R - a.R), Math.Max(Math.Abs(e.G - a.G), Math.Abs(e.B - a.B))));
            }
        }
        // Two empty pictures would agree perfectly, so a minimum of painted pixels is demanded
        // first.
        Assert.True(painted > 100, $"only {painted} pixels painted");
        Assert.True(worst <= 4, $"the pictures differ by up to {worst} at {where}");
    }
}
