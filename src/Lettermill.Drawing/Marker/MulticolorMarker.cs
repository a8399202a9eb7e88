/*
 * Keeps live spots in a linked list and gives each a 1-based slot of four corners in arrays shared
 * with the mesh. AddSpot and RemoveSpot change lists and slots, while UpdateMesh packs the spots
 * together and uploads them; with update_mesh false, callers can batch changes and upload once.
 * Resize grows the arrays and lays out the fixed texture coordinates and triangles. Slot numbers
 * change at each UpdateMesh, so the list node, not the index, identifies a spot.
 */
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.Drawing.Marker;

/// <summary>Any number of coloured square spots drawn by one dynamic mesh, one quad a spot, all through one material.</summary>
public sealed partial class MulticolorMarker : Component
{
    private const int CornersPerSlot = 4;
    private const int IndicesPerSlot = 6;

    private static readonly Color32 White = new(255, 255, 255, 255);

    private readonly LinkedList<Spot> spots = new();
    /// <summary>
    /// Removed nodes wait here for reuse with their index negated, until UpdateMesh clears the
    /// list.
    /// </summary>
    private readonly LinkedList<Spot> removed_spots = new();
    private Mesh? mesh;
    private int capacity;
    private int capacity_increment = 500;
    private Vector3[] vertices = [];
    private Color32[] colors32 = [];
    private Vector2[] uv = [];
    private int[] triangles = [];

    /// <summary>The live spots in the order they were added.</summary>
    public IEnumerable<Spot> Spots
    {
        get
        {
            foreach (var spot in spots)
            {
                if (spot.index >= 1)
                    yield return spot;
            }
        }
    }

    public int SpotsCount => spots.Count;

    public int Capacity => capacity;

    public Mesh? Mesh => mesh;

    /// <summary>The corner positions as they stand in the arrays, written or not.</summary>
    public ReadOnlySpan<Vector3> SlotVertices => vertices;

    public LinkedListNode<Spot> AddSpot(Vector3 pos, float scale, bool update_mesh) => AddSpot(pos, scale, White, update_mesh);

    public LinkedListNode<Spot> AddSpot(Vector3 pos, float scale, Color32 color, bool update_mesh)
    {
        LinkedListNode<Spot> node;
        // Takes over the most recently removed node and its Spot object, so a reference kept after
        // removal may come to show a different spot.
        if (removed_spots.First is { } reused && reused.Value.index < 0)
        {
            reused.Value.index = -reused.Value.index;
            removed_spots.Remove(reused);
            spots.AddLast(reused);
            node = reused;
        }
        else
        {
            node = spots.AddLast(new Spot());
            node.Value.index = spots.Count + 1;
        }
        var spot = node.Value;
        spot.pos = pos;
        spot.scale = scale;
        spot.color = color;
        // A new spot's index is one above the count, so the arrays must grow as soon as the count
        // reaches capacity: at 500 the new index is 501.
        if (spots.Count >= capacity)
            Resize(capacity + capacity_increment);
        if (update_mesh)
            UpdateMesh();
        return node;
    }

    /// <summary>
    /// The node must be in the live list; LinkedList throws for one that is not.
    /// </summary>
    public void RemoveSpot(LinkedListNode<Spot> node, bool update_mesh)
    {
        ArgumentNullException.ThrowIfNull(node);
        // The negative index makes WriteQuad collapse the slot instead of drawing it.
        node.Value.index = -node.Value.index;
        spots.Remove(node);
        removed_spots.AddFirst(node);
        node.Value.WriteQuad(vertices, colors32);
        if (update_mesh)
            UpdateMesh();
    }

    /// <summary>
    /// The new capacity must cover the present slot of each live spot, because UpdateMesh writes to
    /// those slots before packing.
    /// </summary>
    public void Resize(int new_capacity)
    {
        if (new_capacity == capacity)
            return;
        Array.Resize(ref vertices, CornersPerSlot * new_capacity);
        Array.Resize(ref colors32, CornersPerSlot * new_capacity);
        Array.Resize(ref uv, CornersPerSlot * new_capacity);
        Array.Resize(ref triangles, IndicesPerSlot * new_capacity);
        mesh?.Clear();
        // Only added slots need filling. Slot 3 starts at corner 8 and index 12, with triangles 8,
        // 9, 10 and 8, 10, 11. Its corners are still all at zero, so it has no area and draws
        // nothing.
        for (var k = capacity + 1; k <= new_capacity; k++)
        {
            var v = CornersPerSlot * (k - 1);
            uv[v] = new Vector2(0, 0);
            uv[v + 1] = new Vector2(0, 1);
            uv[v + 2] = new Vector2(1, 1);
            uv[v + 3] = new Vector2(1, 0);
            var t = IndicesPerSlot * (k - 1);
            triangles[t] = v;
            triangles[t + 1] = v + 1;
            triangles[t + 2] = v + 2;
            triangles[t + 3] = v;
            triangles[t + 4] = v + 2;
            triangles[t + 5] = v + 3;
        }
        // Corners are uploaded first, so the triangles set next refer to vertices the mesh already
        // has.
        UpdateMesh();
        if (mesh is not null)
        {
            mesh.Uv = uv;
            mesh.Triangles = triangles;
        }
        capacity = new_capacity;
    }

    /// <summary>Compacts the live spots into slots 1 … n in list order and uploads the corners.</summary>
    public void UpdateMesh()
    {
        removed_spots.Clear();
        // All old slots are collapsed before any new one is written. In a single pass over spots
        // in slots 3 and 1, the first would move into slot 1 and the second would then collapse
        // it.
        foreach (var spot in spots)
        {
            spot.index = -spot.index;
            spot.WriteQuad(vertices, colors32);
        }
        var next = 1;
        foreach (var spot in spots)
        {
            spot.index = next++;
            spot.WriteQuad(vertices, colors32);
        }
        if (mesh is null)
            return;
        mesh.Vertices = vertices;
        mesh.Colors32 = colors32;
        mesh.Bounds = SpotBounds();
    }

    protected override void OnCreate()
    {
        if (GetComponent<Renderer>() is null)
            SceneObject.Add(new MeshRenderer());
        var filter = GetComponent<MeshFilter>() ?? SceneObject.Add(new MeshFilter());
        mesh = new Mesh { Name = "multicolour marker" };
        filter.Mesh = mesh;
        // Capacity is still 0 on a first call, so this fills every slot and uploads the empty
        // mesh.
        Resize(capacity_increment);
    }

    protected override void OnDestroy()
    {
        mesh?.Dispose();
        mesh = null;
    }

    private Bounds SpotBounds()
    {
        var last = spots.Last;
        if (last is null)
            return default;
        // Starts at a real corner, because a default box would pull the origin into the bounds.
        // Walking the list instead of the array leaves out collapsed and unused slots.
        var box = new Bounds(vertices[CornersPerSlot * (last.Value.index - 1)], Vector3.Zero);
        for (var node = last; node is not null; node = node.Previous)
        {
            var first = CornersPerSlot * (node.Value.index - 1);
            for (var c = 0; c < CornersPerSlot; c++)
                box.Encapsulate(vertices[first + c]);
        }
        return box;
    }
}
