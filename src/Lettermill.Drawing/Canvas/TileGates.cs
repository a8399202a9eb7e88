using Lettermill.Core.Collections;
using Lettermill.Core.Objects;
using Lettermill.Core.Pooling;
using Lettermill.Core.Housekeeping;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Raster;

namespace Lettermill.Drawing.Canvas;

/// <summary>
/// How the shared tile pools make, reuse, park and destroy tile resources. A parked object that a scene change
/// destroyed is never handed out again: a forced reuse makes a fresh one in its place.
/// </summary>
internal static class TileGates
{
    public const string TintedTextureShader = "Unlit/TintedTextureShader";

    private static int SizeOf(object? args) => ((Boxed<int>)args!).Value;

    /// <summary>Square textures of the tile size, refused when of another width or destroyed.</summary>
    public sealed class Textures : Pool<Texture2D>.Gate
    {
        public override Texture2D Create(object? args)
        {
            var size = SizeOf(args);
            return RuntimeAssets.MarkGC(new Texture2D(size, size, TextureFormat.RGBA32, mipmaps: false))!;
        }

        public override Texture2D? Show(Texture2D obj, object? args, bool force)
        {
            if (obj.IsAlive() && obj.Width == SizeOf(args))
                return obj;
            if (!force)
                return null;
            ObjectUtils.TryDestroy(obj);
            return Create(args);
        }

        public override void Destroy(Texture2D obj) => ObjectUtils.TryDestroy(obj);
    }

    /// <summary>Tile pixel buffers of the tile size.</summary>
    public sealed class Pixmaps : Pool<Pixmap<Color32>>.Gate
    {
        public override Pixmap<Color32> Create(object? args) => new(SizeOf(args), SizeOf(args));

        public override Pixmap<Color32>? Show(Pixmap<Color32> obj, object? args, bool force) =>
            obj.w == SizeOf(args) ? obj : force ? Create(args) : null;
    }

    /// <summary>Tile objects: a quad mesh with its own material, parked detached, inactive and hidden.</summary>
    public sealed class Transforms : Pool<Transform>.Gate
    {
        public override Transform Create(object? args)
        {
            var obj = new SceneObject("tile");
            obj.Add(new MeshFilter { Mesh = RuntimeAssets.MarkGC(new Mesh()) });
            var renderer = obj.AddComponent<MeshRenderer>();
            renderer.SharedMaterial = RuntimeAssets.MarkGC(new Material(Shader.Find(TintedTextureShader) ?? Shader.Default));
            return obj.Transform;
        }

        public override Transform? Show(Transform obj, object? args, bool force)
        {
            if (!obj.IsAlive() || !obj.SceneObject.IsAlive())
                return force ? Create(args) : null;
            obj.SceneObject.HideFlags = HideFlags.None;
            obj.SceneObject.SetActive(true);
            return obj;
        }

        public override void Hide(Transform obj)
        {
            if (!obj.IsAlive())
                return;
            obj.SetParent(null);
            obj.SceneObject.SetActive(false);
            obj.SceneObject.HideFlags = HideFlags.HideInHierarchy | HideFlags.HideInInspector;
        }

        public override void Destroy(Transform obj)
        {
            if (!obj.IsAlive())
                return;
            ObjectUtils.TryDestroy(obj.SceneObject.GetComponent<MeshFilter>()?.Mesh);
            ObjectUtils.TryDestroy(obj.SceneObject.GetComponent<MeshRenderer>()?.SharedMaterial);
            ObjectUtils.TryDestroy(obj.SceneObject);
        }
    }

    /// <summary>Square render textures of the tile size, replaced when of another width or destroyed.</summary>
    public sealed class RenderTextures : Pool<RenderTexture>.Gate
    {
        public override RenderTexture Create(object? args)
        {
            var size = SizeOf(args);
            return RuntimeAssets.MarkGC(new RenderTexture(size, size))!;
        }

        public override RenderTexture? Show(RenderTexture obj, object? args, bool force)
        {
            if (obj.IsAlive() && obj.Width == SizeOf(args))
                return obj;
            if (!force)
                return null;
            ObjectUtils.TryDestroy(obj);
            return Create(args);
        }

        public override void Destroy(RenderTexture obj) => ObjectUtils.TryDestroy(obj);
    }

    /// <summary>Tile renderers, made without a tile and parked detached, inactive and hidden.</summary>
    public sealed class Painters : Pool<TexturePainter>.Gate
    {
        public override TexturePainter Create(object? args) => TexturePainter.Create(null);

        public override TexturePainter? Show(TexturePainter obj, object? args, bool force)
        {
            if (!obj.IsAlive() || !obj.SceneObject.IsAlive())
                return force ? Create(args) : null;
            obj.SceneObject.HideFlags = HideFlags.None;
            return obj;
        }

        public override void Hide(TexturePainter obj)
        {
            if (!obj.IsAlive() || !obj.SceneObject.IsAlive())
                return;
            obj.Transform.SetParent(null);
            obj.SetEnabled(false);
            obj.SceneObject.HideFlags = HideFlags.HideInHierarchy | HideFlags.HideInInspector;
        }

        public override void Destroy(TexturePainter obj) => obj.Dispose();
    }
}
