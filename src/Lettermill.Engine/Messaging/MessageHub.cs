/*
 * Routes messages from senders to handlers that share nothing but a string key. AddListener stores
 * the handler as a plain Delegate in the list of its key; Dispatch and Broadcast pack their
 * arguments in a struct and pass it to Deliver, which walks the list and lets the struct cast and
 * call the handlers. Types are therefore checked at delivery, not at registration. All walks over
 * a list are bracketed by BeginPass and EndPass, which keeps slots in place while handlers add,
 * remove or send messages themselves. Scene unloads and state resets empty the hub.
 */
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Scenes;

namespace Lettermill.Engine.Messaging;

/// <summary>
/// String-keyed messages with zero to five arguments, delivered at once to the listeners of the key in the order
/// they were added. Listeners may be added and removed while a message is being delivered: a removed one is not
/// called afterwards, an added one hears the next message. Removing what was never added is harmless. A scene load
/// drops every listener except the permanent ones. <see cref="Dispatch(string)"/> is for messages that may have no
/// listener; <see cref="Broadcast(string)"/> warns when a message reaches nobody. A listener whose arguments
/// differ from the message's is skipped with an error.
/// </summary>
public static class MessageHub
{
    /// <summary>
    /// Keys match by exact characters, including case. A list stays here after its last listener
    /// has gone, so a key being present does not mean that somebody listens. Nothing locks the
    /// table; callers must keep to one thread.
    /// </summary>
    private static readonly Dictionary<string, DispatchList<Listener>> Keys = new(StringComparer.Ordinal);

    /// <summary>
    /// Runs before the first use of the hub, so the reset and scene hooks are in place before a
    /// listener can be stored.
    /// </summary>
    static MessageHub()
    {
        StaticState.Register(Reset);
        SceneManager.SceneUnloaded += OnSceneUnloaded;
    }

    public static void AddListener(string key, Action handler, bool permanent = false) => Add(key, handler, permanent);

    /// <summary>
    /// Handlers with different parameters may be added under one key without complaint; a mismatch
    /// shows only when a message is delivered.
    /// </summary>
    public static void AddListener<T1>(string key, Action<T1> handler, bool permanent = false) => Add(key, handler, permanent);

    public static void AddListener<T1, T2>(string key, Action<T1, T2> handler, bool permanent = false) => Add(key, handler, permanent);

    public static void AddListener<T1, T2, T3>(string key, Action<T1, T2, T3> handler, bool permanent = false) => Add(key, handler, permanent);

    public static void AddListener<T1, T2, T3, T4>(string key, Action<T1, T2, T3, T4> handler, bool permanent = false) => Add(key, handler, permanent);

    public static void AddListener<T1, T2, T3, T4, T5>(string key, Action<T1, T2, T3, T4, T5> handler, bool permanent = false) => Add(key, handler, permanent);

    /// <summary>
    /// Needs the same target and method as when adding. Passing the method name again works, but a
    /// lambda should be kept in a variable, as writing it out a second time makes a different
    /// handler.
    /// </summary>
    public static void RemoveListener(string key, Action handler) => Remove(key, handler);

    public static void RemoveListener<T1>(string key, Action<T1> handler) => Remove(key, handler);

    public static void RemoveListener<T1, T2>(string key, Action<T1, T2> handler) => Remove(key, handler);

    public static void RemoveListener<T1, T2, T3>(string key, Action<T1, T2, T3> handler) => Remove(key, handler);

    public static void RemoveListener<T1, T2, T3, T4>(string key, Action<T1, T2, T3, T4> handler) => Remove(key, handler);

    public static void RemoveListener<T1, T2, T3, T4, T5>(string key, Action<T1, T2, T3, T4, T5> handler) => Remove(key, handler);

    /// <summary>
    /// Count leaves out removed slots, so this is right even in the middle of a delivery.
    /// </summary>
    public static bool HasListener(string key) => Keys.TryGetValue(key, out var list) && list.Count > 0;

    /// <summary>Delivers the message when the key has a listener; otherwise nothing happens.</summary>
    public static void Dispatch(string key) => Deliver(key, new NoArguments(), quiet: true);

    /// <summary>
    /// The compile-time type of the argument picks T1: sending the literal 5 reaches an
    /// Action&lt;int&gt; but not an Action&lt;float&gt;. Cast at the call when the listener expects
    /// another type.
    /// </summary>
    public static void Dispatch<T1>(string key, T1 a) => Deliver(key, new Arguments<T1>(a), quiet: true);

    public static void Dispatch<T1, T2>(string key, T1 a, T2 b) => Deliver(key, new Arguments<T1, T2>(a, b), quiet: true);

    public static void Dispatch<T1, T2, T3>(string key, T1 a, T2 b, T3 c) => Deliver(key, new Arguments<T1, T2, T3>(a, b, c), quiet: true);

    public static void Dispatch<T1, T2, T3, T4>(string key, T1 a, T2 b, T3 c, T4 d) => Deliver(key, new Arguments<T1, T2, T3, T4>(a, b, c, d), quiet: true);

    public static void Dispatch<T1, T2, T3, T4, T5>(string key, T1 a, T2 b, T3 c, T4 d, T5 e) => Deliver(key, new Arguments<T1, T2, T3, T4, T5>(a, b, c, d, e), quiet: true);

    /// <summary>Delivers the message; one that has no listener is a warning.</summary>
    public static void Broadcast(string key) => Deliver(key, new NoArguments(), quiet: false);

    /// <summary>
    /// A listener whose parameters do not fit still counts as a listener, so that case logs the
    /// mismatch error and not the warning.
    /// </summary>
    public static void Broadcast<T1>(string key, T1 a) => Deliver(key, new Arguments<T1>(a), quiet: false);

    public static void Broadcast<T1, T2>(string key, T1 a, T2 b) => Deliver(key, new Arguments<T1, T2>(a, b), quiet: false);

    public static void Broadcast<T1, T2, T3>(string key, T1 a, T2 b, T3 c) => Deliver(key, new Arguments<T1, T2, T3>(a, b, c), quiet: false);

    public static void Broadcast<T1, T2, T3, T4>(string key, T1 a, T2 b, T3 c, T4 d) => Deliver(key, new Arguments<T1, T2, T3, T4>(a, b, c, d), quiet: false);

    public static void Broadcast<T1, T2, T3, T4, T5>(string key, T1 a, T2 b, T3 c, T4 d, T5 e) => Deliver(key, new Arguments<T1, T2, T3, T4, T5>(a, b, c, d, e), quiet: false);

    /// <summary>Drops every listener but the permanent ones; the scene loader calls it.</summary>
    public static void Clear()
    {
        foreach (var list in Keys.Values)
        {
            // Inside a pass RemoveAt only empties the slot, so the index keeps pointing at the
            // right listener. Without it the list would close up on each removal and the loop
            // would skip the next one.
            var end = list.BeginPass();
            for (var i = 0; i < end; i++)
            {
                if (list[i] is { Permanent: false })
                    list.RemoveAt(i);
            }
            // Closes the gaps, unless a delivery on this list is still running; then the outermost
            // pass does so when it ends.
            list.EndPass();
        }
    }

    private static void Add(string key, Delegate handler, bool permanent)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        ArgumentNullException.ThrowIfNull(handler);
        if (!Keys.TryGetValue(key, out var list))
            Keys.Add(key, list = new DispatchList<Listener>());
        // No check for duplicates: a handler added twice is called twice per message and needs two
        // removals. During a delivery the new entry lands beyond the range being walked.
        list.Add(new Listener(handler, permanent));
    }

    private static void Remove(string key, Delegate? handler)
    {
        // Unlike Add, this tolerates null and unknown keys, so cleanup code can call it without
        // checking first.
        if (handler is null || key is null || !Keys.TryGetValue(key, out var list))
            return;
        var end = list.BeginPass();
        for (var i = 0; i < end; i++)
        {
            // Compares the delegates by target and method, not by reference, since the caller
            // usually passes a newly made delegate. The Listener wrapper is private to the hub's
            // list, which is why DispatchList.Remove cannot serve here.
            if (list[i] is { } listener && listener.Handler.Equals(handler))
            {
                list.RemoveAt(i);
                // Takes out only the earliest match; later duplicates stay.
                break;
            }
        }
        list.EndPass();
    }

    // The arguments travel as a struct so that a generic message allocates nothing on its way to the handlers.
    private static void Deliver<TArguments>(string key, TArguments arguments, bool quiet)
        where TArguments : struct, IArguments
    {
        // A key never used and a key whose listeners have all gone are treated alike.
        if (!Keys.TryGetValue(key, out var list) || list.Count == 0)
        {
            if (!quiet)
                EngineLog.Warning($"The message '{key}' has no listener");
            return;
        }
        // The range is fixed here. With listeners A, B and C, where A removes B and adds D, slots
        // 0 to 2 are walked: A runs, B's slot is null, C runs, and D waits. A message sent on the
        // same key from within a handler starts a nested pass with its own range, so that one does
        // reach D.
        var end = list.BeginPass();
        try
        {
            for (var i = 0; i < end; i++)
            {
                // An empty slot is a listener removed during this pass or an enclosing one.
                if (list[i] is not { } listener)
                    continue;
                // The inner try is per listener, so an exception from one is logged and the
                // remaining ones still get the message.
                try
                {
                    // False means the handler was not called because its type does not fit; the
                    // error names both signatures so that the wrong side can be found.
                    if (!arguments.Invoke(listener.Handler))
                        EngineLog.Error($"A listener of '{key}' takes {Describe(listener.Handler)}, but the message carries {arguments.Describe()}");
                }
                catch (Exception e)
                {
                    EngineLog.Error(e, $"A listener of '{key}'");
                }
            }
        }
        finally
        {
            // Must run however the loop ends: a pass left open would keep the list from ever
            // compacting again, and its holes would pile up.
            list.EndPass();
        }
    }

    /// <summary>
    /// Uses reflection to write a signature such as (Int32, String), in the same form as
    /// IArguments.Describe. It is reached only when a mismatch is reported, so normal deliveries do
    /// not pay for it.
    /// </summary>
    private static string Describe(Delegate handler) =>
        "(" + string.Join(", ", handler.Method.GetParameters().Select(p => p.ParameterType.Name)) + ")";

    /// <summary>
    /// Runs for whichever scene is unloaded; listeners are not tied to a scene, so all that are not
    /// permanent go.
    /// </summary>
    private static void OnSceneUnloaded(Scene scene) => Clear();

    private static void Reset()
    {
        // Goes further than Clear: permanent listeners are dropped too, along with the lists
        // themselves.
        Keys.Clear();
        // The scene manager forgets its handlers on reset.
        SceneManager.SceneUnloaded -= OnSceneUnloaded;
        // Removing first and then adding leaves exactly one subscription, whether or not the
        // earlier one still existed. Two would only run Clear twice, but none would let listeners
        // outlive their scene.
        SceneManager.SceneUnloaded += OnSceneUnloaded;
    }

    /// <summary>
    /// Lets one Deliver serve all argument counts. It is used as a generic constraint on structs,
    /// not as a variable type, since storing a struct in an interface variable would box it.
    /// </summary>
    private interface IArguments
    {
        /// <summary>
        /// Calls the handler if its delegate type fits and answers true; otherwise answers false
        /// without calling it. Exceptions from the handler pass through to Deliver.
        /// </summary>
        bool Invoke(Delegate handler);

        string Describe();
    }

    private readonly struct NoArguments : IArguments
    {
        public bool Invoke(Delegate handler)
        {
            // Only a handler without parameters fits; one that expects a value is refused rather
            // than given a default.
            if (handler is not Action action)
                return false;
            action();
            return true;
        }

        public string Describe() => "no arguments";
    }

    private readonly record struct Arguments<T1>(T1 A) : IArguments
    {
        public bool Invoke(Delegate handler)
        {
            // The type test follows delegate variance: a message carrying a string also fits an
            // Action<object>, but one sent as object does not fit an Action<string>. Value types
            // must match exactly.
            if (handler is not Action<T1> action)
                return false;
            action(A);
            return true;
        }

        public string Describe() => $"({typeof(T1).Name})";
    }

    private readonly record struct Arguments<T1, T2>(T1 A, T2 B) : IArguments
    {
        public bool Invoke(Delegate handler)
        {
            // Position counts as well as type: a message of (int, string) does not fit an
            // Action<string, int>.
            if (handler is not Action<T1, T2> action)
                return false;
            action(A, B);
            return true;
        }

        public string Describe() => $"({typeof(T1).Name}, {typeof(T2).Name})";
    }

    private readonly record struct Arguments<T1, T2, T3>(T1 A, T2 B, T3 C) : IArguments
    {
        public bool Invoke(Delegate handler)
        {
            // The number of arguments has to match too; a handler that wants only the first two is
            // refused, not called with fewer.
            if (handler is not Action<T1, T2, T3> action)
                return false;
            action(A, B, C);
            return true;
        }

        public string Describe() => $"({typeof(T1).Name}, {typeof(T2).Name}, {typeof(T3).Name})";
    }

    private readonly record struct Arguments<T1, T2, T3, T4>(T1 A, T2 B, T3 C, T4 D) : IArguments
    {
        public bool Invoke(Delegate handler)
        {
            // One cast checks all four types together, so a single misfit refuses the handler
            // before any of it runs.
            if (handler is not Action<T1, T2, T3, T4> action)
                return false;
            action(A, B, C, D);
            return true;
        }

        public string Describe() => $"({typeof(T1).Name}, {typeof(T2).Name}, {typeof(T3).Name}, {typeof(T4).Name})";
    }

    /// <summary>
    /// The largest message. Carrying a sixth value takes another struct like this one plus matching
    /// AddListener, RemoveListener, Dispatch and Broadcast overloads; Deliver itself needs no
    /// change.
    /// </summary>
    private readonly record struct Arguments<T1, T2, T3, T4, T5>(T1 A, T2 B, T3 C, T4 D, T5 E) : IArguments
    {
        public bool Invoke(Delegate handler)
        {
            if (handler is not Action<T1, T2, T3, T4, T5> action)
                return false;
            action(A, B, C, D, E);
            return true;
        }

        public string Describe() => $"({typeof(T1).Name}, {typeof(T2).Name}, {typeof(T3).Name}, {typeof(T4).Name}, {typeof(T5).Name})";
    }
}
