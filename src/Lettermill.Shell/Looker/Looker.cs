using Lettermill.Engine.Input;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Timing;

namespace Lettermill.Shell.Looker;

/// <summary>
/// Makes a pupil or a head look at the finger or at a target: it leans from its rest point towards the target,
/// within an ellipse spanned by two axes, easing there with a lag, and drifts home once the target is gone.
/// </summary>
public sealed class Looker : Component
{
    public float reactionRange = 100;

    public Vector2 initialOffset;

    public Vector2 axisX = new(1, 0);

    public Vector2 axisY = new(0, 1);

    public AnimationCurve? offsetDependency;

    public LookModes lookMode = LookModes.Mouse;

    public Transform? lookObject;

    public Vector3 lookPosition;

    public float lookLag = 5;

    /// <summary>Takes the pointer from the scene's pointer stand-in rather than the raw mouse, when there is one.</summary>
    public bool UseMouseEmulator = true;

    public float residualTime = 2;

    private float last_observation_time = -1;
    private Vector3 last_target_pos;
    private Vector3 starting_pos;
    private Vector3 zero_pos;
    private Matrix4x4 axes_matrix;
    private Matrix4x4 axes_matrix_inv;
    private Vector3 prev_p;

    static Looker() => StaticState.Register(() => PressedPointer = RawPointer);

    public bool ShouldReturnToStartingPos { get; private set; }

    public bool considerMouse => lookMode != LookModes.Object;

    public bool considerObject => lookMode != LookModes.Mouse;

    /// <summary>Where the pointer is pressed this frame, in the world; none when it is not.</summary>
    public static Func<Vector3?> PressedPointer { get; set; } = RawPointer;

    public static Vector3 TransformPoint(Transform? tfm, Vector3 v) => tfm is null ? v : tfm.LocalToWorld.MultiplyPoint3x4(v);

    public static Vector3 TransformDirection(Transform? tfm, Vector3 v) => tfm is null ? v : tfm.LocalToWorld.MultiplyVector(v);

    public static Vector3 InverseTransformPoint(Transform? tfm, Vector3 v) => tfm is null ? v : tfm.WorldToLocal.MultiplyPoint3x4(v);

    public static Vector3 InverseTransformDirection(Transform? tfm, Vector3 v) => tfm is null ? v : tfm.WorldToLocal.MultiplyVector(v);

    public void BuildMatrices()
    {
        axes_matrix = Matrix4x4.Identity;
        axes_matrix.M00 = axisX.X;
        axes_matrix.M10 = axisX.Y;
        axes_matrix.M01 = axisY.X;
        axes_matrix.M11 = axisY.Y;
        axes_matrix_inv = axes_matrix.Inverse;
    }

    /// <summary>The target in the parent's space; the start when nothing has been seen for a while.</summary>
    public Vector3 CurrentTargetPos()
    {
        ShouldReturnToStartingPos = false;
        Vector3? objectPoint = considerObject && lookObject.IsAlive() ? TransformPoint(lookObject, lookPosition) : null;
        var found = considerMouse ? PressedPointer() ?? objectPoint : objectPoint;
        var parent = Transform.Parent;
        if (found is { } point)
        {
            last_observation_time = Clock.Time;
            last_target_pos = InverseTransformPoint(parent, point);
            return last_target_pos;
        }
        if (last_observation_time < 0 || Clock.Time > last_observation_time + residualTime)
        {
            ShouldReturnToStartingPos = true;
            last_target_pos = starting_pos;
        }
        return last_target_pos;
    }

    protected override void OnStart()
    {
        starting_pos = Transform.LocalPosition;
        zero_pos = starting_pos + new Vector3(initialOffset.X, initialOffset.Y, 0);
        last_target_pos = prev_p = starting_pos;
        if (offsetDependency is null || offsetDependency.Length == 0)
            offsetDependency = new AnimationCurve(new Keyframe(0, 0), new Keyframe(1, 1));
        BuildMatrices();
    }

    protected override void OnUpdate()
    {
        var target = CurrentTargetPos();
        var v = target - zero_pos;
        var o = new Vector3(v.X, v.Y, 0);
        if (!ShouldReturnToStartingPos)
        {
            var t = Mathf.Clamp01(TransformDirection(Transform.Parent, o).Length / reactionRange);
            var e = offsetDependency!.Evaluate(t);
            var b = axes_matrix_inv.MultiplyVector(o.Normalized * t);
            o = axes_matrix.MultiplyVector(b.Normalized * e);
        }
        var goal = zero_pos + o;
        prev_p = (prev_p * lookLag + goal) / (lookLag + 1);
        Transform.LocalPosition = prev_p;
    }

    public static Vector3? RawPointer()
    {
        if (!GameInput.GetMouseButton(0) || Camera.Main is not { } camera)
            return null;
        var screen = GameInput.MousePosition;
        return camera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0));
    }
}
