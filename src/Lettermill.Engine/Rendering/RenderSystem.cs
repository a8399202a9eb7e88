using Lettermill.Engine.Maths;
using Lettermill.Engine.Runtime;

namespace Lettermill.Engine.Rendering;

/// <summary>
/// Draws every enabled camera in order of depth, then the screen overlay. Each camera collects the renderers of
/// its layers that it can see, sorts them (see <see cref="DrawOrder"/>), and hands neighbours that share a
/// material and texture to the device as one batch of world-space triangles. Large meshes are drawn on their own
/// from a GPU copy. A steady frame allocates nothing.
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
    private Camera? current;
    private Shader? replacement;

    private RenderSystem()
    {
    }

    public static RenderSystem Instance { get; } = new();

    public FramePhase Phase => FramePhase.Render;

    public void Run()
    {
        var device = Graphics.Device;
        if (device is null)
        {
            ScreenDraw.EndFrame();
            return;
        }
        Graphics.FreeReleased();
        Graphics.Stats.Clear();
        // Under an opaque overlay the cameras that draw on the screen are left undrawn: a scene that opens under a
        // full flash shows its pictures once the flash starts to clear, and workers have that long more to draw them.
        var hidden = ScreenOverlay.HidesTheScreen;
        UploadQueue.Run(device, hidden);
        cameras.Clear();
        cameras.AddRange(Camera.AllEnabled);
        cameras.Sort(ByDepth);
        foreach (var camera in cameras)
        {
            if (!hidden || camera.TargetTexture is not null)
                RenderCamera(device, camera);
        }
        if (ScreenOverlay.IsVisible)
            DrawOverlay(device);
        if (ScreenDraw.Count > 0)
            DrawScreenItems(device);
        ScreenDraw.EndFrame();
        RenderTexturePool.EndFrame();
    }

    internal void RenderCamera(IGraphicsDevice device, Camera camera)
    {
        Graphics.Stats.Cameras++;
        camera.RaisePreCull();
        camera.RaisePreRender();
        var target = camera.TargetTexture;
        var effects = ImageEffects(camera);
        if (effects.Count == 0)
        {
            DrawScene(device, camera, target, camera.PixelRect, camera.ClearFlags);
        }
        else
        {
            var rect = camera.PixelRect;
            var source = RenderTexturePool.GetTemporary((int)MathF.Ceiling(rect.Width), (int)MathF.Ceiling(rect.Height));
            var flags = camera.ClearFlags == CameraClearFlags.Nothing ? CameraClearFlags.SolidColor : camera.ClearFlags;
            var background = camera.ClearFlags == CameraClearFlags.Nothing ? Color.Clear : camera.BackgroundColor;
            DrawScene(device, camera, source, new Rect(0, 0, source.Width, source.Height), flags, background);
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

    private void DrawScene(IGraphicsDevice device, Camera camera, RenderTexture? target, Rect pixels, CameraClearFlags flags, Color? background = null)
    {
        target?.Prepare(device);
        device.SetRenderTarget(target, pixels);
        if (flags != CameraClearFlags.Nothing)
            device.Clear(flags == CameraClearFlags.SolidColor, true, background ?? camera.BackgroundColor);
        Collect(camera);
        items.AsSpan(0, itemCount).Sort(DrawOrder.Comparison);
        DrawItems(device, camera.ViewProjection, camera.ReplacementShader);
        Array.Clear(items, 0, itemCount);
    }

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

    private void Collect(Camera camera)
    {
        itemCount = 0;
        var view = ViewBox(camera);
        var renderers = RendererRegistry.All;
        var pixelsPerUnit = Renderer.WindowPixelsPerUnit(camera);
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
    }

    private void DrawItems(IGraphicsDevice device, Matrix4x4 viewProjection, Shader? replacementShader)
    {
        replacement = replacementShader;
        vertexCount = 0;
        indexCount = 0;
        Renderer? lastRenderer = null;
        for (var i = 0; i < itemCount; i++)
        {
            ref var item = ref items[i];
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
            if (next == itemCount || !SameBatch(ref item, ref items[next]))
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
        ReferenceEquals(a.Material, b.Material) && ReferenceEquals(a.Texture, b.Texture) && ReferenceEquals(a.Block, b.Block) && b.Renderer.LocalVertices.Length <= LargeMeshVertices;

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

    private static bool Overlaps(Rect view, Bounds bounds) =>
        bounds.Max.X >= view.XMin && bounds.Min.X <= view.XMax && bounds.Max.Y >= view.YMin && bounds.Min.Y <= view.YMax;
}
