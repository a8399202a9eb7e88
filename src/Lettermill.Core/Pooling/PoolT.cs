namespace Lettermill.Core.Pooling;

/// <summary>
/// Keeps costly objects for reuse. It never knows how to make or dispose of them: its <see cref="Gate"/> creates,
/// shows, hides and destroys. Safe from any thread; the lock is held while the gate runs.
/// </summary>
public sealed class Pool<T> : Pool
    where T : class
{
    private readonly LinkedList<T> active = new();
    private readonly LinkedList<T> inactive = new();
    private Dictionary<T, LinkedListNode<T>>? active_map;
    private int _capacity;
    private float _decay;

    public Pool(Gate gate, string? name = null, int capacity = 0, float decay = 0, bool clear = true, bool fast = false, float decayThreshold = 0.75f)
    {
        this.gate = gate;
        this.name = name ?? typeof(T).FullName ?? typeof(T).Name;
        this.decay = decay;
        this.capacity = capacity;
        autoClear = clear;
        fastSearch = fast;
        this.decayThreshold = decayThreshold;
        PoolManager.Register(this);
    }

    public Gate gate { get; }

    public override int capacity
    {
        get
        {
            lock (active)
                return _capacity;
        }
        set
        {
            lock (active)
            {
                _capacity = Math.Abs(value);
                var d = Math.Abs(value) - count;
                if (d >= 1 && value >= 1)
                    Preallocate(d);
                else if (d < 0 && decay <= 0)
                    Clear(-d, 0);
            }
        }
    }

    public override float decay
    {
        get => _decay;
        set
        {
            _decay = value;
            PoolManager.RegisterDecay(this);
        }
    }

    public override int count
    {
        get
        {
            lock (active)
                return active.Count + inactive.Count;
        }
    }

    public override int countActive
    {
        get
        {
            lock (active)
                return active.Count;
        }
    }

    public bool fastSearch
    {
        get
        {
            lock (active)
                return active_map is not null;
        }
        set
        {
            lock (active)
            {
                if (value && active_map is null)
                {
                    active_map = new Dictionary<T, LinkedListNode<T>>(active.Count, ReferenceEqualityComparer.Instance);
                    for (var node = active.First; node is not null; node = node.Next)
                        active_map[node.Value] = node;
                }
                else if (!value)
                {
                    active_map = null;
                }
            }
        }
    }

    /// <summary>The objects handed out, oldest first; the lock is held while the walk lasts.</summary>
    public IEnumerable<T> Taken
    {
        get
        {
            lock (active)
            {
                for (var node = active.First; node is not null; node = node.Next)
                    yield return node.Value;
            }
        }
    }

    public T Take()
    {
        _ = PoolManager.Instance;
        lock (active)
        {
            T obj;
            if (inactive.First is { } node)
            {
                inactive.Remove(node);
                AddActive(node);
                obj = node.Value;
            }
            else
            {
                obj = gate.Create(null);
                AddActive(obj);
            }
            gate.Show(obj, null, false);
            return obj;
        }
    }

    /// <summary>An object that accepts <paramref name="args"/>; when none does, the oldest is shown by force.</summary>
    public T Take(object? args)
    {
        _ = PoolManager.Instance;
        lock (active)
        {
            if (inactive.First is null)
            {
                var created = gate.Create(args);
                AddActive(created);
                gate.Show(created, args, true);
                return created;
            }
            LinkedListNode<T>? chosen = null;
            for (var node = inactive.First; node is not null; node = node.Next)
            {
                if (gate.Show(node.Value, args, false) is not null)
                {
                    chosen = node;
                    break;
                }
            }
            if (chosen is null)
            {
                chosen = inactive.First;
                chosen.Value = gate.Show(chosen.Value, args, true)!;
            }
            inactive.Remove(chosen);
            AddActive(chosen);
            return chosen.Value;
        }
    }

    /// <summary>Takes an object back: null when done, the object itself when it was not handed out here.</summary>
    public T? Release(T? obj)
    {
        if (obj is null)
            return null;
        _ = PoolManager.Instance;
        lock (active)
        {
            var node = Find(obj);
            if (node is null)
                return obj;
            if (decay <= 0 && active.Count + inactive.Count > _capacity)
            {
                gate.Destroy(obj);
                RemoveActive(node);
            }
            else
            {
                gate.Hide(obj);
                RemoveActive(node);
                inactive.AddLast(node);
            }
            return null;
        }
    }

    public override void Clear(int n_inactive, int n_active)
    {
        lock (active)
        {
            ClearList(inactive, n_inactive);
            ClearList(active, Math.Min(n_active, 0));
        }
    }

    private LinkedListNode<T>? Find(T obj)
    {
        if (active_map is not null)
            return active_map.GetValueOrDefault(obj);
        for (var node = active.Last; node is not null; node = node.Previous)
        {
            if (ReferenceEquals(node.Value, obj))
                return node;
        }
        return null;
    }

    private void Preallocate(int n)
    {
        for (var i = 0; i < n; i++)
            inactive.AddLast(gate.Create(null));
    }

    private void ClearList(LinkedList<T> list, int n)
    {
        var k = n < 0 ? list.Count : Math.Min(n, list.Count);
        for (var i = 0; i < k; i++)
        {
            var last = list.Last!;
            gate.Destroy(last.Value);
            list.RemoveLast();
            if (ReferenceEquals(list, active))
                active_map?.Remove(last.Value);
        }
    }

    private LinkedListNode<T> AddActive(T obj)
    {
        lock (active)
        {
            var node = active.AddLast(obj);
            if (active_map is not null)
                active_map[obj] = node;
            return node;
        }
    }

    private void AddActive(LinkedListNode<T> node)
    {
        lock (active)
        {
            active.AddLast(node);
            if (active_map is not null)
                active_map[node.Value] = node;
        }
    }

    private void RemoveActive(LinkedListNode<T> node)
    {
        lock (active)
        {
            active.Remove(node);
            active_map?.Remove(node.Value);
        }
    }

    /// <summary>The pool's strategy: how its objects are made, readied, put aside and disposed of.</summary>
    public abstract class Gate
    {
        public abstract T Create(object? args);

        /// <summary>Readies an object; without force it may refuse by answering null; with force its answer replaces the object.</summary>
        public abstract T? Show(T obj, object? args, bool force);

        public virtual void Destroy(T obj)
        {
        }

        public virtual void Hide(T obj)
        {
        }
    }
}
