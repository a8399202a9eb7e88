using Lettermill.Engine.Objects;

namespace Lettermill.Scenario.Pipes;

/// <summary>One end of a pipe: its marker, its width and the end of another pipe it is linked to.</summary>
public sealed class PipeEnd
{
    public const int NoSide = -1;

    /// <summary>0 for a pipe's first end, 1 for its second.</summary>
    public int id;

    /// <summary>The end's marker (a bone of a plain pipe).</summary>
    public Transform? tfm;

    public float dropScale;

    /// <summary>Width of the pipe at this end, in the marker's local units.</summary>
    public float dropSize;

    /// <summary>The pipe linked to this end.</summary>
    public Pipe? pipe;

    /// <summary>Which end of the linked pipe; -1 when none.</summary>
    public int side = NoSide;

    /// <summary>The end's shape is not forced from its partner's.</summary>
    public bool free = true;

    /// <summary>Bulge of the pipe at this end, given to the shader.</summary>
    public float inflation;

    /// <summary>The linked pipe's end at <see cref="side"/>, or none.</summary>
    public PipeEnd? GetEnd() => pipe.IsAlive() ? pipe.GetEnd(side) : null;

    public void Reset(int endId)
    {
        side = 0;
        id = endId;
        free = true;
        tfm = null;
        dropScale = 0;
        dropSize = 0;
        pipe = null;
    }

    /// <summary>Resets the end, making one when given none.</summary>
    public static PipeEnd Reset(PipeEnd? end, int endId)
    {
        end ??= new PipeEnd();
        end.Reset(endId);
        return end;
    }
}
