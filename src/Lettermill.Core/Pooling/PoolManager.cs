using System.Globalization;
using Lettermill.Core.Singletons;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Timing;

namespace Lettermill.Core.Pooling;

/// <summary>
/// The registry of every pool: applies per-pool settings written as hint lines ("Tiles:capacity=4,decay=2"),
/// shrinks pools whose surplus stays idle (decay), and clears the pools that ask for it when it is destroyed.
/// </summary>
[ComponentSingleton(OnlyActive = true, AutoCreate = true, SurviveSceneLoad = false)]
public sealed class PoolManager : ComponentSingleton<PoolManager>
{
    private static HashSet<Pool>? Pools;
    private static HashSet<Pool>? DecayingPools;
    private Hint default_hint;
    private Dictionary<string, Hint>? hints_map;

    static PoolManager() => StaticState.Register(() => (Pools, DecayingPools) = (null, null));

    /// <summary>Hint lines set on a manager placed in a scene.</summary>
    public string[]? Hints;

    public static void Register(Pool pool)
    {
        Pools ??= [];
        Instance?.ApplyHint(pool);
        Pools.Add(pool);
    }

    public static void RegisterDecay(Pool pool)
    {
        DecayingPools ??= [];
        if (pool.decay > float.Epsilon && !float.IsInfinity(pool.decay))
        {
            pool.decayingMaximum = 1;
            DecayingPools.Add(pool);
        }
        else
        {
            DecayingPools.Remove(pool);
        }
    }

    public static IEnumerable<Pool> FindPools(string name)
    {
        if (Pools is null)
            yield break;
        foreach (var pool in Pools)
        {
            if (string.Equals(pool.name, name, StringComparison.Ordinal))
                yield return pool;
        }
    }

    public void AddHint(string s)
    {
        BuildMap();
        var (name, hint) = ParseLine(s);
        if (name is null || Pools is null)
            return;
        foreach (var pool in Pools)
        {
            if (pool.name == name)
                ApplyHint(pool, hint);
        }
    }

    public Hint GetHint(string? name)
    {
        BuildMap();
        return string.IsNullOrEmpty(name) ? default : hints_map!.GetValueOrDefault(name);
    }

    public void ApplyHint(Pool pool) => ApplyHint(pool, GetHint(pool.name));

    public static void ApplyHint(Pool pool, Hint hint)
    {
        if (hint.DecayIsSet)
            pool.decay = hint.Decay;
        if (hint.CapacityIsSet)
            pool.capacity = hint.Capacity;
        if (hint.ClearIsSet)
            pool.autoClear = hint.Clear;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (Pools is null)
            return;
        foreach (var pool in Pools.ToArray())
            ApplyHint(pool);
    }

    protected override void OnUpdate()
    {
        if (DecayingPools is not { Count: > 0 })
            return;
        var dt = Clock.DeltaTime;
        foreach (var pool in DecayingPools.ToArray())
        {
            var n = pool.count;
            var c = pool.capacity;
            if (n <= c)
                continue;
            var f = (pool.countActive - c) / (float)(n - c);
            var m = pool.decayingMaximum;
            if (m <= f)
            {
                pool.decayingMaximum = f;
            }
            else if (m <= pool.decayThreshold)
            {
                pool.Clear((int)MathF.Ceiling((1 - m) * (n - c)), 0);
                pool.decayingMaximum = 1;
            }
            else
            {
                pool.decayingMaximum = m * MathF.Pow(2, -dt / pool.decay);
            }
        }
    }

    protected override void OnDestroy()
    {
        if (Pools is null)
            return;
        var leaving = new List<Pool>();
        foreach (var pool in Pools)
        {
            if (pool.autoClear || pool.autoUnregister)
                pool.Clear(-1, -1);
            if (pool.autoUnregister)
                leaving.Add(pool);
        }
        foreach (var pool in leaving)
        {
            Pools.Remove(pool);
            DecayingPools?.Remove(pool);
        }
    }

    private void BuildMap()
    {
        if (hints_map is not null)
            return;
        hints_map = new Dictionary<string, Hint>(Hints?.Length ?? 0, StringComparer.Ordinal);
        foreach (var line in Hints ?? [])
            ParseLine(line);
    }

    private (string? Name, Hint Hint) ParseLine(string s)
    {
        s = s.Trim();
        if (s.Length == 0)
            return (null, default);
        var parts = s.Split(':');
        if (parts.Length == 1)
        {
            default_hint.Parse(s);
            return (null, default_hint);
        }
        var name = parts[0].Trim();
        if (name.Length == 0)
        {
            default_hint.Parse(parts[1]);
            return (null, default_hint);
        }
        var hint = default_hint;
        hint.Parse(parts[1]);
        hints_map![name] = hint;
        return (name, hint);
    }

    /// <summary>Settings for a pool; only the parts whose flag is set apply.</summary>
    public struct Hint
    {
        public int Capacity;
        public bool CapacityIsSet;
        public float Decay;
        public bool DecayIsSet;
        public bool Clear;
        public bool ClearIsSet;

        /// <summary>Reads "key=value" items separated by ","; numbers in the invariant culture, so a hint means the same everywhere.</summary>
        public void Parse(string s)
        {
            if (string.IsNullOrEmpty(s))
                return;
            foreach (var item in s.Split(','))
            {
                var pieces = item.Split('=');
                var key = pieces[0].Trim().ToLowerInvariant();
                var value = pieces.Length > 1 ? pieces[1].Trim() : null;
                switch (key)
                {
                    case "capacity":
                        CapacityIsSet = int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out Capacity);
                        break;
                    case "decay":
                        DecayIsSet = float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out Decay);
                        break;
                    case "clear":
                        ClearIsSet = bool.TryParse(value, out Clear);
                        break;
                }
            }
        }

        public override readonly string ToString()
        {
            var parts = new List<string>();
            if (CapacityIsSet)
                parts.Add("Capacity=" + Capacity.ToString(CultureInfo.InvariantCulture));
            if (DecayIsSet)
                parts.Add("Decay=" + Decay.ToString(CultureInfo.InvariantCulture));
            if (ClearIsSet)
                parts.Add("Clear=" + (Clear ? "True" : "False"));
            return "Hints{" + string.Join(", ", parts) + "}";
        }
    }
}
