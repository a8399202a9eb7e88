namespace Lettermill.Drawing.Region;

/// <summary>A weighted outline point in reference-map cells, used for automatic drawing.</summary>
public sealed class ContourPoint
{
    /// <summary>x, y and weight, four bytes each.</summary>
    internal const int Bytes = 12;

    public int x;
    public int y;
    public int weight;

    public ContourPoint()
    {
    }

    public ContourPoint(int x, int y, int weight) => (this.x, this.y, this.weight) = (x, y, weight);

    public static ContourPoint ReadNew(BinaryReader reader)
    {
        var point = new ContourPoint();
        point.Read(reader);
        return point;
    }

    public void Read(BinaryReader reader)
    {
        x = reader.ReadInt32();
        y = reader.ReadInt32();
        weight = reader.ReadInt32();
    }

    public void Write(BinaryWriter writer)
    {
        writer.Write(x);
        writer.Write(y);
        writer.Write(weight);
    }
}
