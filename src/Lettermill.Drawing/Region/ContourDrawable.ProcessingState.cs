using Lettermill.Engine.Maths;
using Lettermill.Raster;

namespace Lettermill.Drawing.Region;

public sealed partial class ContourDrawable
{
    /// <summary>
    /// One completeness run: what the worker reads (a snapshot of the tiles with their pixel buffers, the raster,
    /// the mask and the reference map, all held here) and what it hands back. Two flags, each fenced.
    /// </summary>
    public sealed class ProcessingState
    {
        private volatile bool enabled_;
        private volatile bool done_;

        public List<TileSnapshot> tiles = [];
        public int tile_size;
        public int dst_w;
        public int dst_h;
        public Color32[] dst_pixels = [];
        public Color32[]? msk_pixels;
        public int ref_w;
        public int ref_h;
        public int[] ref_pixels = [];
        public int offset_x;
        public int offset_y;
        public long sumRA;
        public long sumGA;
        public long sumBA;
        public long sumA;
        public int ref_count;
        public byte ref_threshold;
        public Dictionary<Vector2i, bool> NonemptyTiles = [];

        public bool enabled
        {
            get
            {
                var v = enabled_;
                Thread.MemoryBarrier();
                return v;
            }

            set
            {
                Thread.MemoryBarrier();
                enabled_ = value;
            }
        }

        public bool done
        {
            get
            {
                var v = done_;
                Thread.MemoryBarrier();
                return v;
            }

            set
            {
                Thread.MemoryBarrier();
                done_ = value;
            }
        }
    }

    /// <summary>A tile as the worker sees it: its key and the pixel buffer it had when the run began.</summary>
    public readonly record struct TileSnapshot(int tx, int ty, Pixmap<Color32> pixmap);
}
