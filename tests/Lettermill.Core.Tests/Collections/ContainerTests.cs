/*
 * Exercises a change listener, a circular queue, a four-point window iterator, a bit-mask builder
 * and a value box. The listener tests record what the callback sees or how often it runs, since
 * the moment of the call is part of the contract. The queue tests fill first and then drain,
 * because reading a queue removes its entries. The tests build their own objects, so no state
 * passes between them.
 */
using Lettermill.Core.Collections;
using Lettermill.Engine.Maths;

namespace Lettermill.Core.Tests.Collections;

public sealed class ContainerTests
{
    /// <summary>
    /// On the first poll saved already holds 5 while initialized is still false. On the poll of 7
    /// the callback still sees 5, and saved becomes 7 only after it returns, so a callback can
    /// compare old with new.
    /// </summary>
    [Fact]
    public void A_listener_without_a_value_calls_back_first_then_only_on_change_while_saved_is_still_old()
    {
        var seen = new List<(bool initialized, bool changed, int saved)>();
        // Declared before it is assigned because the callback reads the listener itself; the
        // callback must not run before the constructor has returned.
        ChangeListener<int>? listener = null;
        listener = new ChangeListener<int>(() => seen.Add((listener!.initialized, listener.changed, listener.saved)));

        listener.Poll(5);
        listener.Poll(5);
        listener.Poll(7);

        Assert.Equal([(false, false, 5), (true, true, 5)], seen);
        Assert.Equal(7, listener.saved);
        Assert.True(listener.changed);
    }

    [Theory]
    [InlineData(3, 0)]
    [InlineData(4, 1)]
    public void A_listener_with_a_value_calls_back_on_the_first_poll_only_when_it_differs(int polled, int calls)
    {
        var count = 0;
        var listener = new ChangeListener<int>(() => count++, 3);
        listener.Poll(polled);
        Assert.Equal(calls, count);
    }

    /// <summary>
    /// The comparison is exact: a millionth on one axis counts as a change.
    /// </summary>
    [Fact]
    public void A_vector_listener_has_no_tolerance()
    {
        var count = 0;
        var listener = new ChangeListener<Vector2>(() => count++, Vector2.Zero);
        listener.Poll(new Vector2(0.000001f, 0));
        Assert.Equal(1, count);
    }

    [Fact]
    public void A_full_queue_overwrites_its_oldest_entry_and_an_empty_one_is_exhausted()
    {
        // Four entries go into three slots, so the 1 is lost and reading starts at 2.
        var queue = new CircularQueue<int>(3);
        foreach (var i in new[] { 1, 2, 3, 4 })
            queue.Enqueue(i);

        Assert.True(queue.IsFull);
        Assert.Equal([2, 3, 4], new[] { queue.Dequeue(), queue.Dequeue(), queue.Dequeue() });
        var error = Assert.Throws<InvalidOperationException>(() => queue.Dequeue());
        Assert.Equal("Queue exhausted", error.Message);
    }

    [Fact]
    public void Enumerating_a_queue_empties_it()
    {
        var queue = new CircularQueue<string>(2);
        queue.Enqueue("a");
        queue.Enqueue("b");
        // ToList drains the queue through its enumerator, so a second enumeration would find
        // nothing.
        Assert.Equal(["a", "b"], queue.ToList());
        Assert.True(queue.IsEmpty);
    }

    /// <summary>
    /// The capacity equals the number of entries, so none is overwritten. The result is sorted
    /// before comparing because the threads decide the order of arrival.
    /// </summary>
    [Fact]
    public void A_queue_keeps_every_entry_when_several_threads_add_at_once()
    {
        var queue = new CircularQueue<int>(4000);
        Parallel.For(0, 4000, queue.Enqueue);
        Assert.Equal(Enumerable.Range(0, 4000), queue.Order());
    }

    /// <summary>
    /// There is one window per segment between p1 and p2, so four points give three windows. The
    /// missing neighbours at both ends are filled by repeating the end point, and fewer than two
    /// points give no window.
    /// </summary>
    [Theory]
    [InlineData("ABCD", "AABC ABCD BCDD")]
    [InlineData("AB", "AABB")]
    [InlineData("A", "")]
    [InlineData("", "")]
    public void The_curve_window_doubles_the_end_points(string points, string windows)
    {
        var iterator = new CurveSegmentIterator<char>(points);
        var seen = new List<string>();
        while (iterator.MoveNext())
            seen.Add(new string([iterator.p0, iterator.p1, iterator.p2, iterator.p3]));
        Assert.Equal(windows, string.Join(' ', seen));
    }

    [Fact]
    public void A_single_point_sets_the_whole_window_to_it()
    {
        var iterator = new CurveSegmentIterator<char>("A");
        Assert.False(iterator.MoveNext());
        Assert.Equal("AAAA", new string([iterator.p0, iterator.p1, iterator.p2, iterator.p3]));
    }

    /// <summary>
    /// The first element is the highest digit: 1, 0, 1 gives 4 + 1 = 5. Elements are not reduced to
    /// one bit, so 3, 0 gives 3 * 2 = 6.
    /// </summary>
    [Theory]
    [InlineData(new ulong[] { 1, 0, 1 }, 5UL)]
    [InlineData(new ulong[0], 0UL)]
    [InlineData(new ulong[] { 3, 0 }, 6UL)]
    public void A_bit_mask_reads_its_elements_as_a_base_two_number(ulong[] bits, ulong mask) => Assert.Equal(mask, BitMask.Make(bits));

    /// <summary>
    /// The first of 65 elements would be shifted by 64, and C# uses only the low six bits of a
    /// ulong shift count, so it lands on bit 0. Shifting a running total one step at a time would
    /// push it out and give 0.
    /// </summary>
    [Fact]
    public void Beyond_64_elements_the_shifts_wrap_to_bit_0()
    {
        var bits = new ulong[65];
        bits[0] = 1;
        Assert.Equal(1UL, BitMask.Make(bits));
    }

    [Fact]
    public void A_box_converts_both_ways_and_a_missing_box_fails()
    {
        Boxed<int> box = 4;
        box.Value++;
        Assert.Equal(5, (int)box);
        Assert.Throws<ArgumentNullException>(() => (int)(Boxed<int>)null!);
    }
}
