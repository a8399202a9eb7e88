namespace Lettermill.Drawing.Canvas;

/// <summary>What one brush pixel does to the destination pixel it lands on: (source index, destination index).</summary>
public interface IStampOperation
{
    void Apply(int j, int i);
}
