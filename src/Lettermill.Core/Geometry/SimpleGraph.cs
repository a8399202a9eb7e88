/*
 * Keeps nodes in the order they were added, each owning a list of its outgoing links, and
 * condenses them into a second graph whose nodes are groups of the first. Callers add nodes, join
 * them with AddLink, then call Clusterize, or a ClusterizeData form that hands the test the nodes'
 * data. One integer per node holds both deletion and grouping: 0 is deleted, -1 ungrouped, 1 and
 * up a group number, so a new clustering overwrites the numbers of the last. Views skip deleted
 * nodes as they are read, and Cleanup later drops them from the lists.
 */
namespace Lettermill.Core.Geometry;

/// <summary>
/// Nodes carrying data, with directed links, soft deletion (an invalid node vanishes from every view until a
/// clean-up removes it) and a clustering pass that groups linked nodes and answers the graph of the groups.
/// </summary>
public sealed class SimpleGraph<T>
{
    private readonly List<Node> nodes = [];

    /// <summary>
    /// Evaluated lazily over the live list: a node may be soft-deleted during a loop over this, but
    /// adding one makes the enumeration throw.
    /// </summary>
    public IEnumerable<Node> Nodes
    {
        get
        {
            foreach (var node in nodes)
            {
                if (node.Valid)
                    yield return node;
            }
        }
    }

    public int NodesCount => nodes.Count(n => n.Valid);

    /// <summary>
    /// Equal data is not checked for, so two nodes may carry the same value; Find then answers the
    /// earlier valid one.
    /// </summary>
    public Node Add(T data)
    {
        var node = new Node(data);
        nodes.Add(node);
        return node;
    }

    public Node? Find(T data) => Nodes.FirstOrDefault(n => EqualityComparer<T>.Default.Equals(n.Data, data));

    public void Cleanup()
    {
        // Runs backwards so that RemoveAt shifts only positions already visited. Valid nodes also
        // drop their links to deleted ones, which would otherwise keep those nodes in memory.
        for (var i = nodes.Count - 1; i >= 0; i--)
        {
            if (nodes[i].Valid)
                nodes[i].Cleanup();
            else
                nodes.RemoveAt(i);
        }
        nodes.TrimExcess();
    }

    /// <summary>The node a clustering starts from: the first with no counted links, else the one with fewest.</summary>
    public static Node? StartingNode(IEnumerable<Node> nodes, bool cluster_only = false)
    {
        // a has the fewest valid links overall, b the fewest into its own cluster; ties keep the
        // node met first.
        Node? a = null, b = null;
        int countA = int.MaxValue, countB = int.MaxValue;
        foreach (var n in nodes)
        {
            if (!n.Valid)
                continue;
            var c1 = n.ClusterLinksCount;
            var c2 = cluster_only ? c1 : n.LinksCount;
            if (a is null || c2 < countA)
            {
                a = n;
                countA = c2;
                if (c2 == 0)
                    return n;
            }
            if (!cluster_only && (b is null || c1 < countB))
            {
                b = n;
                countB = c1;
            }
        }
        // A cluster count cannot exceed the full count, so b wins only when strictly smaller. With
        // X having 3 links, 1 in its cluster, and Y having 2, both in its cluster, countA is 2 (Y)
        // and countB is 1 (X), and X is returned.
        return cluster_only || countA <= countB ? a : b;
    }

    /// <summary>Groups linked nodes for which <paramref name="same_as"/>(member, candidate, clusters so far) holds.</summary>
    public SimpleGraph<List<Node>> Clusterize(Func<Node, Node, List<List<Node>>, bool> same_as, bool successive = true)
    {
        var clusters = new List<List<Node>>();
        var remaining = new HashSet<Node>(ReferenceEqualityComparer.Instance);
        var deferred = new HashSet<Node>(ReferenceEqualityComparer.Instance);
        foreach (var node in Nodes)
        {
            // Clears numbers left by an earlier run, since -1 is what marks a node as still free
            // below.
            node.Cluster = -1;
            remaining.Add(node);
        }
        var current = StartingNode(remaining);
        var k = 0;
        while (remaining.Count > 0 && current is not null)
        {
            var cluster = new List<Node>();
            clusters.Add(cluster);
            // The answer is ignored; the call lets a test that keeps state see the first member of
            // a new group, whose list is already last in clusters and still empty.
            same_as(current, current, clusters);
            k++;
            current.Cluster = k;
            cluster.Add(current);
            remaining.Remove(current);
            deferred.Remove(current);
            Node? next = null;
            // The list grows while it is walked, so the group spreads breadth first until no
            // member adds another; a foreach would throw here.
            for (var i = 0; i < cluster.Count; i++)
            {
                var p = cluster[i];
                foreach (var q in p.Links)
                {
                    if (q.Cluster != -1)
                        continue;
                    // A refused node stays at -1, so another member linked to it can still bring
                    // it in.
                    if (same_as(p, q, clusters))
                    {
                        q.Cluster = k;
                        cluster.Add(q);
                        remaining.Remove(q);
                        deferred.Remove(q);
                    }
                    else if (successive)
                    {
                        deferred.Add(q);
                        next = q;
                    }
                }
            }
            // Prefers the neighbour refused last, then any refused earlier, then whatever is left.
            // With successive false nothing is deferred, so each start comes from remaining.
            current = next ?? StartingNode(deferred) ?? StartingNode(remaining);
        }

        var result = new SimpleGraph<List<Node>>();
        foreach (var cluster in clusters)
            result.Add(cluster);
        // Add appends, so group number k sits at index k - 1 in both lists.
        var resultNodes = result.nodes;
        for (var i = 0; i < clusters.Count; i++)
        {
            foreach (var p in clusters[i])
            {
                // A link from group 1 to group 3 joins result nodes 0 and 2 both ways; links
                // inside a group vanish because AddLink ignores a node linked to itself.
                foreach (var q in p.Links)
                    resultNodes[i].AddLink(resultNodes[q.Cluster - 1], true);
            }
        }
        return result;
    }

    public SimpleGraph<List<Node>> ClusterizeData(Func<T, T, bool> same_as, bool successive = true) =>
        Clusterize((p, q, _) => same_as(p.Data, q.Data), successive);

    public SimpleGraph<List<Node>> ClusterizeData(Func<T, T, List<List<Node>>, bool> same_as, bool successive = true) =>
        Clusterize((p, q, clusters) => same_as(p.Data, q.Data, clusters), successive);

    /// <summary>One node: its data, its cluster (0 invalid, -1 in none) and its links in the order they were made.</summary>
    public sealed class Node(T data)
    {
        private int cluster = -1;
        private List<Node>? links;

        public T Data { get; } = data;

        public int Cluster
        {
            get => cluster;
            // Zero is turned into -1, so deletion goes through Valid alone; assigning here to a
            // deleted node makes it valid again.
            set => cluster = value < 1 ? -1 : value;
        }

        /// <summary>Setting false soft-deletes the node; setting true does nothing.</summary>
        public bool Valid
        {
            get => cluster != 0;
            set
            {
                if (!value)
                    cluster = 0;
            }
        }

        public IEnumerable<Node> Links
        {
            get
            {
                if (links is null)
                    yield break;
                foreach (var node in links)
                {
                    if (node.Valid)
                        yield return node;
                }
            }
        }

        public int LinksCount => links?.Count(n => n.Valid) ?? 0;

        /// <summary>
        /// Ungrouped nodes share -1, so for one of them this counts its ungrouped neighbours.
        /// </summary>
        public int ClusterLinksCount => links?.Count(n => n.Valid && n.cluster == cluster) ?? 0;

        public void Cleanup()
        {
            if (links is null)
                return;
            for (var i = links.Count - 1; i >= 0; i--)
            {
                if (!links[i].Valid)
                    links.RemoveAt(i);
            }
            if (links.Count == 0)
                links = null;
            else
                links.TrimExcess();
        }

        /// <summary>
        /// Steps along a chain: with b linked to a and c, b.Other(a) is c, and null marks the end.
        /// </summary>
        public Node? Other(Node? prev, bool cluster_only = false) =>
            Links.FirstOrDefault(n => !ReferenceEquals(n, prev) && (!cluster_only || n.cluster == cluster));

        public Node? Other(ISet<Node> prev, bool cluster_only = false) =>
            Links.FirstOrDefault(n => !prev.Contains(n) && (!cluster_only || n.cluster == cluster));

        public Node? FindLink(T data) => Links.FirstOrDefault(n => EqualityComparer<T>.Default.Equals(n.Data, data));

        /// <summary>
        /// Null, the node itself, a deleted node and a link already present are ignored. The
        /// reverse call passes false, which stops the two nodes calling each other endlessly.
        /// </summary>
        public void AddLink(Node? node, bool bidirectional = false)
        {
            if (node is null || ReferenceEquals(node, this) || !node.Valid)
                return;
            if (links is not null && links.Contains(node))
                return;
            (links ??= []).Add(node);
            if (bidirectional)
                node.AddLink(this, false);
        }

        /// <summary>
        /// Validity is not tested, so links to deleted nodes can be removed too.
        /// </summary>
        public void RemoveLink(Node? node, bool bidirectional = false)
        {
            if (node is null || ReferenceEquals(node, this))
                return;
            links?.Remove(node);
            if (bidirectional)
                node.RemoveLink(this, false);
        }

        public bool LinkedTo(Node? node, bool self_linked = false)
        {
            if (ReferenceEquals(node, this))
                return self_linked;
            if (node is null || !node.Valid || links is null)
                return false;
            return links.Contains(node);
        }

        public bool LinkedToAny(IEnumerable<Node> nodes, bool self_linked = false)
        {
            if (links is null)
                return false;
            foreach (var n in nodes)
            {
                if (!n.Valid)
                    continue;
                if ((ReferenceEquals(n, this) && self_linked) || links.Contains(n))
                    return true;
            }
            return false;
        }

        public bool LinkedToAll(IEnumerable<Node> nodes, bool self_linked = false)
        {
            if (links is null)
                return false;
            // Stays false when the sequence is empty or holds only deleted nodes, so "all" is not
            // met by nothing.
            var passed = false;
            foreach (var n in nodes)
            {
                if (!n.Valid)
                    continue;
                if ((ReferenceEquals(n, this) && self_linked) || links.Contains(n))
                    passed = true;
                else
                    return false;
            }
            return passed;
        }
    }
}
