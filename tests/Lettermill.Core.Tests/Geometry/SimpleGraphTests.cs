/*
 * Checks the links, validity and clustering of SimpleGraph. Links run one way unless asked
 * otherwise, and an invalid node drops out of node lists and link counts at once, before Cleanup
 * is called. Clustering follows links and a comparison of the data, and returns a second graph
 * whose nodes hold the grouped data.
 */
using Lettermill.Core.Geometry;

namespace Lettermill.Core.Tests.Geometry;

public sealed class SimpleGraphTests
{
    [Fact]
    public void Links_refuse_self_absent_invalid_and_repeats_and_deleted_nodes_vanish_until_cleanup()
    {
        var graph = new SimpleGraph<string>();
        var a = graph.Add("a");
        var b = graph.Add("b");
        var c = graph.Add("c");
        a.AddLink(a);
        a.AddLink(null);
        a.AddLink(b);
        // The link to b already exists, so the whole call is ignored, and b gets no link back
        // either.
        a.AddLink(b, bidirectional: true);
        Assert.False(b.LinkedTo(a));
        Assert.Equal(1, a.LinksCount);

        a.AddLink(c);
        c.Valid = false;
        Assert.Equal(["a", "b"], graph.Nodes.Select(n => n.Data));
        Assert.Equal(1, a.LinksCount);
        var revived = graph.Add("d");
        revived.Valid = false;
        // Setting the cluster of an invalid node makes it valid again but does not keep the
        // number: it reads -1, not 0.
        revived.Cluster = 0;
        Assert.Equal(-1, revived.Cluster);
        Assert.True(revived.Valid);
        revived.Valid = false;

        b.Valid = false;
        graph.Cleanup();
        Assert.Equal(1, graph.NodesCount);
        Assert.Equal(0, a.LinksCount);
        Assert.True(a.LinkedTo(a, self_linked: true));
        // Only LinkedTo honours self_linked here; LinkedToAny still says no. LinkedToAll is false
        // for an empty list, unlike the usual "all of nothing".
        Assert.False(a.LinkedToAny([a], self_linked: true));
        Assert.False(a.LinkedToAll([]));
    }

    [Fact]
    public void Starting_node_prefers_fewest_links_unless_cluster_links_are_fewer()
    {
        var graph = new SimpleGraph<int>();
        var x = graph.Add(1);
        var y = graph.Add(2);
        var others = Enumerable.Range(10, 5).Select(graph.Add).ToArray();
        foreach (var n in new[] { x, y }.Concat(others))
            n.Cluster = 1;
        others[0].Cluster = 2;
        others[1].Cluster = 2;
        x.AddLink(others[0]);
        x.AddLink(others[1]);
        x.AddLink(others[2]);
        y.AddLink(others[3]);
        y.AddLink(others[4]);
        foreach (var o in others)
            o.AddLink(x);

        // y has two links and x three, but inside cluster 1 y has two and x only one, since two of
        // its targets are in cluster 2. The smaller count within the cluster wins.
        Assert.Same(x, SimpleGraph<int>.StartingNode([x, y]));
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 5)]
    public void Clustering_groups_what_the_comparison_joins(bool same, int clusters)
    {
        var graph = new SimpleGraph<int>();
        var n = Enumerable.Range(0, 5).Select(graph.Add).ToArray();
        n[0].AddLink(n[1], true);
        n[1].AddLink(n[2], true);
        n[3].AddLink(n[4], true);

        var result = graph.ClusterizeData((_, _) => same);

        Assert.Equal(clusters, result.NodesCount);
        Assert.Equal(5, result.Nodes.Sum(c => c.Data.Count));
        Assert.All(graph.Nodes, node => Assert.True(node.Cluster >= 1));
        // Uncombined clusters mirror the nodes: in the chain 0-1-2 the middle one has two links
        // and the ends one, and the pair 3-4 has one each.
        if (!same)
            Assert.Equal([1, 2, 1, 1, 1], result.Nodes.Select(c => c.LinksCount));
    }

    [Fact]
    public void An_empty_graph_clusters_into_an_empty_graph_without_asking()
    {
        var asked = false;
        var result = new SimpleGraph<int>().ClusterizeData((_, _) => asked = true);
        Assert.Equal(0, result.NodesCount);
        Assert.False(asked);
    }
}
