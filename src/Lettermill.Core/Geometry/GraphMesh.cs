namespace Lettermill.Core.Geometry;

/// <summary>
/// The connectivity of a list of indices (triangles, segments or points): a vertex per index, one edge per
/// joined pair with the triangles that use it, and the triangles. An edge's rank is its number of triangles:
/// rank 1 edges are a mesh's outline.
/// </summary>
public sealed class GraphMesh
{
    private readonly Dictionary<int, Vertex> verts_map = [];
    private readonly List<Vertex> vertexOrder = [];
    private readonly List<Edge> edges = [];
    private readonly HashSet<Edge> edgeSet = new(ReferenceEqualityComparer.Instance);
    private readonly List<Triangle> triangles = [];

    /// <summary>Reads triangles with mode 3, line segments with mode 2, single points otherwise.</summary>
    public GraphMesh(IReadOnlyList<int> indices, int mode)
    {
        switch (mode)
        {
            case 3:
                for (var k = 0; k < indices.Count; k += 3)
                {
                    var triangle = new Triangle(TryAddVertex(indices[k]), TryAddVertex(indices[k + 1]), TryAddVertex(indices[k + 2]));
                    AddEdge(triangle.e0);
                    AddEdge(triangle.e1);
                    AddEdge(triangle.e2);
                    triangles.Add(triangle);
                }
                break;
            case 2:
                for (var k = 0; k < indices.Count; k += 2)
                {
                    var a = TryAddVertex(indices[k]);
                    var b = TryAddVertex(indices[k + 1]);
                    AddEdge(a.GetEdge(b));
                }
                break;
            default:
                foreach (var index in indices)
                    TryAddVertex(index);
                break;
        }
    }

    public IReadOnlyList<Vertex> vertices => vertexOrder;

    public IReadOnlyList<Edge> Edges => edges;

    public IReadOnlyList<Triangle> Triangles => triangles;

    /// <summary>The line graph of the triangle list's edges whose rank lies in [n_min, n_max] (negative n_max: exactly n_min).</summary>
    public static GraphMesh CreateEdgesOfRank(int[] indices, int n_min, int n_max)
    {
        var ends = new List<int>();
        foreach (var edge in new GraphMesh(indices, 3).EdgesOfRank(n_min, n_max))
        {
            ends.Add(edge.v0.id);
            ends.Add(edge.v1.id);
        }
        return new GraphMesh(ends, 2);
    }

    public IEnumerable<Edge> EdgesOfRank(int n_min, int n_max)
    {
        if (n_max < 0)
            n_max = n_min;
        foreach (var edge in edges)
        {
            if (edge.triangles.Count >= n_min && edge.triangles.Count <= n_max)
                yield return edge;
        }
    }

    internal Vertex TryAddVertex(int i)
    {
        if (!verts_map.TryGetValue(i, out var vertex))
        {
            vertex = new Vertex(i);
            verts_map[i] = vertex;
            vertexOrder.Add(vertex);
        }
        return vertex;
    }

    private void AddEdge(Edge edge)
    {
        if (edgeSet.Add(edge))
            edges.Add(edge);
    }

    /// <summary>A vertex and the edges that touch it, in the order they were made.</summary>
    public sealed class Vertex(int id) : IEquatable<Vertex>
    {
        public int id { get; } = id;

        public List<Edge> edges { get; } = [];

        public Edge GetEdge(Vertex other)
        {
            foreach (var edge in edges)
            {
                if (edge.Other(this)?.id == other.id)
                    return edge;
            }
            return new Edge(this, other);
        }

        public Edge? OtherEdge(Edge e) => edges.FirstOrDefault(edge => !edge.Equals(e));

        public bool Equals(Vertex? other) => other is not null && other.id == id;

        public override bool Equals(object? obj) => obj is Vertex other && Equals(other);

        public override int GetHashCode() => id;
    }

    /// <summary>A joined pair of vertices, in the order first given, with every triangle that uses it.</summary>
    public sealed class Edge : IEquatable<Edge>
    {
        public Edge(Vertex v0, Vertex v1)
        {
            this.v0 = v0;
            this.v1 = v1;
            v0.edges.Add(this);
            v1.edges.Add(this);
        }

        public Vertex v0 { get; }

        public Vertex v1 { get; }

        public List<Triangle> triangles { get; } = [];

        public Vertex? Other(Vertex v) => v.Equals(v0) ? v1 : v.Equals(v1) ? v0 : null;

        public bool Equals(Edge? other) =>
            other is not null && ((other.v0.id == v0.id && other.v1.id == v1.id) || (other.v0.id == v1.id && other.v1.id == v0.id));

        public override bool Equals(object? obj) => obj is Edge other && Equals(other);

        public override int GetHashCode() => v0.id ^ v1.id;
    }

    /// <summary>Three vertices in order and the edges v0-v1, v1-v2 and v2-v0.</summary>
    public sealed class Triangle : IEquatable<Triangle>
    {
        public Triangle(Vertex v0, Vertex v1, Vertex v2)
        {
            this.v0 = v0;
            this.v1 = v1;
            this.v2 = v2;
            e0 = v0.GetEdge(v1);
            e0.triangles.Add(this);
            e1 = v1.GetEdge(v2);
            e1.triangles.Add(this);
            e2 = v2.GetEdge(v0);
            e2.triangles.Add(this);
        }

        public Vertex v0 { get; }

        public Vertex v1 { get; }

        public Vertex v2 { get; }

        public Edge e0 { get; }

        public Edge e1 { get; }

        public Edge e2 { get; }

        public bool Equals(Triangle? other) => other is not null && other.v0.id == v0.id && other.v1.id == v1.id && other.v2.id == v2.id;

        public override bool Equals(object? obj) => obj is Triangle other && Equals(other);

        public override int GetHashCode() => v0.id ^ v1.id ^ v2.id;
    }
}
