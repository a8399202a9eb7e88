/*
 * Lets canvas tests render without a graphics card and read the result back. Uploads and render
 * targets become pixel arrays filed by handle; SetRenderTarget chooses where later draws go, and
 * both draw calls log themselves and pass their triangles to Triangle. That finds the covered
 * pixels, asks Shade for a colour and lets Blend store it. Shaders are recognised by name, so a
 * new canvas shader needs its own case in Shade.
 */
using Lettermill.Drawing.Canvas;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Rendering;

namespace Lettermill.Drawing.Tests.Canvas;

/// <summary>
/// A GPU in software for the canvas shaders: it keeps 8-bit render targets, rasterises triangles at pixel centres,
/// runs a model of each painter shader and blends as the desktop device does (straight alpha, alpha by one).
/// Draws to the screen are only counted.
/// </summary>
public sealed class SoftwareGpu : IGraphicsDevice
{
    private readonly Dictionary<int, Surface> surfaces = [];
    private readonly Dictionary<int, (BatchVertex[] Vertices, ushort[] Indices)> meshes = [];
    /// <summary>
    /// One counter serves textures, targets, meshes and shaders. It starts at 1 because the upload
    /// methods take handle 0 as a request for a new one.
    /// </summary>
    private int nextHandle = 1;
    private Surface? target;
    private Rect viewport;

    // The pixels that draws and clears reach: the viewport's, or those of a scissor rectangle within it.
    private (int X0, int Y0, int X1, int Y1)? clip;

    /// <summary>Every target a draw landed in, by its size, or "screen"; and the material drawn with.</summary>
    public List<string> Log { get; } = [];

    /// <summary>
    /// Returns the live array: later draws into a target show through it, so a caller that wants a
    /// snapshot must copy. An unknown handle throws.
    /// </summary>
    public Color32[] PixelsOf(Texture texture) => surfaces[texture.GpuHandle].Pixels;

    public void ReadRenderTarget(RenderTexture target, Span<Color32> pixels) => PixelsOf(target).AsSpan(0, pixels.Length).CopyTo(pixels);

    /// <summary>How many textures were uploaded.</summary>
    public int Uploads { get; private set; }

    public int UploadTexture(int handle, in TextureUpload upload)
    {
        Uploads++;
        var id = handle != 0 ? handle : nextHandle++;
        // The pixels are copied, so later changes by the caller stay invisible until the next
        // upload. An existing handle gets a whole new surface, which may differ in size.
        surfaces[id] = new Surface(upload.Width, upload.Height, upload.Pixels.ToArray(), upload.Filter);
        return id;
    }

    public void FreeTexture(int handle) => surfaces.Remove(handle);

    public int CreateRenderTarget(int width, int height)
    {
        var id = nextHandle++;
        // A fresh target is all zero, which is transparent black.
        surfaces[id] = new Surface(width, height, new Color32[width * height], FilterMode.Point);
        return id;
    }

    public int UploadMesh(int handle, ReadOnlySpan<BatchVertex> vertices, ReadOnlySpan<ushort> indices)
    {
        var id = handle != 0 ? handle : nextHandle++;
        meshes[id] = (vertices.ToArray(), indices.ToArray());
        return id;
    }

    public void FreeMesh(int handle) => meshes.Remove(handle);

    /// <summary>
    /// Nothing is compiled; the handle only has to be distinct.
    /// </summary>
    public int CompileShader(string name, string vertexSource, string fragmentSource) => nextHandle++;

    public void FreeShader(int handle)
    {
    }

    public void SetRenderTarget(RenderTexture? target, Rect pixels)
    {
        this.target = target is null ? null : surfaces[target.GpuHandle];
        viewport = pixels;
        // A scissor does not outlive a change of target, so it has to be set after this call.
        clip = null;
    }

    /// <summary>Keeps draws and clears to the pixels whose centres lie within the rectangle, as the desktop device does.</summary>
    public void SetScissor(Rect? pixels) =>
        clip = pixels is { } part
            ? ((int)MathF.Ceiling(part.X - 0.5f), (int)MathF.Ceiling(part.Y - 0.5f), (int)MathF.Ceiling(part.X + part.Width - 0.5f) - 1, (int)MathF.Ceiling(part.Y + part.Height - 0.5f) - 1)
            : null;

    public void Clear(bool color, bool depth, Color background)
    {
        if (!color || target is null)
            return;
        if (clip is not { } part)
        {
            // Without a scissor the whole target is filled, whatever the viewport.
            Array.Fill(target.Pixels, ToBytes(background));
            return;
        }
        // The scissor's bounds are inclusive and may reach outside the target, so they are cut to
        // it before indexing.
        for (var y = Math.Max(part.Y0, 0); y <= Math.Min(part.Y1, target.Height - 1); y++)
        {
            for (var x = Math.Max(part.X0, 0); x <= Math.Min(part.X1, target.Width - 1); x++)
                target.Pixels[y * target.Width + x] = ToBytes(background);
        }
    }

    public void DrawBatch(ReadOnlySpan<BatchVertex> vertices, ReadOnlySpan<ushort> indices, in DrawState state)
    {
        // Tests match this text exactly, as in "target 64", the shader name and "pass 2". Only the
        // solid shader has its pass appended, since its passes do different work under one name.
        Log.Add((target is null ? "screen" : "target " + target.Width) + " " + state.Material.Shader.Name + (state.Material.Shader.Name == TexturePainter.CanvasSolidShader ? " pass " + state.Material.GetFloat(Graphics.PassProperty) : ""));
        if (target is null)
            return;
        // Batch vertices need no model transform, hence the identity. Indices left over after the
        // last full triangle are ignored.
        for (var i = 0; i + 2 < indices.Length; i += 3)
            Triangle(vertices[indices[i]], vertices[indices[i + 1]], vertices[indices[i + 2]], Matrix4x4.Identity, state);
    }

    public int SaveScreen(int layer) => 0;

    public bool SaveScreenPart(int layer, Rect pixels) => false;

    public bool RestoreScreen(int layer) => false;

    public void DrawMesh(int mesh, int firstIndex, int indexCount, in Matrix4x4 model, in DrawState state)
    {
        var (vertices, indices) = meshes[mesh];
        Log.Add((target is null ? "screen" : "target " + target.Width) + " " + state.Material.Shader.Name);
        if (target is null)
            return;
        for (var i = firstIndex; i + 2 < firstIndex + indexCount; i += 3)
            Triangle(vertices[indices[i]], vertices[indices[i + 1]], vertices[indices[i + 2]], model, state);
    }

    /// <summary>
    /// Needs a target, which both callers check first. Corners go to pixel space, the bounding box
    /// is cut to viewport and scissor, and each pixel centre inside is shaded and blended.
    /// </summary>
    private void Triangle(BatchVertex a, BatchVertex b, BatchVertex c, Matrix4x4 model, in DrawState state)
    {
        var surface = target!;
        var mvp = state.ViewProjection * model;
        var pa = ToPixels(mvp, a.Position);
        var pb = ToPixels(mvp, b.Position);
        var pc = ToPixels(mvp, c.Position);
        var area = Edge(pa, pb, pc);
        // A triangle without area covers nothing and would divide by zero below.
        if (area == 0)
            return;
        // Either winding is drawn. Swapping two corners makes the area positive, so inside weights
        // are positive too; the vertices swap with their positions to keep each texture coordinate
        // at its corner.
        if (area < 0)
        {
            (pb, pc) = (pc, pb);
            (b, c) = (c, b);
            area = -area;
        }
        var x0 = Math.Max((int)MathF.Floor(MathF.Min(pa.X, MathF.Min(pb.X, pc.X))), (int)viewport.X);
        var x1 = Math.Min((int)MathF.Ceiling(MathF.Max(pa.X, MathF.Max(pb.X, pc.X))), (int)(viewport.X + viewport.Width) - 1);
        var y0 = Math.Max((int)MathF.Floor(MathF.Min(pa.Y, MathF.Min(pb.Y, pc.Y))), (int)viewport.Y);
        var y1 = Math.Min((int)MathF.Ceiling(MathF.Max(pa.Y, MathF.Max(pb.Y, pc.Y))), (int)(viewport.Y + viewport.Height) - 1);
        if (clip is { } part)
            (x0, y0, x1, y1) = (Math.Max(x0, part.X0), Math.Max(y0, part.Y0), Math.Min(x1, part.X1), Math.Min(y1, part.Y1));
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // Each weight is the share of the area facing its corner: 1 at the corner itself,
                // 0 on the opposite edge. The three add up to 1, so they also mix the texture
                // coordinates.
                var wa = Edge(pb, pc, p) / area;
                var wb = Edge(pc, pa, p) / area;
                var wc = Edge(pa, pb, p) / area;
                if (!Covers(wa, pb, pc) || !Covers(wb, pc, pa) || !Covers(wc, pa, pb))
                    continue;
                var uv = a.Uv * wa + b.Uv * wb + c.Uv * wc;
                var i = y * surface.Width + x;
                surface.Pixels[i] = Blend(Shade(state, uv), surface.Pixels[i], state.Transparent);
            }
        }
    }

    /// <summary>Top-left fill rule: a pixel centre on an edge belongs to one of the two triangles that share it.</summary>
    private static bool Covers(float w, Vector2 from, Vector2 to)
    {
        if (w > 0)
            return true;
        if (w < 0)
            return false;
        // Two triangles run along their shared edge in opposite directions, and just one direction
        // passes. From 0,0 to 8,8 rises and owns the centre; from 8,8 to 0,0 does not. Otherwise a
        // half-transparent quad would blend twice along its diagonal.
        var d = to - from;
        return d.Y > 0 || (d.Y == 0 && d.X < 0);
    }

    private Vector2 ToPixels(Matrix4x4 mvp, Vector3 position)
    {
        // The local clip is a clip-space position and hides the scissor field of that name. After
        // the division, -1 to 1 spans the viewport, so 0 in a 64-pixel viewport at the origin
        // lands on 32.
        var clip = mvp * new Vector4(position.X, position.Y, position.Z, 1);
        return new Vector2(viewport.X + (clip.X / clip.W + 1) / 2 * viewport.Width, viewport.Y + (clip.Y / clip.W + 1) / 2 * viewport.Height);
    }

    /// <summary>
    /// Twice the signed area of the triangle a, b, p: positive when p lies to the left of the way
    /// from a to b, zero on the line.
    /// </summary>
    private static float Edge(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    private Color Shade(in DrawState state, Vector2 uv)
    {
        var material = state.Material;
        // A missing or unknown texture reads as white, which leaves the tint alone.
        var texel = state.MainTexture is { } texture && surfaces.TryGetValue(texture.GpuHandle, out var source) ? source.Sample(uv) : Color.White;
        var tint = material.Color;
        switch (material.Shader.Name)
        {
            case CanvasPainter_GPU.PaintShader:
                return texel * tint;
            case CanvasPainter_GPU.EraseShader:
                // The eraser adds no colour, only coverage. Blending it dims the stored colour and
                // raises the stored alpha, which during erasing holds 1 - alpha.
                return new Color(0, 0, 0, texel.A * tint.A);
            case TexturePainter.CanvasSolidShader:
                var pass = (int)MathF.Round(material.GetFloat(Graphics.PassProperty));
                // Colour is weighted by alpha on the way in, so stamps can blend over it
                // correctly, and divided again on the way out.
                if (pass == TexturePainter.PassPremultiply)
                    return new Color(texel.R * texel.A, texel.G * texel.A, texel.B * texel.A, texel.A);
                if (pass == TexturePainter.PassPremultiplyForErasing)
                    return new Color(texel.R * texel.A, texel.G * texel.A, texel.B * texel.A, 1 - texel.A);
                // The inverse alpha makes erasing work with the ordinary blend: an opaque pixel
                // enters as 0, a half-strength eraser raises it to 0.5, and the closing pass reads
                // 1 - 0.5 = 0.5.
                var alpha = pass == TexturePainter.PassResolve ? texel.A : 1 - texel.A;
                // Rounding in the 8-bit target can push the quotient above 1, hence the limit. At
                // alpha 0 there is nothing to divide by, so the pixel takes the tint's colour,
                // still transparent.
                return alpha > 0 ? new Color(MathF.Min(texel.R / alpha, 1), MathF.Min(texel.G / alpha, 1), MathF.Min(texel.B / alpha, 1), alpha) : new Color(tint.R, tint.G, tint.B, 0);
            default:
                return texel * tint;
        }
    }

    private static Color32 Blend(Color s, Color32 stored, bool transparent)
    {
        if (!transparent)
            return ToBytes(s);
        Color d = stored;
        // Alpha is added at full weight: 0.5 over 0.5 gives 0.75. Weighting it like the colours
        // would give 0.5 and make overlapping stamps too faint.
        return ToBytes(new Color(s.R * s.A + d.R * (1 - s.A), s.G * s.A + d.G * (1 - s.A), s.B * s.A + d.B * (1 - s.A), s.A + d.A * (1 - s.A)));
    }

    /// <summary>An 8-bit target stores the nearest byte.</summary>
    private static Color32 ToBytes(Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    /// <summary>
    /// Clamped first, because a value above 1 would overflow the byte.
    /// </summary>
    private static byte Byte(float v) => (byte)MathF.Round(Math.Clamp(v, 0, 1) * 255);

    /// <summary>One texture's or target's pixels, row 0 at the bottom.</summary>
    private sealed record Surface(int Width, int Height, Color32[] Pixels, FilterMode Filter)
    {
        public Color Sample(Vector2 uv)
        {
            // Takes the nearest texel. A coordinate of exactly 1 would index one past the end, so
            // on a 64-pixel side it is held at 63.
            var x = Math.Clamp((int)MathF.Floor(uv.X * Width), 0, Width - 1);
            var y = Math.Clamp((int)MathF.Floor(uv.Y * Height), 0, Height - 1);
            return Pixels[y * Width + x];
        }
    }
}
