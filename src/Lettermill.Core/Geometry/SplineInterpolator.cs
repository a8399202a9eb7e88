using Lettermill.Engine.Maths;

namespace Lettermill.Core.Geometry;

/// <summary>
/// The four weights that mix points p0..p3 into the segment from p1 to p2 at parameter t: linear, cubic,
/// Catmull-Rom, or tension-and-bias Hermite. The weights always add up to 1; t is not clamped.
/// </summary>
public sealed class SplineInterpolator
{
    private float _tension;
    private float _bias;
    private float m_pos;
    private float m_neg;

    public SplineInterpolator(SplineType type)
    {
        spline_type = type;
        CalcM();
    }

    /// <summary>The weighting; writable, since strokes switch it while they smooth.</summary>
    public SplineType spline_type { get; set; }

    public float tension
    {
        get => _tension;
        set
        {
            _tension = value;
            CalcM();
        }
    }

    public float bias
    {
        get => _bias;
        set
        {
            _bias = value;
            CalcM();
        }
    }

    public Vector4 this[float t]
    {
        get
        {
            var t2 = t * t;
            var t3 = t2 * t;
            switch (spline_type)
            {
                case SplineType.Cubic:
                    return new Vector4(-t3 + 2 * t2 - t, t3 - 2 * t2 + 1, -t3 + t2 + t, t3 - t2);
                case SplineType.Catmull:
                    return new Vector4(-0.5f * t3 + t2 - 0.5f * t, 1.5f * t3 - 2.5f * t2 + 1, -1.5f * t3 + 2 * t2 + 0.5f * t, 0.5f * t3 - 0.5f * t2);
                case SplineType.Hermite:
                    var a0 = 2 * t3 - 3 * t2 + 1;
                    var a1 = t3 - 2 * t2 + t;
                    var a2 = t3 - t2;
                    var a3 = -2 * t3 + 3 * t2;
                    return new Vector4(-a1 * m_pos, a0 + a1 * m_pos - a1 * m_neg - a2 * m_pos, a3 + a2 * m_pos + a1 * m_neg - a2 * m_neg, a2 * m_neg);
                default:
                    return new Vector4(0, 1 - t, t, 0);
            }
        }
    }

    /// <summary>Sets the tension (for later calls too), then weighs.</summary>
    public Vector4 this[float t, float tension]
    {
        get
        {
            this.tension = tension;
            return this[t];
        }
    }

    public Vector4 this[float t, float tension, float bias]
    {
        get
        {
            _tension = tension;
            this.bias = bias;
            return this[t];
        }
    }

    public void CalcM()
    {
        var a = (1 - _tension) * 0.5f;
        m_pos = (_bias + 1) * a;
        m_neg = (1 - _bias) * a;
    }
}
