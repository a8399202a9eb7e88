/*
 * Exercises Pool through CountingGate, which numbers the items it creates and records those it
 * destroys, so a test can tell what the pool did from the gate's counters. The cases cover filling
 * to capacity, releasing surplus with and without decay, and forcing an item when the gate
 * refuses. The last tests give PoolManager hint lines and read back the merged hint for one pool
 * name.
 */
using Lettermill.Core.Pooling;
using Lettermill.Engine.Runtime;

namespace Lettermill.Core.Tests.Pooling;

public sealed class PoolTests : WorldTest
{
    [Fact]
    public void Without_decay_the_surplus_is_destroyed_on_release()
    {
        var gate = new CountingGate();
        var pool = new Pool<Item>(gate, "P", capacity: 3);
        Assert.Equal(3, gate.Created);

        // Three items exist already, so five takes make the pool create two more.
        var taken = Enumerable.Range(0, 5).Select(_ => pool.Take()).ToArray();
        foreach (var item in taken)
            Assert.Null(pool.Release(item));

        // Five released against a capacity of 3 leaves two to destroy. A null from Release means
        // the pool accepted the item.
        Assert.Equal(2, gate.Destroyed);
        Assert.Equal(3, pool.count);
        Assert.Equal(0, pool.countActive);
        // This item is no longer active, so a second release hands it back instead of answering
        // null.
        Assert.Same(taken[0], pool.Release(taken[0]));
    }

    [Fact]
    public void A_negative_capacity_makes_nothing_and_a_smaller_one_destroys_the_newest_first()
    {
        var gate = new CountingGate();
        var pool = new Pool<Item>(gate, "Q", capacity: -4);
        // The capacity reads back as 4, but the minus sign keeps the constructor from creating
        // items; assigning 4 below then creates them.
        Assert.Equal((4, 0), (pool.capacity, gate.Created));

        pool.capacity = 4;
        Assert.Equal(4, gate.Created);
        pool.capacity = 1;
        // Items 1 to 4 exist and one may stay, so 4, 3 and 2 go in that order and item 1 survives.
        Assert.Equal([4, 3, 2], gate.DestroyedIds);
    }

    [Fact]
    public void Taking_with_arguments_forces_the_oldest_when_none_accepts()
    {
        var gate = new CountingGate { Refuse = true };
        var pool = new Pool<Item>(gate, "R", capacity: 2);
        // The gate refuses both items when arguments are given, so the pool has to call Show with
        // force; the note shows that its result is what Take returns.
        var item = pool.Take("x");
        Assert.Equal("forced", item.Note);
        Assert.Equal(1, pool.countActive);
    }

    [Fact]
    public void Idle_surplus_decays_after_its_half_life_falls_below_the_threshold()
    {
        var gate = new CountingGate();
        var pool = new Pool<Item>(gate, "D", capacity: 2, decay: 1);
        var items = Enumerable.Range(0, 10).Select(_ => pool.Take()).ToArray();
        foreach (var item in items.Skip(2))
            pool.Release(item);
        // Eight idle items and two active ones are all still counted, because with decay on a
        // release does not destroy the surplus at once.
        Assert.Equal(10, pool.count);

        // 40 frames of 1/60 s are about 0.67 s, enough for two or three of the ten items to go,
        // not for the whole surplus.
        World.StepFrames(40, 1.0 / 60);

        Assert.InRange(pool.count, 7, 8);
        Assert.True(pool.decayingMaximum > pool.decayThreshold);
    }

    [Theory]
    [InlineData(new[] { "decay=2", "Tiles:capacity=4" }, "Hints{Capacity=4, Decay=2}")]
    [InlineData(new[] { "Tiles:capacity=4", "decay=2" }, "Hints{Capacity=4}")]
    [InlineData(new[] { "Tiles:capacity=x" }, "Hints{}")]
    [InlineData(new[] { "Tiles: capacity = 4 , clear = TRUE" }, "Hints{Capacity=4, Clear=True}")]
    public void Hint_lines_set_defaults_for_the_named_lines_after_them(string[] lines, string expected)
    {
        var manager = PoolManager.Instance!;
        // A line without a pool name sets a default for named lines that follow, so decay=2
        // reaches Tiles when it stands first and not when it stands last.
        manager.Hints = lines;
        Assert.Equal(expected, manager.GetHint("Tiles").ToString());
    }

    [Fact]
    public void A_hint_means_the_same_under_a_locale_with_a_decimal_comma()
    {
        var previous = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // German uses the dot to group digits, so parsing "1.5" by the current culture could
            // give 15.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            var manager = PoolManager.Instance!;
            manager.Hints = ["Tiles:decay=1.5"];
            var hint = manager.GetHint("Tiles");
            Assert.True(hint.DecayIsSet);
            Assert.Equal(1.5f, hint.Decay);
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = previous;
        }
    }

    public sealed class Item(int id)
    {
        public int Id { get; } = id;

        public string Note { get; set; } = "";
    }

    private sealed class CountingGate : Pool<Item>.Gate
    {
        public int Created;
        public int Destroyed;
        public List<int> DestroyedIds = [];
        public bool Refuse;

        public override Item Create(object? args) => new(++Created);

        public override Item? Show(Item obj, object? args, bool force)
        {
            // A forced call returns a new Item with the same id, which lets a test tell it from
            // the pooled one.
            if (force)
                return new Item(obj.Id) { Note = "forced" };
            // Refusal needs arguments as well as the flag; with null arguments the item is
            // accepted as it is.
            return Refuse && args is not null ? null : obj;
        }

        public override void Destroy(Item obj)
        {
            Destroyed++;
            DestroyedIds.Add(obj.Id);
        }
    }
}
