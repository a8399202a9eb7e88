/*
 * Turns canvas-space stamps into work on single tiles and tracks which tiles changed. A batch runs
 * Begin, then Paint calls, then End: Paint hands the point to the subclass through OnPaint and
 * visits the tiles under the brush with OnPaintTile, and End lets the subclass publish each
 * changed tile through UpdateTile. VisitTile creates missing tiles and keeps DirtyTiles in step
 * with each tile's is_dirty flag, so a tile is listed once per batch. Dispose releases the tiles
 * and leaves the painter unusable.
 */
using Lettermill.Core.Objects;
using Lettermill.Core.Housekeeping;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Raster;

namespace Lettermill.Drawing.Canvas;

/// <summary>
/// An unbounded plane of canvas pixels covered by square tiles made where the brush touches and the owner allows.
/// Tile (tx, ty) of size S covers pixels tx·(S − 1) … tx·(S − 1) + S − 1: neighbours share one column or row.
/// </summary>
public abstract partial class CanvasPainter
{
    public const string CanvasTransparentShader = "Painter/CanvasTransparentShader";
    private const int DefaultTileSize = 64;
    private const byte Grey = 127;

    // The point being painted, read by the one tile visitor made for this painter: a stroke paints every frame,
    // and a fresh closure for each point was garbage at every one.
    private float paintX;
    private float paintY;
    private Action<TextureTile>? paintAtPoint;

    public Transform? Parent { get; set; }

    public Material? CanvasMaterial { get; set; }

    public bool EraserMode { get; set; }

    public PaintModes PaintMode { get; set; }

    public CanvasPainterBrush? Brush { get; set; }

    /// <summary>
    /// Must exceed 1, since PaintAction divides by TileSize − 1. A tile keeps the size it was made
    /// with, so change this only while there are no tiles.
    /// </summary>
    public int TileSize { get; set; } = DefaultTileSize;

    /// <summary>
    /// Null lets a tile be made anywhere; otherwise its key must be present with the value true.
    /// Tiles that already exist are painted without consulting it.
    /// </summary>
    public Dictionary<Vector2i, bool>? AllowedTiles { get; set; }

    public Dictionary<Vector2i, TextureTile>? Tiles { get; private set; } = [];

    public List<TextureTile>? DirtyTiles { get; private set; } = [];

    public Color32 BackgroundColor { get; set; } = new(Grey, Grey, Grey, 255);

    /// <summary>
    /// This flag and the two below are read when a tile is made, so a subclass sets them in its
    /// constructor.
    /// </summary>
    public bool use_render { get; protected set; }

    public bool use_back { get; protected set; }

    public bool use_pixmap { get; protected set; }

    public static Material DefaultCanvasMaterial() => RuntimeAssets.MarkGC(new Material(Shader.Find(CanvasTransparentShader) ?? Shader.Default))!;

    public void Begin() => OnBegin();

    public void Paint(float x, float y)
    {
        CanvasMaterial ??= DefaultCanvasMaterial();
        // Runs before the tiles are visited because the CPU canvas works out here the stamp
        // position that OnPaintTile then uses. It also runs when there is no brush.
        OnPaint(x, y);
        if (Brush is null)
            return;
        // At x = 10 with a width of 4, the bounds below are floor(7.5) = 7 and floor(11.5) = 11.
        var hw = Brush.Width / 2;
        var hh = Brush.Height / 2;
        var r = new IntRect
        {
            xMin = (int)MathF.Floor(x - 0.5f - hw),
            xMax = (int)MathF.Floor(hw + (x - 0.5f)),
            yMin = (int)MathF.Floor(y - 0.5f - hh),
            yMax = (int)MathF.Floor(hh + (y - 0.5f)),
            initialized = true,
        };
        paintX = x;
        paintY = y;
        PaintAction(r, paintAtPoint ??= PaintTileAtPoint, null);
    }

    public int End()
    {
        // OnEnd precedes the updates: the GPU canvas builds its stamp mesh there, and UpdateTile
        // then enables the tile painters that draw it.
        OnEnd();
        var dirty = DirtyTiles!;
        var n = dirty.Count;
        foreach (var tile in dirty)
        {
            UpdateTile(tile);
            tile.is_dirty = false;
        }
        dirty.Clear();
        return n;
    }

    public void InitFromPixmap(Pixmap<Color32> pm, int x, int y, Dictionary<Vector2i, bool>? allowed_tiles)
    {
        var r = new IntRect { xMin = x, xMax = x + pm.w, yMin = y, yMax = y + pm.h, initialized = true };
        PaintAction(r, tile => tile.Blit(pm, x, y), allowed_tiles);
    }

    public void PaintAction(IntRect r, Action<TextureTile> paint_tile, Dictionary<Vector2i, bool>? allowed_tiles)
    {
        CanvasMaterial ??= DefaultCanvasMaterial();
        var set = allowed_tiles ?? AllowedTiles;
        TextureTile.BackgroundColor = BackgroundColor;
        // A float divisor lets Floor round down for negative pixels too: with 64-pixel tiles,
        // pixel −1 gives tile −1, where integer division would give 0. A span of 60 … 70 gives
        // tiles 0 and 1.
        float s = TileSize - 1;
        int txMin = (int)MathF.Floor(r.xMin / s), tyMin = (int)MathF.Floor(r.yMin / s);
        int txMax = (int)MathF.Floor(r.xMax / s), tyMax = (int)MathF.Floor(r.yMax / s);
        for (var ty = tyMin; ty <= tyMax; ty++)
        {
            for (var tx = txMin; tx <= txMax; tx++)
                VisitTile(tx, ty, paint_tile, set);
        }
    }

    public void TileAction(int tx, int ty, Action<TextureTile> paint_tile, Dictionary<Vector2i, bool>? allowed_tiles)
    {
        CanvasMaterial ??= DefaultCanvasMaterial();
        TextureTile.BackgroundColor = BackgroundColor;
        VisitTile(tx, ty, paint_tile, allowed_tiles ?? AllowedTiles);
    }

    public void IntersectTileSet(Dictionary<Vector2i, bool> allowed_tiles)
    {
        var tiles = Tiles!;
        foreach (var key in tiles.Keys.ToList())
        {
            if (allowed_tiles.ContainsKey(key))
                continue;
            var tile = tiles[key];
            tile.Dispose();
            tiles.Remove(key);
            // Otherwise End would update a tile that has been disposed.
            DirtyTiles?.Remove(tile);
        }
    }

    public void Dispose()
    {
        // Runs on a repeated call too, so overrides must tolerate it; the rest is skipped once
        // Tiles is null.
        OnDispose();
        if (Tiles is null)
            return;
        CanvasMaterial = ObjectUtils.Dispose(CanvasMaterial);
        foreach (var tile in Tiles.Values)
            tile.Dispose();
        Tiles.Clear();
        AllowedTiles = null;
        Tiles = null;
        DirtyTiles = null;
        Brush = null;
        Parent = null;
    }

    protected virtual void OnBegin()
    {
    }

    protected virtual void OnPaint(float x, float y)
    {
    }

    protected virtual void OnPaintTile(float x, float y, TextureTile tile)
    {
    }

    protected virtual void UpdateTile(TextureTile tile)
    {
    }

    protected virtual void OnEnd()
    {
    }

    protected virtual void OnDispose()
    {
    }

    private void PaintTileAtPoint(TextureTile tile) => OnPaintTile(paintX, paintY, tile);

    private void VisitTile(int tx, int ty, Action<TextureTile> paint_tile, Dictionary<Vector2i, bool>? set)
    {
        var key = new Vector2i(tx, ty);
        var tiles = Tiles!;
        if (!tiles.TryGetValue(key, out var tile))
        {
            // Where no tile exists there is no paint to erase, so none is made.
            if (EraserMode)
                return;
            if (set is not null && !(set.TryGetValue(key, out var allowed) && allowed))
                return;
            tile = new TextureTile(tx, ty, TileSize, Parent, CanvasMaterial!);
            tile.InitTextures(use_render, use_back, use_pixmap);
            tiles.Add(key, tile);
        }
        paint_tile(tile);
        if (!tile.is_dirty)
        {
            DirtyTiles!.Add(tile);
            tile.is_dirty = true;
        }
    }
}
