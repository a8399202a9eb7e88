/*
 * Holds one sprite's place and wobble, and appends its quad to lists shared by the whole trail.
 */
using Lettermill.Engine.Maths;
using Lettermill.Engine.Timing;

namespace Lettermill.Drawing.Marker;

public sealed partial class MarkerTrail
{
    /// <summary>One sprite of the trail: its centre, half side and the random phases of its wobble.</summary>
    public sealed class TrailSegment
    {
        public Vector3 pos;
        public float size;
        public Vector2 phase;

        public TrailSegment(Vector3 pos, float size)
        {
            this.pos = pos;
            this.size = size;
            // Random starting angles on each axis keep neighbouring sprites from swaying in step.
            phase = new Vector2(MathF.Tau * GameRandom.Value, MathF.Tau * GameRandom.Value);
        }

        public void AddSprite(List<Vector3> vertices, List<Vector2> uv, List<int> triangles, float phase, float amplitude)
        {
            ArgumentNullException.ThrowIfNull(vertices);
            ArgumentNullException.ThrowIfNull(uv);
            ArgumentNullException.ThrowIfNull(triangles);
            var s = size;
            // The shift reaches at most amplitude times size on each axis, so bigger sprites sway
            // further: size 2 and amplitude 0.1 give up to 0.2.
            var w = new Vector3(MathF.Sin(this.phase.X + phase), MathF.Sin(this.phase.Y + phase), 0) * (amplitude * s);
            // Indices start at the corners already present; for the second sprite b is 4 and the
            // triangles are 5, 4, 6 and 6, 7, 5.
            var b = vertices.Count;
            vertices.Add(pos + new Vector3(-s, -s, 0) + w);
            uv.Add(new Vector2(0, 0));
            vertices.Add(pos + new Vector3(s, -s, 0) + w);
            uv.Add(new Vector2(1, 0));
            vertices.Add(pos + new Vector3(-s, s, 0) + w);
            uv.Add(new Vector2(0, 1));
            vertices.Add(pos + new Vector3(s, s, 0) + w);
            uv.Add(new Vector2(1, 1));
            triangles.AddRange([b + 1, b, b + 2, b + 2, b + 3, b + 1]);
        }
    }
}
