using Lettermill.Engine.Runtime;

namespace Lettermill.Engine.Objects;

/// <summary>
/// The base of scene objects, components and assets: a name, hide flags and an id.
/// A destroyed object stays referenced but counts as absent: test it with <see cref="ObjectExtensions.IsAlive"/>,
/// which is false for null too. There is no overloaded ==.
/// </summary>
public abstract class EngineObject
{
    private static int nextAuthoredId;
    private static int nextRuntimeId;

    // Workers make pictures too (a picture measured ahead, say), so the counters are taken atomically.
    protected EngineObject()
    {
        InstanceId = World.IsAuthoring ? Interlocked.Increment(ref nextAuthoredId) : Interlocked.Decrement(ref nextRuntimeId);
    }

    private string name = "";

    public string Name
    {
        get => name;
        set
        {
            if (string.Equals(name, value, StringComparison.Ordinal))
                return;
            name = value;
            NameWatch.Noticed(this, value);
        }
    }

    public HideFlags HideFlags { get; set; }

    /// <summary>Unique for the run; negative for objects made while the game runs, positive for authored ones.</summary>
    public int InstanceId { get; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>Marks the object for destruction at the end of this frame's update, before drawing.</summary>
    public static void Destroy(EngineObject? obj) => Destroyer.Request(obj, 0);

    /// <summary>Marks the object for destruction after <paramref name="delaySeconds"/> of game time.</summary>
    public static void Destroy(EngineObject? obj, float delaySeconds) => Destroyer.Request(obj, delaySeconds);

    /// <summary>Destroys the object now, inside this call.</summary>
    public static void DestroyImmediate(EngineObject? obj) => Destroyer.DestroyNow(obj);

    /// <summary>Copies a live object or a template, with its children and components; see <see cref="ObjectCloner"/>.</summary>
    public static SceneObject Instantiate(SceneObject original, Transform? parent = null, bool worldPositionStays = false) =>
        ObjectCloner.Clone(original, parent, worldPositionStays);

    public static T Instantiate<T>(T original, Transform? parent = null)
        where T : Component
    {
        var copy = ObjectCloner.Clone(original.SceneObject, parent, false);
        return (T)ObjectCloner.CorrespondingComponent(original, copy);
    }

    public static SceneObject Instantiate(SceneObject original, Vector3Pose pose, Transform? parent = null)
    {
        var copy = ObjectCloner.Clone(original, parent, false);
        copy.Transform.Position = pose.Position;
        copy.Transform.Rotation = pose.Rotation;
        return copy;
    }

    public override string ToString() => $"{Name} ({GetType().Name})";

    internal static void ResetIds()
    {
        nextAuthoredId = 0;
        nextRuntimeId = 0;
    }
}
