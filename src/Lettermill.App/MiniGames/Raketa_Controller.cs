using System.Collections;
using Lettermill.Engine.Audio;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Timing;

namespace Lettermill.App.MiniGames;

/// <summary>
/// One firework rocket: after its wait it flies to its target in 11/12 s, on a ballistic arc that peaks halfway
/// between the target and the top of the view, or on a straight line with a circular wobble, pointing where it
/// goes and growing or shrinking to its end scale; a moment after arriving it is gone.
/// </summary>
public sealed class Raketa_Controller : Component
{
    public const float FlightTime = 0.9166667f;
    public const float Gravity = 17000;

    /// <summary>Rockets fly this far behind the camera's own plane, in front of the scene.</summary>
    public const float DepthFromCamera = 1000;

    private const float LingerAfterFlight = 0.35f;

    public float WaitTime;
    public Vector3 PosTo;
    public Vector3 ScaleTo = Vector3.One;
    public bool parabola = true;
    public float radius;
    public int numOfHalfs;

    [Working] public Vector3 _positionFrom;
    [Working] public Vector3 _scale;
    [Working] public Vector3 _deltaPos;
    [Working] public Vector2 _direct;
    [Working] public float _angle;
    [Working] public float _x1, _x2, _y1, _y2, _ym, _h, _dh, _g, _vx, _vy1, _vy2, _t1, _t2, _t, _z, _multkoef;

    /// <summary>Raised when the rocket reaches its target, before it lingers and goes.</summary>
    public event Action<Raketa_Controller>? Arrived;

    protected override void OnStart()
    {
        _positionFrom = Transform.Position;
        _scale = Transform.LocalScale;
        if (parabola)
            StartArc();
        else
            StartWobble();
        StartRoutine(Fly());
    }

    /// <summary>The arc's numbers for a flight from the current start to <see cref="PosTo"/>.</summary>
    public void StartArc()
    {
        var camera = Camera.Main;
        var top = camera is null ? PosTo.Y : camera.OrthographicSize + camera.Transform.Position.Y;
        (_x1, _x2, _y1, _y2, _z) = (_positionFrom.X, PosTo.X, _positionFrom.Y, PosTo.Y, _positionFrom.Z);
        _g = Gravity;
        _ym = (_y2 + top) * 0.5f;
        _h = _ym - _y1;
        _dh = _ym - _y2;
        _vy1 = MathF.Sqrt(2 * _g * MathF.Abs(_h));
        _vy2 = MathF.Sqrt(2 * _g * MathF.Abs(_dh));
        _t1 = _vy1 / _g;
        _t2 = _vy2 / _g;
        _t = _multkoef = _t1 + _t2;
        _vx = (_x2 - _x1) / _multkoef;
    }

    public void StartWobble()
    {
        _deltaPos = PosTo - _positionFrom;
        var n = _deltaPos.Normalized;
        _direct = new Vector2(n.X, n.Y);
        if (numOfHalfs % 2 != 0)
        {
            var w = new Vector3(-radius * _direct.X, -radius * _direct.Y, 0);
            _deltaPos = (PosTo - w) - (_positionFrom + w);
        }
        _angle = MathF.Acos(Math.Clamp(_direct.X, -1, 1));
        if (_direct.Y < 0)
            _angle = 2 * MathF.PI - _angle;
    }

    /// <summary>Places the rocket on its arc at flight time τ.</summary>
    public void PlaceOnArc(float tau)
    {
        var next = new Vector3(_x1 + _vx * tau, _y1 + _vy1 * tau - _g * tau * tau / 2, _z);
        var d = Transform.Position - next;
        Transform.Position = next;
        Transform.Rotation = Quaternion.Euler(0, 0, -(Heading(d) + 180));
        Transform.LocalScale = Vector3.Lerp(_scale, ScaleTo, Mathf.Clamp01(tau / _multkoef));
    }

    /// <summary>Places the rocket on its wobbling line after c of t seconds, turning the wobble by one frame's share.</summary>
    public void PlaceOnWobble(float c, float t)
    {
        var basePoint = _positionFrom + _deltaPos * (c / t);
        _angle += Clock.DeltaTime / t * numOfHalfs * MathF.PI;
        var next = basePoint + new Vector3(radius * MathF.Cos(_angle), radius * MathF.Sin(_angle), 0);
        var d = next - Transform.Position;
        Transform.Position = next;
        Transform.Rotation = Quaternion.Euler(0, 0, -Heading(d));
        // The scale runs on seconds, not on the share of the flight, as the rockets were tuned.
        Transform.LocalScale = Vector3.Lerp(_scale, ScaleTo, Mathf.Clamp01(c));
    }

    /// <summary>The angle in degrees from up to d, clockwise, 0 to 360.</summary>
    public static float Heading(Vector3 d)
    {
        var length = MathF.Sqrt(d.X * d.X + d.Y * d.Y);
        if (length <= 0)
            return 0;
        var angle = MathF.Acos(Math.Clamp(d.Y / length, -1, 1)) * 180 / MathF.PI;
        return d.X < 0 ? 360 - angle : angle;
    }

    private IEnumerator Fly()
    {
        yield return Wait.Seconds(WaitTime);
        if (GetComponent<AudioSource>() is { } audio)
        {
            audio.Enabled = true;
            audio.Play();
        }
        if (GetComponent<Engine.Animation.Animator>() is { } animator)
            animator.Enabled = true;
        for (var c = 0f; c < FlightTime; c += Clock.DeltaTime)
        {
            if (parabola)
                PlaceOnArc(c * _multkoef / FlightTime);
            else
                PlaceOnWobble(c, FlightTime);
            if (c > FlightTime / 4)
                SetDepth();
            yield return Wait.EndOfFrame;
        }
        if (parabola)
            PlaceOnArc(_multkoef);
        else
            PlaceOnWobble(FlightTime, FlightTime);
        SetDepth();
        Arrived?.Invoke(this);
        yield return Wait.Seconds(LingerAfterFlight);
        Destroy(SceneObject);
    }

    private void SetDepth()
    {
        if (Camera.Main is not { } camera)
            return;
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y, camera.Transform.Position.Z + DepthFromCamera);
    }
}
