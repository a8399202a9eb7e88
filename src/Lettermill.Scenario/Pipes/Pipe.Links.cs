using Lettermill.Core.Logging;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;

namespace Lettermill.Scenario.Pipes;

/// <summary>The link operations of the authoring tools; the running game only reads the links.</summary>
public sealed partial class Pipe
{
    /// <summary>0 or 1 as given, else the end of the other pipe nearer to this pipe's end.</summary>
    public int NearestSide(PipeEnd src, Pipe dst_pipe, int dst_side)
    {
        if (dst_side is 0 or 1)
            return dst_side;
        var from = GetEndPosition(src.id, true);
        var to0 = Vector3.Distance(from, dst_pipe.GetEndPosition(0, true));
        var to1 = Vector3.Distance(from, dst_pipe.GetEndPosition(1, true));
        return to0 < to1 ? 0 : 1;
    }

    /// <summary>One-way link of this pipe's end to another pipe's end.</summary>
    public void Connect(int id, Pipe? pipe, int side, bool disconnect_prev)
    {
        if (GetEnd(id) is not { } end)
            return;
        if (!pipe.IsAlive())
            side = PipeEnd.NoSide;
        if (end.pipe == pipe && end.side == side)
            return;
        if (disconnect_prev && end.pipe.IsAlive() && end.GetEnd() is { } old)
        {
            old.pipe = null;
            old.side = PipeEnd.NoSide;
        }
        end.pipe = pipe;
        end.side = side;
    }

    /// <summary>Two-way link.</summary>
    public void Connect(int id, Pipe pipe, int side)
    {
        Connect(id, pipe, side, true);
        pipe.Connect(side, this, id, true);
    }

    /// <summary>Links the end to the other pipe (its nearer end unless 0 or 1 is given); the side used, or -1.</summary>
    public int Connect(PipeEnd src, Pipe? dst_pipe, int dst_side, bool apply_src, bool apply_dst)
    {
        var side = dst_pipe.IsAlive() ? NearestSide(src, dst_pipe, dst_side) : PipeEnd.NoSide;
        if (src.pipe == dst_pipe && src.side == side)
            return PipeEnd.NoSide;
        if (dst_pipe.IsAlive())
        {
            Debug.Log($"Connected: {Name}[{src.id}] to {dst_pipe.Name}[{side}]");
            if (apply_dst)
                dst_pipe.Connect(side, this, src.id, src.pipe != dst_pipe);
        }
        else if (src.pipe.IsAlive())
        {
            Debug.Log($"Disconnected: {Name}[{src.id}] from {src.pipe.Name}[{src.side}]");
            if (apply_dst && src.GetEnd() is { } partner)
            {
                partner.pipe = null;
                partner.side = PipeEnd.NoSide;
            }
        }
        if (apply_src)
            Connect(src.id, dst_pipe, side, true);
        return side;
    }

    /// <summary>Links whichever own end lies nearer to the other pipe; the own end's id, or -1.</summary>
    public int Connect(Pipe? dst_pipe, int dst_side)
    {
        if (!dst_pipe.IsAlive())
            return PipeEnd.NoSide;
        var side0 = NearestSide(end0, dst_pipe, dst_side);
        var side1 = NearestSide(end1, dst_pipe, dst_side);
        var distance0 = Vector3.Distance(GetEndPosition(0, true), dst_pipe.GetEndPosition(side0, true));
        var distance1 = Vector3.Distance(GetEndPosition(1, true), dst_pipe.GetEndPosition(side1, true));
        var (own, side) = distance0 < distance1 ? (end0, side0) : (end1, side1);
        if (own.pipe == dst_pipe && own.side == side)
            return PipeEnd.NoSide;
        Connect(own.id, dst_pipe, side);
        return own.id;
    }

    public void DisconnectAll()
    {
        Connect(0, null, PipeEnd.NoSide, true);
        Connect(1, null, PipeEnd.NoSide, true);
    }
}
