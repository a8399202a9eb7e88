/*
 * Keeps an object's pose relative to its parent and derives the world pose from it on demand. A
 * new local pose or parent ends in MarkMoved, which marks the whole subtree stale and raises its
 * versions; the next read of LocalToWorld rebuilds the matrix, pulling the parent's first. World
 * setters convert into the parent's space and then go through the local setters. Parent and the
 * parent's child list must change together, which Detach and AttachTo do; SetParent wraps them
 * with the cycle check, the pose conversion and the report of changed activity.
 */
using Lettermill.Engine.Maths;
using Lettermill.Engine.Runtime;

namespace Lettermill.Engine.Objects;

/// <summary>Position, rotation and scale relative to the parent, and the ordered children.</summary>
public sealed class Transform : Component
{
    private readonly List<Transform> children = [];
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    /// <summary>
    /// Starts true so that the first read of LocalToWorld builds the matrix. A transform that isn't
    /// stale has no stale ancestor, because building reads theirs too.
    /// </summary>
    private bool worldDirty = true;

    /// <summary>Raised for a transform whenever it or an ancestor moves; renderers and colliders refresh bounds.</summary>
    internal int Version { get; private set; }

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => children;

    public int ChildCount => children.Count;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null)
                t = t.Parent;
            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            // Setting the pose it has is no move, as a follower or a finished tween sets it every frame: the
            // renderers below keep their world copies and the screen need not be drawn again.
            if (value == localPosition)
                return;
            localPosition = value;
            MarkMoved();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            // Normalized before the comparison, so the value compared is the one that would be
            // stored, and the stored rotation keeps unit length.
            var rotation = Quaternion.Normalize(value);
            if (rotation.Equals(localRotation))
                return;
            localRotation = rotation;
            MarkMoved();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (value == localScale)
                return;
            localScale = value;
            MarkMoved();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => localRotation.EulerAngles;
        // Goes through LocalRotation for its normalizing and its test for no change.
        set => LocalRotation = Quaternion.Euler(value);
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (worldDirty)
            {
                var local = Matrix4x4.TRS(localPosition, localRotation, localScale);
                // The parent's matrix stands on the left, so the local pose applies first: under a
                // parent at x 10 with scale 2, a child at local x 1 lands at x 12.
                localToWorld = Parent is null ? local : Parent.LocalToWorld * local;
                worldDirty = false;
            }
            return localToWorld;
        }
    }

    /// <summary>
    /// Inverted anew at each read, as only the forward matrix is cached; read it once when
    /// converting several points.
    /// </summary>
    public Matrix4x4 WorldToLocal => LocalToWorld.Inverse;

    public Vector3 Position
    {
        get => LocalToWorld.GetPosition();
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>
    /// Multiplied up the chain from rotations alone, so scale has no part in it. The setter solves
    /// parent * local = value for local.
    /// </summary>
    public Quaternion Rotation
    {
        get => Parent is null ? localRotation : Parent.Rotation * localRotation;
        set => LocalRotation = Parent is null ? value : Parent.Rotation.Inverse * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotation.EulerAngles;
        set => Rotation = Quaternion.Euler(value);
    }

    /// <summary>The scale in world space, as far as a product of axis scales can express it.</summary>
    public Vector3 LossyScale => Parent is null ? localScale : Vector3.Scale(Parent.LossyScale, localScale);

    public Vector3 Right => Rotation * Vector3.Right;

    public Vector3 Up => Rotation * Vector3.Up;

    public Vector3 Forward => Rotation * Vector3.Forward;

    public Transform GetChild(int index) => children[index];

    public int SiblingIndex
    {
        // A root has its place in the scene's list of roots; without a scene it reads 0.
        get => Parent?.children.IndexOf(this) ?? SceneObject.Scene?.RootIndex(SceneObject) ?? 0;
        set
        {
            if (Parent is null)
            {
                SceneObject.Scene?.MoveRoot(SceneObject, value);
                return;
            }
            Parent.children.Remove(this);
            // Clamped after the removal, when the list is one shorter: with three children,
            // int.MaxValue becomes 2, the last place.
            Parent.children.Insert(Math.Clamp(value, 0, Parent.children.Count), this);
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public void SetAsFirstSibling() => SiblingIndex = 0;

    /// <summary>A child by name, or a path of names below this one ("Body/Head"); inactive children count.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            // Empty parts are skipped, so "" gives this transform and "Body//Head" equals
            // "Body/Head".
            if (part.Length == 0)
                continue;
            // The first live match at a level is final; a later sibling of the same name isn't
            // searched for the rest of the path.
            Transform? next = null;
            foreach (var child in current.children)
            {
                if (string.Equals(child.SceneObject.Name, part, StringComparison.Ordinal) && !child.IsDestroyed)
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
                return null;
            current = next;
        }
        return current;
    }

    /// <summary>
    /// Counts a transform as a child of itself, which lets SetParent refuse an object as its own
    /// parent with the same test.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t == other)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Moves this object under another (null: to the top of its scene), appended as the last child. With
    /// <paramref name="worldPositionStays"/> the world pose is kept, otherwise the local pose.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
            return;
        if (parent is not null && parent.IsChildOf(this))
            throw new InvalidOperationException($"{SceneObject.Name} can't become a child of its own descendant");
        // Read before detaching, while these still come from the old parent's chain.
        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;
        var wasActive = SceneObject.ActiveInHierarchy;

        Detach();
        if (parent is null)
            Scenes.SceneManager.AdoptNewRoot(SceneObject);
        else
            AttachTo(parent);

        if (worldPositionStays)
        {
            // Solved against the new parent and written to the fields directly, so that the one
            // MarkMoved below covers all three.
            localPosition = Parent is null ? worldPosition : Parent.InverseTransformPoint(worldPosition);
            localRotation = Parent is null ? worldRotation : Quaternion.Normalize(Parent.Rotation.Inverse * worldRotation);
            var parentScale = Parent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(Divide(worldScale.X, parentScale.X), Divide(worldScale.Y, parentScale.Y), Divide(worldScale.Z, parentScale.Z));
        }
        // Needed even when the local pose is kept: an object that became a root may still hold a
        // matrix built with its old parent.
        MarkMoved();

        // Activity depends on the ancestors, so a move between active and inactive parents is
        // reported, once the new pose is in place.
        var isActive = SceneObject.ActiveInHierarchy;
        if (wasActive != isActive)
            Lifecycle.HierarchyActivityChanged(SceneObject, isActive);
    }

    public Vector3 TransformPoint(Vector3 local) => LocalToWorld.MultiplyPoint3x4(local);

    public Vector3 InverseTransformPoint(Vector3 world) => WorldToLocal.MultiplyPoint3x4(world);

    public Vector3 TransformDirection(Vector3 local) => Rotation * local;

    public Vector3 InverseTransformDirection(Vector3 world) => Rotation.Inverse * world;

    public Vector3 TransformVector(Vector3 local) => LocalToWorld.MultiplyVector(local);

    public Vector3 InverseTransformVector(Vector3 world) => WorldToLocal.MultiplyVector(world);

    /// <summary>
    /// Moves along the world axes, whatever the parent's rotation.
    /// </summary>
    public void Translate(Vector3 delta) => Position += delta;

    /// <summary>
    /// Multiplied on the right, so the turn is about the object's own axes.
    /// </summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = localRotation * Quaternion.Euler(eulerDegrees);

    /// <summary>Sets the local pose in one go, marking the subtree moved once.</summary>
    public void SetLocalPose(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        // The old pose isn't compared, so Version rises on every call.
        localPosition = position;
        localRotation = Quaternion.Normalize(rotation);
        localScale = scale;
        MarkMoved();
    }

    /// <summary>
    /// Only adds: the transform must already be out of its former parent or the scene's roots, as
    /// after Detach, or it would be listed twice.
    /// </summary>
    internal void AttachTo(Transform parent)
    {
        Parent = parent;
        parent.children.Add(this);
        SceneObject.IsTemplate = parent.SceneObject.IsTemplate;
        MarkMoved();
    }

    /// <summary>
    /// Leaves the cached matrix as it was; the caller must attach or mark the move before the world
    /// pose is read.
    /// </summary>
    internal void Detach()
    {
        if (Parent is not null)
        {
            Parent.children.Remove(this);
            Parent = null;
        }
        else
        {
            SceneObject.Scene?.RemoveRoot(SceneObject);
            SceneObject.OwnScene = null;
        }
    }

    internal void CopyLocalPose(Transform from)
    {
        localPosition = from.localPosition;
        localRotation = from.localRotation;
        localScale = from.localScale;
        MarkMoved();
    }

    /// <summary>
    /// Goes down through children that are already stale too, because their Version must rise with
    /// each move.
    /// </summary>
    private void MarkMoved()
    {
        worldDirty = true;
        Version++;
        foreach (var child in children)
            child.MarkMoved();
    }

    /// <summary>
    /// Keeps the world scale where the parent's is zero, instead of dividing by it: 6 and 2 give 3,
    /// 6 and 0 give 6.
    /// </summary>
    private static float Divide(float a, float b) => b == 0 ? a : a / b;
}
