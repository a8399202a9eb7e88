using System.Runtime.InteropServices;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Timing;
using Raylib_cs;
using Color = Lettermill.Engine.Maths.Color;
using Material = Lettermill.Engine.Rendering.Material;
using Matrix4x4 = Lettermill.Engine.Maths.Matrix4x4;
using Texture2D = Lettermill.Engine.Rendering.Texture2D;

namespace Lettermill.Desktop;

/// <summary>
/// The engine's GPU on OpenGL 3.3 through Raylib's GL layer: textures, render targets, shaders compiled from the
/// GLSL files, and batches streamed through one dynamic vertex buffer. Blending is for straight alpha.
/// </summary>
internal sealed unsafe class RaylibGraphicsDevice : IGraphicsDevice, IDisposable
{
    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlOne = 1;
    private const int GlFuncAdd = 0x8006;
    private const int GlMagFilter = 0x2800;
    private const int GlMinFilter = 0x2801;
    private const int GlWrapS = 0x2802;
    private const int GlWrapT = 0x2803;
    private const int GlNearest = 0x2600;
    private const int GlLinear = 0x2601;
    private const int GlLinearMipmapLinear = 0x2703;
    private const int GlRepeat = 0x2901;
    private const int GlClampToEdge = 0x812F;
    private const int UniformFloat = 0;
    private const int UniformVec4 = 3;
    private const int UniformInt = 4;
    private const int AttributePosition = 0;
    private const int AttributeUv = 1;
    private const int AttributeColor = 3;
    private const int AttributeUv2 = 5;
    private const int StreamVertices = ushort.MaxValue + 1;
    private const int IndicesPerVertex = 3;

    // Streams start this small and grow to the largest batch they have carried, never past the largest there
    // can be: the software GL clears the whole of a buffer's storage, and eight streams made at the largest size
    // held 19 MB from the first frame on, where the game's batches seldom take a tenth of it.
    private const int FirstStreamVertices = 4096;

    // A GL may wait for the draws that still read a buffer before it takes new data; batches take turns through
    // several buffers so that one batch's upload doesn't wait for the one before it. Each is made when its turn first
    // comes: a software GL takes some 2 ms to make one, which the first picture would wait for, and a screen of few
    // batches never needs them all. No anisotropic filtering: under a software GL it doubled the cost of a busy
    // frame, and flat sprites face the camera anyway.
    private const int StreamCount = 8;

    // The window's own framebuffer, which no render target's handle can be.
    private const int ScreenTarget = 0;

    private const uint GlReadFramebuffer = 0x8CA8;
    private const uint GlDrawFramebuffer = 0x8CA9;
    private const uint GlFramebuffer = 0x8D40;

    // Copies of the screen that the engine keeps, each a colour texture in a framebuffer of its own, by the texture's id.
    private readonly Dictionary<int, (uint Framebuffer, int Width, int Height)> layers = [];
    private (int X, int Y, int Width, int Height) scissor;

    private readonly Dictionary<int, RenderTexture2D> targets = [];
    private readonly Dictionary<int, GpuMesh> meshes = [];
    private readonly Dictionary<(uint Program, string Name), int> uniforms = [];
    // A texture's scale-and-offset uniform is named after it; made once, not at every bind of every frame.
    private readonly Dictionary<string, string> scaleOffsetNames = new(StringComparer.Ordinal);
    private readonly GpuMesh[] streams = new GpuMesh[StreamCount];
    private readonly int[] streamRoom = new int[StreamCount];
    private int nextStream;
    private Letterbox letterbox;
    private int nextMesh = 1;
    private bool blending;
    private bool depthTest;

    // Whether anything may have written depth on the bound target since its depth was last cleared. Until
    // something does, every fragment passes the test, and a software GL saves the depth reads by not testing.
    private bool depthWritten;
    private readonly Dictionary<int, bool> depthWrittenOn = [];
    private int boundTarget;
    private bool viewportIsWhole;

    public GraphicsDeviceInfo Info { get; } = Gl.ReadDeviceInfo();

    /// <summary>The host sets the window's letterbox before each frame; the screen's viewports follow it.</summary>
    public void BeginFrame(Letterbox box)
    {
        letterbox = box;
        // Pictures drawn from SVG follow the window's size: drawn again, larger, when it grows.
        Screen.SetWindowScale(box.Scale);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableDepthTest();
        depthTest = true;
        Gl.DepthFunc(Gl.Lequal);
        depthWrittenOn.Clear();
        boundTarget = ScreenTarget;
        depthWritten = true;
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
        // Setting the blend mode leaves blending as it was: a frame whose last draw covered what lay behind it,
        // unblended, would hand the next frame's first draws a GL that doesn't blend.
        Rlgl.EnableColorBlend();
        blending = true;
    }

    public void EndFrame()
    {
        Rlgl.DisableFramebuffer();
        Rlgl.DisableScissorTest();
        Rlgl.DisableShader();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        depthTest = false;
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.Viewport(0, 0, letterbox.WindowWidth, letterbox.WindowHeight);
    }

    /// <summary>
    /// Puts the frame drawn since <see cref="BeginFrame"/> on the screen, the bars beside the letterbox cleared black.
    /// A frame that drew nothing is not presented: the window keeps showing the last one.
    /// </summary>
    public void Present()
    {
        // The window layer's own frame end is not used: it adds a screen capture on F12 (and a recording on
        // Ctrl+F12) that writes into the folder the game was started from.
        ClearBars();
        Rlgl.DrawRenderBatchActive();
        Raylib.SwapScreenBuffer();
    }

    private void ClearBars()
    {
        if (!letterbox.HasBars)
            return;
        var picture = letterbox.ToWindow(new Rect(0, 0, letterbox.LogicalWidth, letterbox.LogicalHeight));
        var left = (int)MathF.Round(picture.X);
        var bottom = (int)MathF.Round(picture.Y);
        var right = left + (int)MathF.Round(picture.Width);
        var top = bottom + (int)MathF.Round(picture.Height);
        int width = letterbox.WindowWidth, height = letterbox.WindowHeight;
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.ClearColor(0, 0, 0, byte.MaxValue);
        Rlgl.EnableScissorTest();
        ClearPart(0, 0, left, height);
        ClearPart(right, 0, width - right, height);
        ClearPart(0, 0, width, bottom);
        ClearPart(0, top, width, height - top);
        Rlgl.DisableScissorTest();
    }

    private static void ClearPart(int x, int y, int width, int height)
    {
        if (width <= 0 || height <= 0)
            return;
        Rlgl.Scissor(x, y, width, height);
        Gl.Clear(Gl.ColorBufferBit);
    }

    public int UploadTexture(int handle, in TextureUpload upload)
    {
        var format = upload.Format == TextureFormat.RGBA4444 ? PixelFormat.UncompressedR4G4B4A4 : PixelFormat.UncompressedR8G8B8A8;
        var packed = upload.Format == TextureFormat.RGBA4444 ? Pack4444(upload.Pixels) : null;
        uint id = (uint)handle;
        fixed (Color32* rgba = upload.Pixels)
        fixed (ushort* nibbles = packed)
        {
            void* data = packed is null ? rgba : nibbles;
            if (id == 0)
                id = Rlgl.LoadTexture(data, upload.Width, upload.Height, format, 1);
            else
                Rlgl.UpdateTexture(id, 0, 0, upload.Width, upload.Height, format, data);
        }
        var mipmapped = upload.Mipmaps && upload.Filter == FilterMode.Trilinear;
        if (mipmapped)
        {
            using var made = upload.Levels is null ? MipChain.Build(upload.Pixels, upload.Width, upload.Height) : null;
            UploadLevels(id, upload.Levels ?? made!, upload.Width, upload.Height, upload.Format);
        }
        var magnify = upload.Filter == FilterMode.Point ? GlNearest : GlLinear;
        var minify = mipmapped ? GlLinearMipmapLinear : magnify;
        var wrap = upload.Wrap == WrapMode.Repeat ? GlRepeat : GlClampToEdge;
        Rlgl.TextureParameters(id, GlMagFilter, magnify);
        Rlgl.TextureParameters(id, GlMinFilter, minify);
        Rlgl.TextureParameters(id, GlWrapS, wrap);
        Rlgl.TextureParameters(id, GlWrapT, wrap);
        return (int)id;
    }

    /// <summary>
    /// The smaller levels, made on the CPU (on a worker when the engine sent them) rather than by the GL: a software GL
    /// draws its own levels through its fill threads and waits for them, which cost a frame that met a new picture
    /// far more than the copy does.
    /// </summary>
    private static void UploadLevels(uint id, MipLevels levels, int width, int height, TextureFormat engineFormat)
    {
        var (internalFormat, type) = engineFormat == TextureFormat.RGBA4444 ? (Gl.Rgba4, Gl.UnsignedShort4444) : (Gl.Rgba8, Gl.UnsignedByte);
        Gl.BindTexture(Gl.Texture2D, id);
        for (var i = 0; i < levels.Count; i++)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            var packed = engineFormat == TextureFormat.RGBA4444 ? Pack4444(levels[i]) : null;
            fixed (Color32* rgba = levels[i])
            fixed (ushort* nibbles = packed)
                Gl.TexImage2D(Gl.Texture2D, i + 1, internalFormat, width, height, 0, Gl.Rgba, type, packed is null ? rgba : nibbles);
        }
        Gl.TexParameteri(Gl.Texture2D, Gl.TextureMaxLevel, levels.Count);
        Gl.BindTexture(Gl.Texture2D, 0);
    }

    public void FreeTexture(int handle)
    {
        if (layers.Remove(handle, out var layer))
        {
            Rlgl.UnloadFramebuffer(layer.Framebuffer);
            Rlgl.UnloadTexture((uint)handle);
        }
        else if (targets.Remove(handle, out var target))
            Raylib.UnloadRenderTexture(target);
        else
            Rlgl.UnloadTexture((uint)handle);
    }

    public int CreateRenderTarget(int width, int height)
    {
        var target = Raylib.LoadRenderTexture(width, height);
        var id = (int)target.Texture.Id;
        Rlgl.TextureParameters(target.Texture.Id, GlMagFilter, GlLinear);
        Rlgl.TextureParameters(target.Texture.Id, GlMinFilter, GlLinear);
        // A target is drawn edge to edge (a canvas tile's quad ends on its last texel); repeating would blend the far edge in.
        Rlgl.TextureParameters(target.Texture.Id, GlWrapS, GlClampToEdge);
        Rlgl.TextureParameters(target.Texture.Id, GlWrapT, GlClampToEdge);
        targets[id] = target;
        return id;
    }

    public void ReadRenderTarget(RenderTexture target, Span<Color32> pixels)
    {
        if (!targets.TryGetValue(target.GpuHandle, out var texture))
            throw new InvalidOperationException($"The {target.Name} is not a render target of this device.");
        Rlgl.DrawRenderBatchActive();
        // GL keeps a texture's rows bottom first, as the engine does, so the rows arrive the right way up.
        var image = Raylib.LoadImageFromTexture(texture.Texture);
        try
        {
            if (image.Width != target.Width || image.Height != target.Height || image.Format != PixelFormat.UncompressedR8G8B8A8)
                throw new InvalidOperationException($"The {target.Name} read back as {image.Width}x{image.Height} {image.Format}.");
            new ReadOnlySpan<Color32>(image.Data, target.Width * target.Height).CopyTo(pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public int SaveScreen(int layer)
    {
        int width = letterbox.WindowWidth, height = letterbox.WindowHeight;
        if (!layers.TryGetValue(layer, out var kept) || kept.Width != width || kept.Height != height)
        {
            if (layer != 0)
                FreeTexture(layer);
            layer = CreateLayer(width, height);
            kept = layers[layer];
        }
        Copy(ScreenTarget, kept.Framebuffer, width, height);
        return layer;
    }

    public bool RestoreScreen(int layer)
    {
        if (!layers.TryGetValue(layer, out var kept) || kept.Width != letterbox.WindowWidth || kept.Height != letterbox.WindowHeight)
            return false;
        Copy(kept.Framebuffer, ScreenTarget, kept.Width, kept.Height);
        return true;
    }

    /// <summary>
    /// Copies the screen into a layer and back, once: a software GL builds and compiles a shader of its own for its
    /// first copy each way between the window's pixels and a texture (some 50 ms for the save and 20 for the restore
    /// on llvmpipe), which the frame that first keeps a still layer, and the one after it, would otherwise pay. The
    /// layer is the window's size, since such a GL builds another copy for a texture of other proportions (a side of
    /// a power of two or not). Made just after a frame is presented, when the window's back buffer holds nothing
    /// that is shown again: every frame that is drawn clears it or puts the kept layer back over all of it.
    /// </summary>
    public void WarmLayerCopies()
    {
        int width = letterbox.WindowWidth, height = letterbox.WindowHeight;
        var layer = CreateLayer(width, height);
        var framebuffer = layers[layer].Framebuffer;
        Copy(ScreenTarget, framebuffer, width, height);
        Copy(framebuffer, ScreenTarget, width, height);
        FreeTexture(layer);
    }

    /// <summary>A colour texture the window's size in a framebuffer of its own: no depth, which is never kept.</summary>
    private int CreateLayer(int width, int height)
    {
        var texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        var framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(framebuffer))
            EngineLog.Error("The screen's kept layer could not be made");
        Rlgl.DisableFramebuffer();
        layers[(int)texture] = (framebuffer, width, height);
        return (int)texture;
    }

    /// <summary>
    /// Copies the whole of one framebuffer into another of its size texel for texel, then draws on the screen again
    /// as before: the copy takes no filtering, blending or scissor, so the pixels arrive as they were.
    /// </summary>
    private void Copy(uint from, uint to, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Rlgl.BindFramebuffer(GlReadFramebuffer, from);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, to);
        Gl.BlitFramebuffer(0, 0, width, height, 0, 0, width, height, (int)Gl.ColorBufferBit);
        Rlgl.BindFramebuffer(GlFramebuffer, ScreenTarget);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(scissor.X, scissor.Y, scissor.Width, scissor.Height);
    }

    public int UploadMesh(int handle, ReadOnlySpan<BatchVertex> vertices, ReadOnlySpan<ushort> indices)
    {
        if (handle != 0)
            FreeMesh(handle);
        var mesh = new GpuMesh { Array = Rlgl.LoadVertexArray() };
        Rlgl.EnableVertexArray(mesh.Array);
        fixed (BatchVertex* v = vertices)
            mesh.Vertices = Rlgl.LoadVertexBuffer(v, vertices.Length * BatchVertex.Stride, false);
        DescribeVertex();
        fixed (ushort* i = indices)
            mesh.Indices = Rlgl.LoadVertexBufferElement(i, indices.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
        var id = nextMesh++;
        meshes[id] = mesh;
        return id;
    }

    public void FreeMesh(int handle)
    {
        if (!meshes.Remove(handle, out var mesh))
            return;
        Rlgl.UnloadVertexBuffer(mesh.Vertices);
        Rlgl.UnloadVertexBuffer(mesh.Indices);
        Rlgl.UnloadVertexArray(mesh.Array);
    }

    public int CompileShader(string name, string vertexSource, string fragmentSource)
    {
        var vs = Marshal.StringToCoTaskMemUTF8(vertexSource);
        var fs = Marshal.StringToCoTaskMemUTF8(fragmentSource);
        try
        {
            var id = Rlgl.LoadShaderCode((sbyte*)vs, (sbyte*)fs);
            if (id == 0 || id == Rlgl.GetShaderIdDefault())
            {
                EngineLog.Error($"The shader {name} did not compile or link");
                return 0;
            }
            return (int)id;
        }
        finally
        {
            Marshal.FreeCoTaskMem(vs);
            Marshal.FreeCoTaskMem(fs);
        }
    }

    public void FreeShader(int handle) => Rlgl.UnloadShaderProgram((uint)handle);

    public void SetRenderTarget(RenderTexture? target, Rect pixels)
    {
        Rlgl.DrawRenderBatchActive();
        Rect viewport;
        depthWrittenOn[boundTarget] = depthWritten;
        boundTarget = target?.GpuHandle ?? ScreenTarget;
        depthWritten = depthWrittenOn.GetValueOrDefault(boundTarget, true);
        if (target is not null && targets.TryGetValue(target.GpuHandle, out var texture))
        {
            Rlgl.EnableFramebuffer(texture.Id);
            viewport = pixels;
            viewportIsWhole = Covers(pixels, target.Width, target.Height);
        }
        else
        {
            Rlgl.DisableFramebuffer();
            viewport = letterbox.ToWindow(pixels);
            viewportIsWhole = Covers(pixels, letterbox.LogicalWidth, letterbox.LogicalHeight);
        }
        var x = (int)MathF.Round(viewport.X);
        var y = (int)MathF.Round(viewport.Y);
        var w = (int)MathF.Round(viewport.Width);
        var h = (int)MathF.Round(viewport.Height);
        Rlgl.Viewport(x, y, w, h);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        scissor = (x, y, w, h);
    }

    public void Clear(bool color, bool depth, Color background)
    {
        Color32 c = background;
        Rlgl.ClearColor(c.R, c.G, c.B, c.A);
        Rlgl.EnableDepthMask();
        Gl.Clear((color ? Gl.ColorBufferBit : 0) | (depth ? Gl.DepthBufferBit : 0));
        // The clear reaches only the viewport; depth elsewhere on the target may still hold what was written there.
        if (depth && viewportIsWhole)
            depthWritten = false;
    }

    public void DrawBatch(ReadOnlySpan<BatchVertex> vertices, ReadOnlySpan<ushort> indices, in DrawState state)
    {
        Bind(state, Matrix4x4.Identity);
        var slot = nextStream;
        nextStream = (nextStream + 1) % StreamCount;
        MakeRoom(slot, Math.Max(vertices.Length, (indices.Length + IndicesPerVertex - 1) / IndicesPerVertex));
        var stream = streams[slot];
        Rlgl.EnableVertexArray(stream.Array);
        fixed (BatchVertex* v = vertices)
            Rlgl.UpdateVertexBuffer(stream.Vertices, v, vertices.Length * BatchVertex.Stride, 0);
        fixed (ushort* i = indices)
            Rlgl.UpdateVertexBufferElements(stream.Indices, i, indices.Length * sizeof(ushort), 0);
        Rlgl.DrawVertexArrayElements(0, indices.Length, null);
        Rlgl.DisableVertexArray();
    }

    public void DrawMesh(int mesh, int firstIndex, int indexCount, in Matrix4x4 model, in DrawState state)
    {
        if (!meshes.TryGetValue(mesh, out var gpu))
            return;
        Bind(state, model);
        Rlgl.EnableVertexArray(gpu.Array);
        Rlgl.DrawVertexArrayElements(firstIndex, indexCount, null);
        Rlgl.DisableVertexArray();
    }

    public void Dispose()
    {
        foreach (var layer in layers.Keys.ToArray())
            FreeTexture(layer);
        foreach (var target in targets.Values)
            Raylib.UnloadRenderTexture(target);
        targets.Clear();
        foreach (var handle in meshes.Keys.ToArray())
            FreeMesh(handle);
        for (var i = 0; i < StreamCount; i++)
        {
            if (streamRoom[i] != 0)
                FreeStream(streams[i]);
        }
    }

    private static unsafe GpuMesh NewStream(int vertices)
    {
        var stream = new GpuMesh { Array = Rlgl.LoadVertexArray() };
        Rlgl.EnableVertexArray(stream.Array);
        stream.Vertices = Rlgl.LoadVertexBuffer(null, vertices * BatchVertex.Stride, true);
        DescribeVertex();
        stream.Indices = Rlgl.LoadVertexBufferElement(null, vertices * IndicesPerVertex * sizeof(ushort), true);
        Rlgl.DisableVertexArray();
        return stream;
    }

    private static void FreeStream(GpuMesh stream)
    {
        Rlgl.UnloadVertexBuffer(stream.Vertices);
        Rlgl.UnloadVertexBuffer(stream.Indices);
        Rlgl.UnloadVertexArray(stream.Array);
    }

    /// <summary>Makes the slot's stream at its turn's first use, or a new one of the next size up when a batch outgrows it.</summary>
    private void MakeRoom(int slot, int vertices)
    {
        if (streamRoom[slot] != 0 && vertices <= streamRoom[slot])
            return;
        var room = Math.Min(StreamVertices, Math.Max(FirstStreamVertices, (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)vertices)));
        if (streamRoom[slot] != 0)
            FreeStream(streams[slot]);
        streams[slot] = NewStream(room);
        streamRoom[slot] = room;
    }

    private static bool Covers(Rect pixels, int width, int height) =>
        pixels.X <= 0 && pixels.Y <= 0 && pixels.X + pixels.Width >= width && pixels.Y + pixels.Height >= height;

    private static void DescribeVertex()
    {
        Rlgl.SetVertexAttribute(AttributePosition, 3, GlFloat, false, BatchVertex.Stride, 0);
        Rlgl.EnableVertexAttribute(AttributePosition);
        Rlgl.SetVertexAttribute(AttributeUv, 2, GlFloat, false, BatchVertex.Stride, 12);
        Rlgl.EnableVertexAttribute(AttributeUv);
        Rlgl.SetVertexAttribute(AttributeUv2, 2, GlFloat, false, BatchVertex.Stride, 20);
        Rlgl.EnableVertexAttribute(AttributeUv2);
        Rlgl.SetVertexAttribute(AttributeColor, 4, GlUnsignedByte, true, BatchVertex.Stride, 28);
        Rlgl.EnableVertexAttribute(AttributeColor);
    }

    private static ushort[] Pack4444(ReadOnlySpan<Color32> pixels)
    {
        var packed = new ushort[pixels.Length];
        for (var i = 0; i < pixels.Length; i++)
        {
            var p = pixels[i];
            packed[i] = (ushort)(((p.R >> 4) << 12) | ((p.G >> 4) << 8) | ((p.B >> 4) << 4) | (p.A >> 4));
        }
        return packed;
    }

    private void Bind(in DrawState state, in Matrix4x4 model)
    {
        var program = (uint)state.ShaderHandle;
        Rlgl.EnableShader(program);
        SetBlending(state.Transparent, state.Covers);
        var mvp = state.ViewProjection * model;
        var location = Uniform(program, "mvp");
        if (location >= 0)
            Rlgl.SetUniformMatrix(location, ToGl(mvp));
        var slot = 0;
        BindTexture(program, Material.MainTextureProperty, state.MainTexture, ref slot);
        SetVector(program, "_MainTex_ST", MainTextureTransform(state.Material));
        SetVector(program, Engine.Rendering.Shader.TimeUniform, new Vector4(Clock.Time / 20, Clock.Time, Clock.Time * 2, Clock.Time * 3));
        if (!state.Material.HasProperty(Material.ColorProperty))
            SetVector(program, Material.ColorProperty, new Vector4(1, 1, 1, 1));
        // Globals first, then the material, then the renderer's own values: the nearer setting wins.
        var globals = ShaderGlobals.Block.Properties;
        for (var i = 0; i < globals.Count; i++)
            Apply(program, globals[i], ref slot);
        foreach (var property in state.Material.Properties)
            Apply(program, property, ref slot);
        if (state.Block is { } block)
        {
            var own = block.Properties;
            for (var i = 0; i < own.Count; i++)
                Apply(program, own[i], ref slot);
        }
        Rlgl.ActiveTextureSlot(0);
    }

    private void Apply(uint program, in MaterialProperty property, ref int slot)
    {
        switch (property.Kind)
        {
            case MaterialPropertyKind.Float:
                SetFloat(program, property.Name, property.Value.X);
                break;
            case MaterialPropertyKind.Vector:
            case MaterialPropertyKind.Color:
                SetVector(program, property.Name, property.Value);
                break;
            case MaterialPropertyKind.Texture when property.Name != Material.MainTextureProperty:
                BindTexture(program, property.Name, property.Texture ?? Texture2D.White, ref slot);
                SetVector(program, ScaleOffsetName(property.Name), property.TextureTransform);
                break;
        }
    }

    private string ScaleOffsetName(string texture)
    {
        if (!scaleOffsetNames.TryGetValue(texture, out var name))
            scaleOffsetNames[texture] = name = texture + "_ST";
        return name;
    }

    private static Vector4 MainTextureTransform(Material material)
    {
        foreach (var property in material.Properties)
        {
            if (property.Kind == MaterialPropertyKind.Texture && property.Name == Material.MainTextureProperty)
                return property.TextureTransform;
        }
        return new Vector4(1, 1, 0, 0);
    }

    private void BindTexture(uint program, string name, Texture? texture, ref int slot)
    {
        var location = Uniform(program, name);
        if (location < 0 || texture is null || texture.GpuHandle == 0)
            return;
        Rlgl.ActiveTextureSlot(slot);
        Rlgl.EnableTexture((uint)texture.GpuHandle);
        var unit = slot;
        Rlgl.SetUniform(location, &unit, UniformInt, 1);
        slot++;
    }

    private void SetFloat(uint program, string name, float value)
    {
        var location = Uniform(program, name);
        if (location >= 0)
            Rlgl.SetUniform(location, &value, UniformFloat, 1);
    }

    private void SetVector(uint program, string name, Vector4 value)
    {
        var location = Uniform(program, name);
        if (location >= 0)
            Rlgl.SetUniform(location, &value, UniformVec4, 1);
    }

    private int Uniform(uint program, string name)
    {
        if (uniforms.TryGetValue((program, name), out var location))
            return location;
        var text = Marshal.StringToCoTaskMemUTF8(name);
        try
        {
            location = Rlgl.GetLocationUniform(program, (sbyte*)text);
        }
        finally
        {
            Marshal.FreeCoTaskMem(text);
        }
        uniforms[(program, name)] = location;
        return location;
    }

    /// <summary>A transparent draw writes no depth; it blends unless it covers what lies behind it.</summary>
    private void SetBlending(bool transparent, bool covers)
    {
        if (transparent)
            Rlgl.DisableDepthMask();
        else
            Rlgl.EnableDepthMask();
        depthWritten |= !transparent;
        SetDepthTest(depthWritten);
        var blend = transparent && !covers;
        if (blend == blending)
            return;
        blending = blend;
        if (blend)
            Rlgl.EnableColorBlend();
        else
            Rlgl.DisableColorBlend();
    }

    private void SetDepthTest(bool on)
    {
        if (on == depthTest)
            return;
        depthTest = on;
        if (on)
            Rlgl.EnableDepthTest();
        else
            Rlgl.DisableDepthTest();
    }

    /// <summary>GL wants column-major floats; the window layer reads a numerics matrix row by row as ours.</summary>
    private static System.Numerics.Matrix4x4 ToGl(Matrix4x4 m) => new(
        m.M00, m.M01, m.M02, m.M03,
        m.M10, m.M11, m.M12, m.M13,
        m.M20, m.M21, m.M22, m.M23,
        m.M30, m.M31, m.M32, m.M33);

    private struct GpuMesh
    {
        public uint Array;
        public uint Vertices;
        public uint Indices;
    }
}
