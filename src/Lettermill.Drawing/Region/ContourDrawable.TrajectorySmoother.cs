/*
 * Turns pointer samples into integer canvas cells for a callback. NewPoint pulls each sample
 * towards the previous one, shifts it into a window of four points and walks the curve between the
 * middle two. The first call only seeds the window and reports its cell with true. The window and
 * the last cell carry over, so samples must come in stroke order.
 */
using Lettermill.Core.Geometry;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Timing;
using Lettermill.Raster;

namespace Lettermill.Drawing.Region;

public sealed partial class ContourDrawable
{
    /// <summary>
    /// Smooths the pointer into a Hermite spline one sample behind it and hands on each canvas cell it passes.
    /// A stroke's final segment is never drawn.
    /// </summary>
    public sealed class TrajectorySmoother
    {
        private const float MinFrameTime = 0.00001f;
        private const float StepsPerPixel = 2;

        public float tau;
        public Vector3 p0;
        public Vector3 p1;
        public Vector3 p2;
        public Vector3 p3;
        public bool previous_data;
        public Vector2i last;
        public SplineInterpolator splin = new(SplineType.Hermite) { tension = 0, bias = 0 };

        public TrajectorySmoother(float tau) => this.tau = Math.Clamp(tau, 0, 1);

        public void NewPoint(Vector3 p, float accuracy, Action<Vector2i, bool> callback, bool ignore_tau, ContourAnalyzisSettings settings)
        {
            // Shorter frames give a larger tau and a stronger pull, which evens out the smoothing
            // across frame rates.
            tau = settings.MarkerTau / Math.Max(Clock.DeltaTime, MinFrameTime);
            var q = new Vector3(p.X, p.Y, 0);
            if (!previous_data)
            {
                p0 = p1 = p2 = p3 = q;
                previous_data = true;
                last = new Vector2i(Round(p.X), Round(p.Y));
                callback(last, true);
                return;
            }
            var noTau = settings.MarkerDistNoTau;
            var power = settings.MarkerTauPow;
            if (!ignore_tau)
            {
                var c = MathF.Pow(1 / Math.Max((q - p3).Length / noTau, 1), power);
                // Moves up to noTau pass unsmoothed (c = 1, k = 0). With distance 40, noTau 10,
                // power 1 and tau 3, c = 0.25 and k = 0.75 * 3 / 4 = 0.5625.
                var k = (1 - c) * tau / (tau + 1);
                q = q * (1 - k) + p3 * k;
            }
            (p0, p1, p2, p3) = (p1, p2, p3, q);
            if (ignore_tau)
            {
                splin.spline_type = SplineType.Linear;
                splin.tension = 1;
            }
            else
            {
                splin.spline_type = SplineType.Hermite;
                splin.tension = MathF.Pow(1 / Math.Max((p2 - p1).Length / noTau, 1), power);
            }
            // Two steps per pixel of the control polygon, which is at least as long as the curve.
            // Points 3 apart on a line give 2 * (3 + 3 + 3) = 18; a resting pointer gives 0 and
            // skips the loop.
            var n = (int)MathF.Ceiling(StepsPerPixel * ((p1 - p0).Length + (p2 - p3).Length + (2 * p2 - p3 - (2 * p1 - p0)).Length));
            for (var i = 1; i <= n; i++)
            {
                var w = splin[i / (float)n];
                var point = p0 * w.X + p1 * w.Y + p2 * w.Z + p3 * w.W;
                var cell = new Vector2i(Round(point.X), Round(point.Y));
                if (cell != last)
                    callback(cell, false);
                last = cell;
            }
        }

        private static int Round(float v) => (int)MathF.Round(v, MidpointRounding.ToEven);
    }
}
