/*
 * Keeps a list of registered gestures and a list of active ones, and on each Run hands the active
 * ones the same touches and unscaled time. Activate only appends and clears the sorted flag; the
 * next Run restores rank order before feeding. Register also adds the instance to World but does
 * not activate, so a gesture is fed only after Activate.
 */
using Lettermill.Engine.Input;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Timing;

namespace Lettermill.Engine.Gestures;

/// <summary>Feeds the switched-on recognisers each frame, pans and swipes before long presses and taps.</summary>
internal sealed class GestureSystem : IFrameSystem
{
    /// <summary>After the input state is read and the pointer messages are sent.</summary>
    public const int RunOrder = 100;

    private static readonly List<Gesture> All = [];
    private static readonly List<Gesture> Active = [];
    private static readonly List<Gesture> Batch = [];
    private static bool sorted;

    static GestureSystem() => StaticState.Register(Reset);

    private GestureSystem()
    {
    }

    public static GestureSystem Instance { get; } = new();

    public static IReadOnlyList<Gesture> Registered => All;

    public FramePhase Phase => FramePhase.Input;

    public int Order => RunOrder;

    public static void Register(Gesture gesture)
    {
        World.AddSystem(Instance);
        if (!All.Contains(gesture))
            All.Add(gesture);
    }

    public static void Unregister(Gesture gesture)
    {
        All.Remove(gesture);
        Active.Remove(gesture);
    }

    public static void Activate(Gesture gesture)
    {
        if (Active.Contains(gesture))
            return;
        Active.Add(gesture);
        // Removal keeps the rest in order, so only an addition calls for a new sort.
        sorted = false;
    }

    public static void Deactivate(Gesture gesture) => Active.Remove(gesture);

    public void Run()
    {
        if (!sorted)
        {
            // Lower ranks go first, so a pan (0) precedes a tap (3); the index keeps equal ranks
            // in list order.
            var order = Active.Select((g, i) => (g, i)).OrderBy(p => p.g.Rank).ThenBy(p => p.i).Select(p => p.g).ToList();
            Active.Clear();
            Active.AddRange(order);
            sorted = true;
        }
        var touches = GameInput.Touches;
        var now = Clock.UnscaledTime;
        Batch.Clear();
        // The loop walks a copy, so Feed may lead to Activate or Deactivate without breaking the
        // enumeration; a gesture added meanwhile waits for the next Run.
        Batch.AddRange(Active);
        foreach (var gesture in Batch)
        {
            if (gesture.IsActiveAndEnabled)
                gesture.Feed(touches, now);
        }
    }

    private static void Reset()
    {
        All.Clear();
        Active.Clear();
        Batch.Clear();
        sorted = true;
        World.AddSystem(Instance);
    }
}
