using Lettermill.Engine.Maths;

namespace Lettermill.Drawing.Marker;

public sealed partial class MulticolorMarker
{
    /// <summary>One square spot: centre, half side, colour and the slot it occupies (negated while removed).</summary>
    public sealed class Spot
    {
        public Vector3 pos;
        public float scale;
        public Color32 color;
        public int index;

        /// <summary>Writes the spot's quad into its slot; a removed spot collapses its slot to one point.</summary>
        public void WriteQuad(Vector3[] vertices, Color32[] colors32)
        {
            ArgumentNullException.ThrowIfNull(vertices);
            ArgumentNullException.ThrowIfNull(colors32);
            if (index < 1)
            {
                var at = CornersPerSlot * (-index - 1);
                for (var c = 0; c < CornersPerSlot; c++)
                    vertices[at + c] = pos;
                return;
            }
            var r = new Vector3(scale, 0, 0);
            var u = new Vector3(0, scale, 0);
            var first = CornersPerSlot * (index - 1);
            vertices[first] = pos - r - u;
            vertices[first + 1] = pos - r + u;
            vertices[first + 2] = pos + r + u;
            vertices[first + 3] = pos + r - u;
            for (var c = 0; c < CornersPerSlot; c++)
                colors32[first + c] = color;
        }
    }
}
