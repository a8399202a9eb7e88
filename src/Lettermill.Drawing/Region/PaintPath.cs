using Lettermill.Engine.Maths;

namespace Lettermill.Drawing.Region;

/// <summary>A hint path in fractions of the drawing zone's full rectangle, open or closed.</summary>
public sealed class PaintPath
{
    /// <summary>An empty path: its closed flag and its point count.</summary>
    internal const int MinBytes = 5;
    private const int PointBytes = 8;

    public bool looped;

    public PaintPath(List<Vector2> points, bool looped)
    {
        Points = points;
        this.looped = looped;
    }

    public List<Vector2> Points { get; private set; }

    public static PaintPath ReadNew(BinaryReader reader)
    {
        var path = new PaintPath([], false);
        path.Read(reader);
        return path;
    }

    public void Read(BinaryReader reader)
    {
        looped = reader.ReadBoolean();
        var k = ContourMetadata.ReadCount(reader, PointBytes);
        Points = new List<Vector2>(k);
        for (var i = 0; i < k; i++)
            Points.Add(new Vector2(reader.ReadSingle(), reader.ReadSingle()));
    }

    public void Write(BinaryWriter writer)
    {
        writer.Write(looped);
        writer.Write(Points.Count);
        foreach (var p in Points)
        {
            writer.Write(p.X);
            writer.Write(p.Y);
        }
    }
}
