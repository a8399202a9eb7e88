using Lettermill.Engine.Maths;
using Lettermill.Engine.Runtime;

namespace Lettermill.Engine.Rendering;

/// <summary>
/// Draws every enabled camera in order of depth, then the screen overlay. Each camera collects the renderers of
/// its layers that it can see, sorts them (see <see cref="DrawOrder"/>), and hands neighbours that share a
/// material and texture to the device as one batch of world-space triangles. Large meshes are drawn on their own
/// from a GPU copy. A frame whose record (<see cref="FrameRecord"/>) equals the last drawn one's is not drawn, and
/// the first screen camera's still bottom is put back from a kept copy (<see cref="LayerCache"/>) rather than
/// drawn again. A steady frame allocates nothing.
/// </summary>
public sealed class RenderSystem : IFrameSystem
{
    /// <summary>Meshes with more vertices than this are uploaded once and drawn with a matrix, not copied per frame.</summary>
    public const int LargeMeshVertices = 2048;

    private const int MaxBatchVertices = ushort.MaxValue;

    private static readonly Comparison<Camera> ByDepth = (a, b) =>
    {
        var byDepth = a.Depth.CompareTo(b.Depth);
        return byDepth != 0 ? byDepth : a.Sequence.CompareTo(b.Sequence);
    };

    private readonly List<Camera> cameras = [];
    private DrawItem[] items = new DrawItem[256];
    private BatchVertex[] vertices = new BatchVertex[4096];
    private ushort[] indices = new ushort[6144];
    private int itemCount;
    private int vertexCount;
    private int indexCount;
    private readonly List<IImageEffect> effectList = [];

    // Where each camera's draws begin in the gathered items, in the order the cameras draw, and the end of the last.
    private readonly List<int> cameraStarts = [];
    private FrameRecord drawn = new();
    private FrameRecord upcoming = new();
    private readonly LayerCache layers = new();
    private int frameNumber;
    private Camera? current;
    private Shader? replacement;

    private RenderSystem()
    {
        drawn.Clear();
        StaticState.Register(Forget);
    }

    public static RenderSystem Instance { get; } = new();

    public FramePhase Phase => FramePhase.Render;

    public void Run()
    {
        var device = Graphics.Device;
        if (device is null)
        {
            Graphics.Stats.Drawn = false;
            ScreenDraw.EndFrame();
            return;
        }
        Graphics.FreeReleased();
        Graphics.Stats.Clear();
        frameNumber++;
        // Under an opaque overlay the cameras that draw on the screen are left undrawn: a scene that opens under a
        // full flash shows its pictures once the flash starts to clear, and workers have that long more to draw them.
        var hidden = ScreenOverlay.HidesTheScreen;
        UploadQueue.Run(device, hidden);
        cameras.Clear();
        cameras.AddRange(Camera.AllEnabled);
        cameras.Sort(ByDepth);
        var collected = Record(hidden);
        if (!Graphics.Invalidated && upcoming.SameAs(drawn))
        {
            // Nothing that shows has changed: the picture on the screen stands, and the host need not present it.
            EndFrame(drawnNow: false);
            return;
        }
        Graphics.Stats.Drawn = true;
        Graphics.Stats.FramesDrawn++;
        var keeping = KeepingCamera();
        for (var c = 0; c < cameras.Count; c++)
        {
            var camera = cameras[c];
            if (!hidden || camera.TargetTexture is not null)
                RenderCamera(device, camera, collected ? c : -1, keep: c == keeping);
        }
        if (ScreenOverlay.IsVisible)
            DrawOverlay(device);
        if (ScreenDraw.Count > 0)
            DrawScreenItems(device);
        (drawn, upcoming) = (upcoming, drawn);
        Graphics.Invalidated = false;
        EndFrame(drawnNow: true);
    }

    /// <summary>
    /// Writes what this frame would draw into <see cref="upcoming"/>, gathering and sorting each camera's draws on
    /// the way; answers whether they were all gathered, so that the drawing can take them as they are. A frame with
    /// anything the record can't tell apart from the last (a camera's hooks or effects, which may draw what they
    /// like, a target it draws over without clearing its colour, developer drawing, a shader that reads the clock) is
    /// recorded as incomplete, and is always drawn.
    /// </summary>
    private bool Record(bool hidden)
    {
        upcoming.Begin(hidden);
        ClearItems();
        if (ScreenDraw.Count > 0)
        {
            upcoming.Incomplete();
            return false;
        }
        for (var c = 0; c < cameras.Count; c++)
        {
            var camera = cameras[c];
            cameraStarts.Add(itemCount);
            if (hidden && camera.TargetTexture is null)
                continue;
            // A target drawn over without clearing its colour holds what every frame drew: drawing it again changes it.
            if (camera.HasHooks || HasImageEffects(camera) || (camera.TargetTexture is not null && camera.ClearFlags != CameraClearFlags.SolidColor))
            {
                upcoming.Incomplete();
                ClearItems();
                return false;
            }
            upcoming.AddView(camera);
            var start = itemCount;
            Collect(camera);
            for (var i = start; i < itemCount; i++)
            {
                ref var item = ref items[i];
                if ((camera.ReplacementShader ?? item.Material.Shader).ReadsTime)
                    upcoming.Incomplete();
                upcoming.Add(item);
            }
        }
        cameraStarts.Add(itemCount);
        return true;
    }

    private void EndFrame(bool drawnNow)
    {
        Graphics.Stats.Drawn = drawnNow;
        ClearItems();
        ScreenDraw.EndFrame();
        RenderTexturePool.EndFrame();
    }

    /// <summary>Drops the gathered draws, and with them the references they hold.</summary>
    private void ClearItems()
    {
        Array.Clear(items, 0, itemCount);
        itemCount = 0;
        cameraStarts.Clear();
    }

    /// <summary>Forgets the last drawn frame, so that the next one is drawn whatever it holds, and the kept layer.</summary>
    internal void Forget()
    {
        drawn.Clear();
        layers.Forget();
    }

    /// <summary>
    /// The camera that keeps what stands still on the screen (see <see cref="LayerCache"/>): the first that draws on
    /// the screen, when it clears all of it first and draws straight onto it; -1 for none.
    /// </summary>
    private int KeepingCamera()
    {
        if (!Graphics.KeepsStillLayers)
            return -1;
        for (var c = 0; c < cameras.Count; c++)
        {
            if (cameras[c].TargetTexture is null)
                return DrawsWholeScreen(cameras[c]) ? c : -1;
        }
        return -1;
    }

    private bool DrawsWholeScreen(Camera camera) =>
        camera.TargetTexture is null && camera.ClearFlags == CameraClearFlags.SolidColor && camera.Viewport == new Rect(0, 0, 1, 1) && !HasImageEffects(camera);

    /// <summary>Draws one camera; <paramref name="collectedIndex"/> names its draws gathered for this frame, or is -1 to gather them now.</summary>
    internal void RenderCamera(IGraphicsDevice device, Camera camera, int collectedIndex = -1, bool keep = false)
    {
        Graphics.Stats.Cameras++;
        var start = collectedIndex >= 0 ? cameraStarts[collectedIndex] : itemCount;
        if (collectedIndex < 0)
        {
            camera.RaisePreCull();
            camera.RaisePreRender();
        }
        var target = camera.TargetTexture;
        var effects = ImageEffects(camera);
        if (effects.Count == 0)
        {
            DrawScene(device, camera, target, camera.PixelRect, camera.ClearFlags, start, collectedIndex, keep);
        }
        else
        {
            var rect = camera.PixelRect;
            var source = RenderTexturePool.GetTemporary((int)MathF.Ceiling(rect.Width), (int)MathF.Ceiling(rect.Height));
            var flags = camera.ClearFlags == CameraClearFlags.Nothing ? CameraClearFlags.SolidColor : camera.ClearFlags;
            var background = camera.ClearFlags == CameraClearFlags.Nothing ? Color.Clear : camera.BackgroundColor;
            DrawScene(device, camera, source, new Rect(0, 0, source.Width, source.Height), flags, start, collectedIndex, false, background);
            for (var i = 0; i < effects.Count; i++)
            {
                var destination = i == effects.Count - 1 && TakesLastEffect(camera, target, source)
                    ? target!
                    : RenderTexturePool.GetTemporary(source.Width, source.Height);
                effects[i].OnRenderImage(source, destination);
                RenderTexturePool.ReleaseTemporary(source);
                source = destination;
            }
            if (ReferenceEquals(source, target))
            {
                FinishCamera(camera);
                return;
            }
            target?.Prepare(device);
            device.SetRenderTarget(target, rect);
            if (camera.ClearFlags != CameraClearFlags.Nothing)
                device.Clear(camera.ClearFlags == CameraClearFlags.SolidColor, true, camera.BackgroundColor);
            DrawQuad(device, null, source, camera.ClearFlags == CameraClearFlags.Nothing);
            RenderTexturePool.ReleaseTemporary(source);
        }
        FinishCamera(camera);
    }

    private void FinishCamera(Camera camera)
    {
        current = camera;
        camera.RaisePostRender();
        current = null;
    }

    /// <summary>
    /// Whether the last effect may write into the camera's own target instead of a temporary that is then copied
    /// over it: the target is the effects' size, the camera fills it, and it is cleared, so the copy would replace
    /// every pixel of it. Each pass into a texture that is then read costs a software GL a wait for its threads.
    /// </summary>
    private static bool TakesLastEffect(Camera camera, RenderTexture? target, RenderTexture source) =>
        target is not null && !target.IsDestroyed && target.Width == source.Width && target.Height == source.Height
        && camera.ClearFlags != CameraClearFlags.Nothing && camera.Viewport == new Rect(0, 0, 1, 1);

    /// <summary>The camera whose after-render moment runs now; quads drawn then land in its picture.</summary>
    internal Camera? Current => current;

    /// <summary>Draws a texture through a material over the whole of the current target, as an effect pass does.</summary>
    internal void DrawQuad(IGraphicsDevice device, Material? material, Texture? texture, bool blend)
    {
        material ??= DefaultMaterial.Instance;
        Color32 white = Color.White;
        vertices[0] = new BatchVertex { Position = new Vector3(0, 0, 0), Uv = new Vector2(0, 0), Color = white };
        vertices[1] = new BatchVertex { Position = new Vector3(0, 1, 0), Uv = new Vector2(0, 1), Color = white };
        vertices[2] = new BatchVertex { Position = new Vector3(1, 1, 0), Uv = new Vector2(1, 1), Color = white };
        vertices[3] = new BatchVertex { Position = new Vector3(1, 0, 0), Uv = new Vector2(1, 0), Color = white };
        ReadOnlySpan<ushort> quad = [0, 1, 2, 0, 2, 3];
        var state = Prepare(device, material, texture ?? material.MainTexture ?? Texture2D.White, Matrix4x4.Ortho(0, 1, 0, 1, -1, 1), null, null);
        state = state with { Transparent = blend };
        device.Clear(false, true, Color.Clear);
        device.DrawBatch(vertices.AsSpan(0, 4), quad, state);
        Graphics.Stats.Batches++;
    }

    private void DrawScene(IGraphicsDevice device, Camera camera, RenderTexture? target, Rect pixels, CameraClearFlags flags, int start, int collectedIndex, bool keep, Color? background = null)
    {
        var end = collectedIndex >= 0 ? cameraStarts[collectedIndex + 1] : Collect(camera);
        target?.Prepare(device);
        device.SetRenderTarget(target, pixels);
        var clear = background ?? camera.BackgroundColor;
        // Asked again after the camera's hooks, which may have pointed it elsewhere for the moment.
        if (keep && DrawsWholeScreen(camera))
        {
            DrawOverKeptLayer(device, camera, start, end, clear);
        }
        else
        {
            if (flags != CameraClearFlags.Nothing)
                device.Clear(flags == CameraClearFlags.SolidColor, true, clear);
            DrawItems(device, start, end, camera.ViewProjection, camera.ReplacementShader, Draws.All);
        }
        if (collectedIndex >= 0)
            return;
        // Gathered for this call alone, as a camera rendered inside a call is: dropped, and the frame's own kept.
        Array.Clear(items, start, end - start);
        itemCount = start;
    }

    /// <summary>
    /// Draws a camera that clears the whole screen, through the kept layer (see <see cref="LayerCache"/>): the
    /// layer put back and the loose draws over it, or the kept draws into the cleared screen, the layer saved from
    /// it, and then the loose draws.
    /// </summary>
    private void DrawOverKeptLayer(IGraphicsDevice device, Camera camera, int start, int end, Color background)
    {
        var drawn = items.AsSpan(start, end - start);
        var use = layers.Look(camera, drawn, cameras, frameNumber);
        if (use != LayerUse.SaveWhole && device.RestoreScreen(layers.Layer))
        {
            device.Clear(false, true, background);
            Graphics.Stats.KeptDraws = KeptCount(drawn);
            if (use == LayerUse.SavePart && !SavePart(device, camera, start, end, background))
            {
                Graphics.Stats.KeptDraws = 0;
                SaveWhole(device, camera, start, end, background);
            }
        }
        else
        {
            SaveWhole(device, camera, start, end, background);
        }
        DrawItems(device, start, end, camera.ViewProjection, camera.ReplacementShader, Draws.Loose);
    }

    /// <summary>Draws the kept draws into the cleared screen and saves the whole of it as the layer.</summary>
    private void SaveWhole(IGraphicsDevice device, Camera camera, int start, int end, Color background)
    {
        device.Clear(true, true, background);
        DrawItems(device, start, end, camera.ViewProjection, camera.ReplacementShader, Draws.Kept);
        var drawn = items.AsSpan(start, end - start);
        // Nothing still yet (a scene's first frames, a camera that moves): there is nothing worth a copy.
        if (KeptCount(drawn) > 0)
            layers.Kept(device.SaveScreen(layers.Layer), drawn, frameNumber);
    }

    /// <summary>
    /// Over the layer put back, clears the part of it that changed, draws into that part every kept draw that meets it,
    /// in order and clipped to it, and saves that part alone; false when the device no longer holds the layer, and the
    /// screen is to be drawn whole.
    /// </summary>
    private bool SavePart(IGraphicsDevice device, Camera camera, int start, int end, Color background)
    {
        var part = layers.Part;
        device.SetScissor(part);
        device.Clear(true, false, background);
        DrawItems(device, start, end, camera.ViewProjection, camera.ReplacementShader, Draws.Part);
        var saved = device.SaveScreenPart(layers.Layer, part);
        device.SetScissor(null);
        if (!saved)
            return false;
        var drawn = items.AsSpan(start, end - start);
        layers.Kept(layers.Layer, drawn, frameNumber);
        foreach (ref readonly var item in drawn)
            Graphics.Stats.KeptDraws -= item.InPart ? 1 : 0;
        return true;
    }

    private bool HasImageEffects(Camera camera) => ImageEffects(camera).Count > 0;

    private List<IImageEffect> ImageEffects(Camera camera)
    {
        effectList.Clear();
        var components = camera.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IImageEffect effect && components[i].IsActiveAndEnabled)
                effectList.Add(effect);
        }
        return effectList;
    }

    /// <summary>Appends the draws of what the camera sees, sorted, after those already gathered; answers where they end.</summary>
    private int Collect(Camera camera)
    {
        var start = itemCount;
        var view = ViewBox(camera);
        var renderers = RendererRegistry.All;
        var pixelsPerUnit = Renderer.WindowPixelsPerUnit(camera);
        var clip = camera.ViewProjection;
        for (var r = 0; r < renderers.Count; r++)
        {
            var renderer = renderers[r];
            if ((camera.CullingMask & (1 << renderer.SceneObject.Layer)) == 0)
                continue;
            var bounds = renderer.Bounds;
            if (view is { } box && !Overlaps(box, bounds))
            {
                renderer.TellPictureItsSize(pixelsPerUnit);
                renderer.SendNewPicturesAhead();
                continue;
            }
            renderer.RefreshGeometry();
            renderer.TellPictureItsSize(pixelsPerUnit);
            // A glow's or a shadow's camera sees a thin slice of depth, and the whole scene lies in its box: what lies
            // beyond its near or far plane would cost a batch that the GPU clips to nothing.
            if (BeyondAClipPlane(clip, renderer.DrawnBounds))
            {
                renderer.SendNewPicturesAhead();
                continue;
            }
            var submeshes = renderer.SubmeshIndices;
            for (var s = 0; s < submeshes.Length; s++)
            {
                if (submeshes[s].Length == 0)
                    continue;
                var material = renderer.MaterialFor(s);
                if (itemCount == items.Length)
                    Array.Resize(ref items, items.Length * 2);
                items[itemCount++] = new DrawItem
                {
                    Renderer = renderer,
                    Material = material,
                    Texture = renderer.TextureOverride ?? material.MainTexture,
                    Submesh = s,
                    Queue = material.RenderQueue,
                    Z = bounds.Center.Z,
                    Block = renderer.PropertyBlock,
                };
            }
        }
        items.AsSpan(start, itemCount - start).Sort(DrawOrder.Comparison);
        return itemCount;
    }

    private static int KeptCount(ReadOnlySpan<DrawItem> drawn)
    {
        var count = 0;
        foreach (ref readonly var item in drawn)
            count += item.Kept ? 1 : 0;
        return count;
    }

    /// <summary>Which of a camera's draws a pass takes: all, those into the kept layer, those into the part of it saved again, or those over it.</summary>
    private enum Draws
    {
        All,
        Kept,
        Part,
        Loose,
    }

    private static bool Takes(Draws which, in DrawItem item) => which switch
    {
        Draws.All => true,
        Draws.Kept => item.Kept,
        Draws.Part => item.InPart,
        _ => !item.Kept,
    };

    private void DrawItems(IGraphicsDevice device, int start, int end, Matrix4x4 viewProjection, Shader? replacementShader, Draws which)
    {
        replacement = replacementShader;
        vertexCount = 0;
        indexCount = 0;
        Renderer? lastRenderer = null;
        for (var i = start; i < end; i++)
        {
            ref var item = ref items[i];
            if (!Takes(which, item))
                continue;
            var renderer = item.Renderer;
            if (renderer != lastRenderer)
            {
                Graphics.Stats.Renderers++;
                lastRenderer = renderer;
            }
            var local = renderer.LocalVertices;
            if (local.Length > LargeMeshVertices)
            {
                Flush(device, i, viewProjection);
                DrawLarge(device, ref item, viewProjection);
                continue;
            }
            renderer.RefreshWorldVertices();
            var submesh = renderer.SubmeshIndices[item.Submesh];
            if (vertexCount + local.Length > MaxBatchVertices)
                Flush(device, i, viewProjection);
            AppendRenderer(renderer, submesh);
            var next = i + 1;
            while (next < end && !Takes(which, items[next]))
                next++;
            if (next == end || !SameBatch(ref item, ref items[next]))
                Flush(device, i, viewProjection);
        }
    }

    private void AppendRenderer(Renderer renderer, ushort[] submesh)
    {
        var world = renderer.WorldVertices;
        EnsureCapacity(world.Length, submesh.Length);
        var first = vertexCount;
        world.AsSpan().CopyTo(vertices.AsSpan(vertexCount));
        vertexCount += world.Length;
        for (var k = 0; k < submesh.Length; k++)
            indices[indexCount++] = (ushort)(first + submesh[k]);
    }

    private void Flush(IGraphicsDevice device, int itemIndex, Matrix4x4 viewProjection)
    {
        if (indexCount == 0)
        {
            vertexCount = 0;
            return;
        }
        ref var item = ref items[itemIndex];
        var state = Prepare(device, item.Material, item.Texture, viewProjection, item.Block, replacement);
        if (state.Transparent && Covers(state, vertices.AsSpan(0, vertexCount)))
            state = state with { Covers = true };
        device.DrawBatch(vertices.AsSpan(0, vertexCount), indices.AsSpan(0, indexCount), state);
        Graphics.Stats.Batches++;
        Graphics.Stats.Vertices += vertexCount;
        vertexCount = 0;
        indexCount = 0;
    }

    private void DrawLarge(IGraphicsDevice device, ref DrawItem item, Matrix4x4 viewProjection)
    {
        var renderer = item.Renderer;
        if (renderer.GpuMeshVersion != renderer.ContentVersion || renderer.GpuMeshGeneration != Graphics.Generation)
        {
            if (renderer.GpuMeshGeneration != Graphics.Generation)
                renderer.GpuMesh = 0;
            renderer.GpuMeshGeneration = Graphics.Generation;
            renderer.GpuMesh = device.UploadMesh(renderer.GpuMesh, renderer.LocalVertices, renderer.AllIndices);
            renderer.GpuMeshVersion = renderer.ContentVersion;
        }
        var first = 0;
        for (var s = 0; s < item.Submesh; s++)
            first += renderer.SubmeshIndices[s].Length;
        var state = Prepare(device, item.Material, item.Texture, viewProjection, item.Block, replacement);
        device.DrawMesh(renderer.GpuMesh, first, renderer.SubmeshIndices[item.Submesh].Length, renderer.Transform.LocalToWorld, state);
        Graphics.Stats.Batches++;
        Graphics.Stats.Vertices += renderer.LocalVertices.Length;
    }

    private static DrawState Prepare(IGraphicsDevice device, Material material, Texture? texture, Matrix4x4 viewProjection, MaterialPropertyBlock? block, Shader? replacementShader)
    {
        // A material without a picture samples white; it must be uploaded like any other, or the GPU keeps the last one bound.
        texture ??= Texture2D.White;
        texture.Prepare(device);
        foreach (var property in material.Properties)
            property.Texture?.Prepare(device);
        PrepareTextures(device, ShaderGlobals.Block);
        if (block is not null)
            PrepareTextures(device, block);
        var shader = (replacementShader ?? material.Shader).Variant(device, material);
        if (shader == 0)
            shader = Shader.Default.Variant(device, DefaultMaterial.Instance);
        return new DrawState(material, shader, texture, viewProjection, material.RenderQueue >= RenderQueue.Transparent, block);
    }

    /// <summary>
    /// Whether a sprite draw paints every pixel it touches fully opaque: the plain sprite shader, an opaque
    /// picture, and no tint with any transparency. Blending such a draw changes nothing, and skipping it is much
    /// of the cost of a full-screen background on a GPU without hardware blending.
    /// </summary>
    private bool Covers(in DrawState state, ReadOnlySpan<BatchVertex> batch)
    {
        if (state.MainTexture is not { IsOpaque: true } || state.Material.Shader.Name != Shader.DefaultName || replacement is not null)
            return false;
        if (Tint(state.Material, state.Block) < 1)
            return false;
        foreach (ref readonly var vertex in batch)
        {
            if (vertex.Color.A != byte.MaxValue)
                return false;
        }
        return true;
    }

    /// <summary>The alpha of the tint the shader gets: the renderer's own, else the material's, else the global one.</summary>
    private static float Tint(Material material, MaterialPropertyBlock? block) =>
        block is not null && block.Has(Material.ColorProperty) ? block.GetVector(Material.ColorProperty).W
        : material.HasProperty(Material.ColorProperty) ? material.Color.A
        : ShaderGlobals.Block.Has(Material.ColorProperty) ? ShaderGlobals.Block.GetVector(Material.ColorProperty).W
        : 1;

    private static void PrepareTextures(IGraphicsDevice device, MaterialPropertyBlock block)
    {
        var properties = block.Properties;
        for (var i = 0; i < properties.Count; i++)
            properties[i].Texture?.Prepare(device);
    }

    private void DrawOverlay(IGraphicsDevice device)
    {
        float w = Screen.Width, h = Screen.Height;
        device.SetRenderTarget(null, new Rect(0, 0, w, h));
        // An overlay that hides the screen is one colour over all of it: cleared to that colour, the screen gets the
        // same pixels without the sprite shader, which a software GL compiles at its first draw (some 13 ms that the
        // first picture, under the logo's opening flash, would wait for).
        if (ScreenOverlay.HidesTheScreen)
        {
            device.Clear(true, true, ScreenOverlay.Color);
            return;
        }
        Color32 color = ScreenOverlay.Color;
        vertices[0] = new BatchVertex { Position = new Vector3(0, 0, 0), Uv = new Vector2(0, 0), Color = color };
        vertices[1] = new BatchVertex { Position = new Vector3(0, h, 0), Uv = new Vector2(0, 1), Color = color };
        vertices[2] = new BatchVertex { Position = new Vector3(w, h, 0), Uv = new Vector2(1, 1), Color = color };
        vertices[3] = new BatchVertex { Position = new Vector3(w, 0, 0), Uv = new Vector2(1, 0), Color = color };
        ReadOnlySpan<ushort> quad = [0, 1, 2, 0, 2, 3];
        var material = DefaultMaterial.Instance;
        var state = Prepare(device, material, ScreenOverlay.Texture ?? Texture2D.White, Matrix4x4.Ortho(0, w, 0, h, -1, 1), null, null);
        device.Clear(false, true, Color.Clear);
        device.DrawBatch(vertices.AsSpan(0, 4), quad, state);
        Graphics.Stats.Batches++;
    }

    private void DrawScreenItems(IGraphicsDevice device)
    {
        float w = Screen.Width, h = Screen.Height;
        device.SetRenderTarget(null, new Rect(0, 0, w, h));
        device.Clear(false, true, Color.Clear);
        var projection = Matrix4x4.Ortho(0, w, 0, h, -1, 1);
        var material = DefaultMaterial.Instance;
        var queued = ScreenDraw.Items;
        var start = 0;
        while (start < queued.Count)
        {
            var texture = queued[start].Texture;
            var end = start;
            vertexCount = 0;
            indexCount = 0;
            while (end < queued.Count && ReferenceEquals(queued[end].Texture, texture) && vertexCount + 4 <= MaxBatchVertices)
            {
                AppendScreenQuad(queued[end]);
                end++;
            }
            var state = Prepare(device, material, texture, projection, null, null);
            device.DrawBatch(vertices.AsSpan(0, vertexCount), indices.AsSpan(0, indexCount), state);
            Graphics.Stats.Batches++;
            start = end;
        }
        vertexCount = 0;
        indexCount = 0;
    }

    private void AppendScreenQuad(in ScreenDrawItem item)
    {
        EnsureCapacity(4, 6);
        Color32 color = item.Tint;
        var p = item.Pixels;
        var uv = item.Uv;
        var first = (ushort)vertexCount;
        vertices[vertexCount++] = new BatchVertex { Position = new Vector3(p.XMin, p.YMin, 0), Uv = new Vector2(uv.XMin, uv.YMin), Color = color };
        vertices[vertexCount++] = new BatchVertex { Position = new Vector3(p.XMin, p.YMax, 0), Uv = new Vector2(uv.XMin, uv.YMax), Color = color };
        vertices[vertexCount++] = new BatchVertex { Position = new Vector3(p.XMax, p.YMax, 0), Uv = new Vector2(uv.XMax, uv.YMax), Color = color };
        vertices[vertexCount++] = new BatchVertex { Position = new Vector3(p.XMax, p.YMin, 0), Uv = new Vector2(uv.XMax, uv.YMin), Color = color };
        ReadOnlySpan<ushort> quad = [0, 1, 2, 0, 2, 3];
        foreach (var k in quad)
            indices[indexCount++] = (ushort)(first + k);
    }

    private static bool SameBatch(ref DrawItem a, ref DrawItem b) =>
        ReferenceEquals(a.Texture, b.Texture) && ReferenceEquals(a.Block, b.Block) && b.Renderer.LocalVertices.Length <= LargeMeshVertices && a.Material.DrawsAs(b.Material);

    private void EnsureCapacity(int moreVertices, int moreIndices)
    {
        if (vertexCount + moreVertices > vertices.Length)
            Array.Resize(ref vertices, Math.Max(vertices.Length * 2, vertexCount + moreVertices));
        if (indexCount + moreIndices > indices.Length)
            Array.Resize(ref indices, Math.Max(indices.Length * 2, indexCount + moreIndices));
    }

    /// <summary>The world rectangle an unrotated camera sees; null when it is turned, and nothing is culled.</summary>
    private static Rect? ViewBox(Camera camera)
    {
        if (camera.Transform.Rotation != Quaternion.Identity || camera.CustomProjection is not null)
            return null;
        var centre = camera.Transform.Position;
        var scale = camera.Transform.LossyScale;
        var halfHeight = camera.OrthographicSize * MathF.Abs(scale.Y);
        var halfWidth = camera.OrthographicSize * camera.Aspect * MathF.Abs(scale.X);
        return new Rect(centre.X - halfWidth, centre.Y - halfHeight, halfWidth * 2, halfHeight * 2);
    }

    /// <summary>
    /// Whether every corner of a world box lies beyond one and the same plane of the camera's clip volume, so that
    /// nothing inside it can reach the target. Every shader places its vertices by the camera's matrix alone, so the
    /// box of a renderer's vertices is where the GPU puts them; the margin leaves a box that only grazes a plane, as
    /// rounding might differ there, to the GPU.
    /// </summary>
    internal static bool BeyondAClipPlane(in Matrix4x4 clip, Bounds box)
    {
        var min = box.Min;
        var max = box.Max;
        var beyond = AllPlanes;
        for (var corner = 0; corner < 8 && beyond != 0; corner++)
        {
            var p = clip * new Vector4((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z, 1);
            var w = p.W + ClipMargin * MathF.Abs(p.W);
            beyond &= (p.X < -w ? 1 : 0) | (p.X > w ? 2 : 0) | (p.Y < -w ? 4 : 0) | (p.Y > w ? 8 : 0) | (p.Z < -w ? 16 : 0) | (p.Z > w ? 32 : 0);
        }
        return beyond != 0;
    }

    private const int AllPlanes = 63;

    /// <summary>How far past a clip plane, as a share of the volume's half-size, a box must lie to be left out.</summary>
    private const float ClipMargin = 1f / 16;

    private static bool Overlaps(Rect view, Bounds bounds) =>
        bounds.Max.X >= view.XMin && bounds.Min.X <= view.XMax && bounds.Max.Y >= view.YMin && bounds.Min.Y <= view.YMax;
}
