/*
 * Builds a canvas tile from pooled parts and gives them back when the tile goes. Init takes the
 * object and shapes its quad; InitTextures must follow, since it needs the size and material, and
 * it takes either render textures or plain ones, plus a pixmap or a TexturePainter. Dispose
 * returns them to the pools, which all tiles share. The TileGates classes read the wanted size
 * from GateArg_Size, so it has to be written before each group of Take calls.
 */
using Lettermill.Core.Meshes;
using Lettermill.Core.Collections;
using Lettermill.Core.Objects;
using Lettermill.Core.Pooling;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;
using Lettermill.Raster;

namespace Lettermill.Drawing.Canvas;

public abstract partial class CanvasPainter
{
    /// <summary>One square of the canvas: a quad object with its own material, a texture that shows it and its pixels.</summary>
    public sealed class TextureTile
    {
        private const float HalfTexel = 0.5f;
        private const float InfiniteDecay = float.PositiveInfinity;
        private const float PoolDecayThreshold = 0.75f;

        /// <summary>
        /// The pools are made on first use, and again after the reset in the static constructor has
        /// dropped them.
        /// </summary>
        private static Pool<Texture2D>? texturePool;
        private static Pool<Pixmap<Color32>>? pixmapPool;
        private static Pool<Transform>? transformPool;
        private static Pool<RenderTexture>? renderTexturePool;
        private static Pool<TexturePainter>? painterPool;

        /// <summary>
        /// InitTextures fills either the 2d pair or the rt pair, and the back texture only on
        /// request; texture_front and texture_back return whichever is there.
        /// </summary>
        public Texture2D? texture_front_2d;
        public Texture2D? texture_back_2d;
        public RenderTexture? texture_front_rt;
        public RenderTexture? texture_back_rt;
        public TexturePainter? tex_painter;
        public Pixmap<Color32>? pixmap;
        public Transform? tfm;
        public Mesh? mesh;
        public Material? material;
        /// <summary>
        /// Tile index, not pixels: the tile's first canvas pixel is tx * (size - 1), so neighbours
        /// share one column or row of pixels.
        /// </summary>
        public int tx;
        public int ty;
        public int size;
        public bool is_dirty;

        static TextureTile() => StaticState.Register(() =>
        {
            (texturePool, pixmapPool, transformPool, renderTexturePool, painterPool) = (null, null, null, null, null);
            BackgroundColor = new Color32(Grey, Grey, Grey, 255);
            filter_mode = FilterMode.Point;
            GateArg_Size.Value = 0;
        });

        /// <summary>
        /// Only runs Init; the tile has no texture or pixels until InitTextures is called.
        /// </summary>
        public TextureTile(int tx, int ty, int size, Transform? parent, Material mat) => Init(tx, ty, size, parent, mat);

        public static Color32 BackgroundColor { get; set; } = new(Grey, Grey, Grey, 255);

        public static FilterMode filter_mode { get; set; } = FilterMode.Point;

        /// <summary>
        /// One box for all tiles. It holds the size of the latest request, not that of a particular
        /// tile.
        /// </summary>
        public static Boxed<int> GateArg_Size { get; } = new();

        public Texture? texture_front => texture_front_rt is not null ? texture_front_rt : texture_front_2d;

        public Texture? texture_back => texture_back_rt is not null ? texture_back_rt : texture_back_2d;

        private static Pool<Texture2D> Textures => texturePool ??= new(new TileGates.Textures(), "CanvasPainter.TextureTile[Texture2D]", 0, InfiniteDecay, true, false, PoolDecayThreshold);

        private static Pool<Pixmap<Color32>> Pixmaps => pixmapPool ??= new(new TileGates.Pixmaps(), "CanvasPainter.TextureTile[Pixmap]", 0, InfiniteDecay, true, false, PoolDecayThreshold);

        private static Pool<RenderTexture> RenderTextures => renderTexturePool ??= new(new TileGates.RenderTextures(), "CanvasPainter.TextureTile[RenderTexture]", 0, InfiniteDecay, true, false, PoolDecayThreshold);

        private static Pool<TexturePainter> Painters => painterPool ??= new(new TileGates.Painters(), "CanvasPainter.TextureTile[TexturePainter]", 0, InfiniteDecay, true, false, PoolDecayThreshold);

        private static Pool<Transform> Transforms => transformPool ??= new(new TileGates.Transforms(), "CanvasPainter.TextureTile[Transform]", 0, InfiniteDecay, true, false, PoolDecayThreshold);

        /// <summary>
        /// Makes the objects, textures and pixmaps of <paramref name="count"/> tiles of that size, if the pools don't
        /// hold them yet, and leaves them there: a stroke that reaches new tiles then only takes them.
        /// </summary>
        public static void Prepare(int size, int count)
        {
            GateArg_Size.Value = size;
            var made = new (Transform Object, Texture2D Texture, Pixmap<Color32> Pixels)[count];
            // All sets are taken before one is released. Releasing inside this loop would let the
            // next Take hand out the same set again, and fewer than count would be made.
            for (var i = 0; i < count; i++)
                made[i] = (Transforms.Take(GateArg_Size), Textures.Take(GateArg_Size), Pixmaps.Take(GateArg_Size));
            foreach (var (obj, texture, pixels) in made)
            {
                Transforms.Release(obj);
                Textures.Release(texture);
                Pixmaps.Release(pixels);
            }
        }

        public void Init(int tx, int ty, int size, Transform? parent, Material mat)
        {
            is_dirty = false;
            this.tx = tx;
            this.ty = ty;
            this.size = size;
            GateArg_Size.Value = size;
            tfm = Transforms.Take(GateArg_Size);
            var obj = tfm.SceneObject;
            mesh = obj.GetComponent<MeshFilter>()!.Mesh;
            var renderer = obj.GetComponent<MeshRenderer>()!;
            material = renderer.SharedMaterial;
            renderer.Enabled = true;
            obj.Name = FormattableString.Invariant($"{tx},{ty}");
            // With size 256 the step is 255: tile 0 covers 0 to 255 and tile 1 covers 255 to 510.
            // The texture coordinates run from 0.5 / 256 to 1 - 0.5 / 256, from the centre of the
            // first texel to that of the last, so the shared pixels of two neighbours meet exactly
            // at the seam.
            var step = size - 1;
            var uvStart = HalfTexel / size;
            MeshUtils.SetSpriteMesh(mesh!, null, new Rect(tx * step, ty * step, step, step), 0, new Rect(uvStart, uvStart, 1 - uvStart, 1 - uvStart), 0, new Rect(tx * step, ty * step, step, step), 0);
            ObjectUtils.ResetToParent(tfm, parent);
            // The renderer gets the same material object that the field keeps, so the MainTexture
            // set later in InitTextures shows on this quad.
            material = ObjectUtils.CopyMaterial(mat, material);
            renderer.SharedMaterial = material;
        }

        public void InitTextures(bool use_render, bool use_back, bool use_pixmap)
        {
            // Written again because another tile or Prepare may have changed the shared box since
            // Init.
            GateArg_Size.Value = size;
            if (use_render)
            {
                texture_front_rt = RenderTextures.Take(GateArg_Size);
                if (use_back)
                    texture_back_rt = RenderTextures.Take(GateArg_Size);
            }
            else
            {
                texture_front_2d = Textures.Take(GateArg_Size);
                if (use_back)
                    texture_back_2d = Textures.Take(GateArg_Size);
            }
            // Pooled textures can carry settings from earlier use, so filter and wrap mode are set
            // on each one taken.
            foreach (var texture in new Texture?[] { texture_front_2d, texture_back_2d, texture_front_rt, texture_back_rt })
            {
                if (texture is null)
                    continue;
                texture.FilterMode = filter_mode;
                texture.WrapMode = WrapMode.Clamp;
            }
            if (use_pixmap)
            {
                pixmap = Pixmaps.Take(GateArg_Size);
                // A pooled pixmap still holds old pixels. The fill has the background's colour but
                // alpha 0, so the tile starts out fully transparent.
                pixmap.Fill(new Color32(BackgroundColor.R, BackgroundColor.G, BackgroundColor.B, 0));
                // The texture shows the pixmap's own pixels: a tile keeps one copy of them, not two.
                if (texture_front_2d is not null && pixmap.pixels.Length == pixmap.count && texture_front_2d.Width == pixmap.w && texture_front_2d.Height == pixmap.h)
                    texture_front_2d.ShowPixels(pixmap.pixels);
            }
            if (material is not null)
                material.MainTexture = texture_front;
            if (!use_pixmap)
            {
                // Comes last because the painter's Init reads this tile's transform, mesh, size
                // and back texture. No size is passed, since painters don't depend on one.
                tex_painter = Painters.Take();
                tex_painter.Init(this);
            }
        }

        /// <summary>
        /// Takes the picture the tile's camera just drew as the tile's own. With render textures the camera drew
        /// into the back texture, which is resolved into the front one on the GPU; there is nothing to read back.
        /// </summary>
        public void GrabFront(Material resolve, int pass)
        {
            ArgumentNullException.ThrowIfNull(resolve);
            // Both render textures are needed; a tile with plain textures is left as it is.
            if (texture_back_rt is null || texture_front_rt is null)
                return;
            Graphics.Blit(texture_back_rt, texture_front_rt, resolve, pass);
        }

        public void Blit(Pixmap<Color32> pm, int x, int y)
        {
            // Turns canvas pixels into tile pixels: with size 256 and tx 1, x = 260 becomes 5.
            // Canvas column 255 is column 255 of tile 0 and column 0 of tile 1, so a picture that
            // touches a seam has to be blitted into both tiles. Without a pixmap nothing happens.
            pixmap?.Blit(pm, x - tx * (size - 1), y - ty * (size - 1));
        }

        public void Dispose()
        {
            // The painter goes first because its camera object hangs under the tile's object; its
            // gate detaches it when it is parked.
            tex_painter = Painters.Release(tex_painter);
            tfm = Transforms.Release(tfm);
            texture_front_2d = Textures.Release(texture_front_2d);
            texture_back_2d = Textures.Release(texture_back_2d);
            texture_front_rt = RenderTextures.Release(texture_front_rt);
            texture_back_rt = RenderTextures.Release(texture_back_rt);
            pixmap = Pixmaps.Release(pixmap);
            // Mesh and material belong to the pooled object and went back with it, so they are
            // only forgotten here, not destroyed.
            mesh = null;
            material = null;
        }
    }
}
