using Lettermill.Core.Housekeeping;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.Drawing.Region;

public sealed partial class ContourDrawable
{
    public const string TileOutlineName = "<TileOutline>";
    private const float TileOutlineWidth = 2;

    /// <summary>Gives each canvas tile, once, a black outline through its mesh's corners; it shows while the tile does.</summary>
    internal void UpdateDebugTiles()
    {
        if (_painter?.Tiles is not { } tiles)
            return;
        foreach (var tile in tiles.Values)
        {
            if (tile.tfm is not { } tfm || tile.mesh is not { } mesh)
                continue;
            // Tile objects are pooled, so an outline made for an earlier tile is found and kept.
            var outline = tfm.Find(TileOutlineName)?.SceneObject ?? MakeTileOutline(tfm, mesh);
            if (outline.GetComponent<Renderer>() is { } renderer)
                renderer.Enabled = tfm.SceneObject.GetComponent<Renderer>() is { Enabled: true };
        }
    }

    private SceneObject MakeTileOutline(Transform tile, Mesh tileMesh)
    {
        var outline = new SceneObject(TileOutlineName);
        outline.Transform.SetParent(tile, worldPositionStays: false);
        outline.Add(new MeshFilter { Mesh = RuntimeAssets.MarkGC(OutlineMesh(tileMesh.Vertices)) });
        if (!DebugTilesMaterial.IsAlive())
        {
            DebugTilesMaterial = RuntimeAssets.MarkGC(new Material(Shader.Find(TintedTextureShader) ?? Shader.Default))!;
            DebugTilesMaterial.Color = Color.Black;
            DebugTilesMaterial.RenderQueue = RenderQueue_Painter;
        }
        outline.AddComponent<MeshRenderer>().SharedMaterial = DebugTilesMaterial;
        return outline;
    }

    /// <summary>A closed band through the points in order, one quad per side, square-capped so the corners close.</summary>
    private static Mesh OutlineMesh(Vector3[] corners)
    {
        var n = corners.Length;
        var vertices = new Vector3[4 * n];
        var triangles = new int[12 * n];
        var half = TileOutlineWidth / 2;
        for (var i = 0; i < n; i++)
        {
            var (a, b) = (corners[i], corners[(i + 1) % n]);
            var along = (b - a).Normalized * half;
            var across = new Vector3(-along.Y, along.X, 0);
            var (a0, b0) = (a - along, b + along);
            (vertices[4 * i], vertices[4 * i + 1], vertices[4 * i + 2], vertices[4 * i + 3]) = (a0 - across, a0 + across, b0 + across, b0 - across);
            // Both windings, so the band shows whichever way the tile faces.
            int[] quad = [0, 1, 2, 0, 2, 3, 0, 2, 1, 0, 3, 2];
            for (var k = 0; k < quad.Length; k++)
                triangles[12 * i + k] = 4 * i + quad[k];
        }
        return new Mesh { Vertices = vertices, Triangles = triangles };
    }
}
