using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Timing;
using Lettermill.Shell.Input;

namespace Lettermill.Alphabet.BoxGame.Dragging;

/// <summary>
/// Keeps a grabbed letter or picture under the finger, straightens it on the way, and reports its arrival at a
/// finish object or, after a while of dragging, at one of its shadows, and the finger's release.
/// </summary>
public sealed class FollowMouse_Number : GraphAction
{
    /// <summary>An angle that grows by more than this in a frame has turned past upright.</summary>
    public const float PastUpright = 0.1f;

    public const string UpdateTimerEvent = "UpdateTimer";

    /// <summary>The object to drag; the machine's own object when unset.</summary>
    public Variable<SceneObject?>? gameObject { get; init; }

    /// <summary>The finish object: within reach of it the object arrives, and its machine hears "UpdateTimer" every frame.</summary>
    public Variable<SceneObject?> Vedro { get; init; } = (SceneObject?)null;

    public GraphEvent? CustomMouseUpEvent { get; init; }

    public GraphEvent? ArrivedEvent { get; init; }

    /// <summary>The reach, planar and strict, for the finish object and for shadows.</summary>
    public Variable<float> CheckedDistanceToVedro { get; init; } = 0f;

    public Variable<bool> needRotateToZero { get; init; } = true;

    public Variable<bool> needToReturnByZ { get; init; } = false;

    public Variable<Vector3> offset { get; init; } = Vector3.Zero;

    /// <summary>Degrees a second.</summary>
    public Variable<float> speedRotate { get; init; } = 100f;

    public Variable<float> DistanceToCamera { get; init; } = 8000f;

    /// <summary>A character picture: its rotation is cleared on arrival and on leaving.</summary>
    public Variable<bool> isPers { get; init; } = false;

    /// <summary>A letter: its shadows are looked for.</summary>
    public Variable<bool> isLetter { get; init; } = false;

    public Variable<SceneObject?> shadowsParent { get; init; } = (SceneObject?)null;

    /// <summary>The letter object, whose name gives the shadows' name.</summary>
    public Variable<SceneObject?> goParents { get; init; } = (SceneObject?)null;

    /// <summary>Receives the shadow that the letter reached.</summary>
    public Variable<SceneObject?> shadowStore { get; init; } = (SceneObject?)null;

    /// <summary>Seconds of dragging, over all drags, before the letter looks for its shadows by itself.</summary>
    public Variable<float> timeToWait { get; init; } = 3f;

    private readonly List<Transform> _shadows = [];
    private SceneObject? _owner;
    private float _lastAngle;
    private Camera? _camera;
    private Transform? _transform;
    private Vector3 _sideToRotate;
    private float oldZPos;
    private Vector3 deltaPos;

    // Summed over every drag this action serves and never reset: a letter dragged long enough once finds its
    // shadow from the first frame of any later drag.
    private float _time;

    protected override void OnEnter()
    {
        if (isLetter.Value && shadowsParent.Value is { } root && goParents.Value is { } letterObject)
            ShadowSearch.Collect(root.Transform, ShadowSearch.ShadowNameOf(letterObject), _shadows);
        _camera = Camera.Main;
        _owner = ObjectOrOwner(gameObject);
        _transform = _owner.IsAlive() ? _owner.Transform : null;
        if (_transform is null || _camera is null)
            return;
        oldZPos = _transform.Position.Z;
        var pointer = PointerInWorld(_camera);
        deltaPos = new Vector3(_transform.Position.X - pointer.X, _transform.Position.Y - pointer.Y, DistanceToCamera.Value);
        _sideToRotate = _transform.EulerAngles.Z > 180 ? Vector3.Forward : Vector3.Back;
        _lastAngle = Quaternion.Angle(_transform.Rotation, _camera.Transform.Rotation);
        _transform.Position = new Vector3(_transform.Position.X, _transform.Position.Y, _camera.Transform.Position.Z + DistanceToCamera.Value);
    }

    protected override void OnFrame()
    {
        var pointer = Follow();
        if (pointer is { } p && needRotateToZero.Value)
            Straighten(p);
        if (Vedro.Value.IsAlive() && !isLetter.Value)
        {
            CheckArrival();
            UpdateTimer();
        }
        else if (isLetter.Value && !Vedro.Value.IsAlive())
        {
            _time += Clock.DeltaTime;
            if (_time > timeToWait.Value)
                CheckShadows();
        }
        if (InputMT.GetMouseButtonUp(0))
            Send(CustomMouseUpEvent);
    }

    protected override void OnLeave()
    {
        if (_transform.IsAlive())
        {
            if (needToReturnByZ.Value)
                _transform.Position = new Vector3(_transform.Position.X, _transform.Position.Y, oldZPos);
            if (isPers.Value)
                _transform.Rotation = Quaternion.Identity;
        }
        _shadows.Clear();
    }

    private static Vector3 PointerInWorld(Camera camera) => camera.ScreenToWorldPoint(InputMT.mousePosition);

    /// <summary>Puts the object under the finger; the pointer's world point, or null when there is nothing to move.</summary>
    private Vector3? Follow()
    {
        if (!_camera.IsAlive())
        {
            EngineLog.Info("cam == null");
            return null;
        }
        if (!_transform.IsAlive())
        {
            EngineLog.Info("transform == null");
            return null;
        }
        var pointer = PointerInWorld(_camera);
        _transform.Position = pointer + deltaPos + offset.Value;
        if (Vedro.Value.IsAlive())
        {
            CheckArrival();
            UpdateTimer();
        }
        return pointer;
    }

    /// <summary>Turns the object towards upright about the finger's point, so the point under the finger stays there.</summary>
    private void Straighten(Vector3 pointer)
    {
        var transform = _transform!;
        var pivot = new Vector3(pointer.X, pointer.Y, transform.Position.Z);
        var turn = Quaternion.AngleAxis(speedRotate.Value * Clock.DeltaTime, _sideToRotate);
        var before = transform.Position;
        transform.Position = pivot + turn * (before - pivot);
        transform.Rotation = turn * transform.Rotation;
        deltaPos += transform.Position - before;
        var angle = Quaternion.Angle(transform.Rotation, _camera!.Transform.Rotation);
        if (_lastAngle - angle < -PastUpright)
        {
            transform.Rotation = _camera.Transform.Rotation;
            needRotateToZero.Value = false;
        }
        else
        {
            _lastAngle = angle;
        }
    }

    private void CheckArrival()
    {
        if (!_transform.IsAlive() || !Vedro.Value.IsAlive())
            return;
        if (ShadowSearch.PlanarDistance(_transform.Position, Vedro.Value.Transform.Position) >= CheckedDistanceToVedro.Value)
            return;
        if (isPers.Value)
            _transform.Rotation = Quaternion.Identity;
        Send(ArrivedEvent);
    }

    private void UpdateTimer() => GraphMachine.Find(Vedro.Value)?.Send(UpdateTimerEvent);

    // An arrival that moves the machine on empties the list on leaving, which ends the walk.
    private void CheckShadows()
    {
        if (!_transform.IsAlive())
            return;
        for (var i = 0; i < _shadows.Count; i++)
        {
            var shadow = _shadows[i];
            if (!shadow.IsAlive() || ShadowSearch.PlanarDistance(_transform.Position, shadow.Position) >= CheckedDistanceToVedro.Value)
                continue;
            shadowStore.Value = shadow.SceneObject;
            Send(ArrivedEvent);
        }
    }
}
