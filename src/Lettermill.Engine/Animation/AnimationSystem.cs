/*
 * Keeps the list of playing objects and calls Advance on each with the frame's delta time. Clip
 * players and animators join through Add, which also hands the instance to World, and leave
 * through Remove. One that throws is logged and dropped, and the loop goes on to the next.
 */
using Lettermill.Engine.Runtime;

namespace Lettermill.Engine.Animation;

/// <summary>Advances and samples every playing clip player and animator after the update handlers.</summary>
internal sealed class AnimationSystem : IFrameSystem
{
    private static readonly AnimationSystem Instance = new();
    private static readonly List<IAnimated> Playing = [];
    private static IAnimated[] snapshot = new IAnimated[64];

    static AnimationSystem() => StaticState.Register(Playing.Clear);

    public FramePhase Phase => FramePhase.Animation;

    public static void Add(IAnimated animated)
    {
        World.AddSystem(Instance);
        if (!Playing.Contains(animated))
            Playing.Add(animated);
    }

    public static void Remove(IAnimated animated) => Playing.Remove(animated);

    public void Run()
    {
        var count = Playing.Count;
        if (count == 0)
            return;
        if (snapshot.Length < count)
            snapshot = new IAnimated[count * 2];
        // Advance may call Add or Remove, so the loop walks a copy: an object added during the
        // pass waits for the next run.
        Playing.CopyTo(snapshot);
        var delta = Timing.Clock.DeltaTime;
        for (var i = 0; i < count; i++)
        {
            var animated = snapshot[i];
            snapshot[i] = null!;
            try
            {
                animated.Advance(delta);
            }
            catch (Exception e)
            {
                Diagnostics.EngineLog.Error(e, "Animating");
                Playing.Remove(animated);
            }
        }
    }
}

/// <summary>Something the animation system advances each frame.</summary>
internal interface IAnimated
{
    void Advance(float deltaTime);
}
