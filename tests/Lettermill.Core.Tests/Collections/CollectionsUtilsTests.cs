/*
 * Checks the list and array helpers of CollectionsUtils on small literal inputs: slicing,
 * resizing, searching, walking to a local minimum and reading with a default. The tests share only
 * the read-only array Five, so they can run in any order. Both searches receive the same Compare,
 * which takes the key first and the element second.
 */
using Lettermill.Core.Collections;

namespace Lettermill.Core.Tests.Collections;

public sealed class CollectionsUtilsTests
{
    private static readonly int[] Five = [1, 2, 3, 4, 5];

    /// <summary>
    /// The end is exclusive and a negative index has the length added: (1, -1) on five elements
    /// becomes 1 to 4 and gives 2, 3, 4. A start past the end gives an empty array, not an error.
    /// </summary>
    [Theory]
    [InlineData(-2, 5, new[] { 4, 5 })]
    [InlineData(1, -1, new[] { 2, 3, 4 })]
    [InlineData(4, 2, new int[0])]
    [InlineData(-9, 99, new[] { 1, 2, 3, 4, 5 })]
    public void Slices_count_negative_indices_from_the_end_and_clamp(int start, int end, int[] expected) =>
        Assert.Equal(expected, CollectionsUtils.Slice(Five, start, end));

    /// <summary>
    /// Resize returns the change in length, so null to 3 gives 3 and 4 to 2 gives -2. The list goes
    /// by ref because a null one is replaced by a new list.
    /// </summary>
    [Fact]
    public void Resizing_a_list_creates_grows_and_shrinks_it()
    {
        List<string>? missing = null;
        Assert.Equal(3, CollectionsUtils.Resize(ref missing, 3, "x"));
        Assert.Equal(["x", "x", "x"], missing);

        List<string>? four = ["a", "b", "c", "d"];
        Assert.Equal(-2, CollectionsUtils.Resize(ref four, 2, "x"));
        Assert.Equal(["a", "b"], four);
    }

    [Theory]
    [InlineData(0, new[] { 1, 2, 0, 0 })]
    [InlineData(7, new[] { 1, 2, 7, 7 })]
    public void Resizing_an_array_fills_new_slots_unless_the_default_is_empty(int dflt, int[] expected)
    {
        int[]? array = [1, 2];
        Assert.Equal(2, CollectionsUtils.Resize(ref array, 4, dflt));
        Assert.Equal(expected, array);
    }

    /// <summary>
    /// A missing key gives a plain -1, not the complement that Array.BinarySearch returns. The
    /// insertion point for 4 in 1, 3, 5 is 2, and for 9 it is the length, 3.
    /// </summary>
    [Theory]
    [InlineData(4, -1, 2)]
    [InlineData(0, -1, 0)]
    [InlineData(9, -1, 3)]
    [InlineData(3, 1, 1)]
    public void Searches_find_equal_elements_and_insertion_points(int key, int found, int insertAt)
    {
        int[] sorted = [1, 3, 5];
        Assert.Equal(found, CollectionsUtils.BinarySearch(sorted, key, Compare));
        Assert.Equal(insertAt, CollectionsUtils.InsertionSearch(sorted, key, Compare));
    }

    [Fact]
    public void Searches_of_an_empty_list()
    {
        Assert.Equal(-1, CollectionsUtils.BinarySearch(Array.Empty<int>(), 4, Compare));
        Assert.Equal(0, CollectionsUtils.InsertionSearch(Array.Empty<int>(), 4, Compare));
    }

    /// <summary>
    /// From index 0 the walk passes the two 3s and reaches the 1, but a walk that starts on the
    /// first 3 stays there, because neither neighbour is lower.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 4, 3, 3, 1 }, 0, 3)]
    [InlineData(new float[] { 5, 3, 3, 1, 2 }, 4, 3)]
    [InlineData(new float[] { 5, 3, 3, 1, 2 }, 1, 1)]
    public void The_local_minimum_walk_crosses_plateaus(float[] metrics, int start, int expected) =>
        Assert.Equal(expected, CollectionsUtils.IndexOfLocalMinimum(metrics, m => m, start));

    [Fact]
    public void Reads_with_defaults()
    {
        Assert.Equal(0, CollectionsUtils.FirstElement(Array.Empty<int>()));
        Assert.Equal("d", CollectionsUtils.SafeGet<string>(null, 0, "d"));
        Assert.Equal(9, CollectionsUtils.Get(Five, 5, 9));
        Assert.Equal("v", CollectionsUtils.SafeGet(new Dictionary<int, string> { [1] = "v" }, 1, "d"));
    }

    private static int Compare(int key, int element) => key.CompareTo(element);
}
