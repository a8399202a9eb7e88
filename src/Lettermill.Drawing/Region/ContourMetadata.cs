using Lettermill.Engine.Storage;

namespace Lettermill.Drawing.Region;

/// <summary>A template's outline data: completeness totals, the reference map, weighted points and hint paths (little-endian).</summary>
public sealed class ContourMetadata
{
    public int TotalWeight;
    public int TotalCount;
    public float AverageRadius;
    public ContourRefMap? RefMap;
    public List<ContourPoint> Points = [];
    public List<PaintPath> PaintPaths = [];

    public static ContourMetadata FromBytes(byte[] bytes)
    {
        using var reader = new BinaryReader(new MemoryStream(bytes, writable: false));
        var metadata = new ContourMetadata();
        metadata.Read(reader);
        return metadata;
    }

    /// <summary>A count that must not be negative; a negative one is a damaged block.</summary>
    /// <param name="entryBytes">The bytes of one entry: a count that the rest of the block cannot hold is cut short.</param>
    internal static int ReadCount(BinaryReader reader, int entryBytes)
    {
        var n = reader.ReadInt32();
        if (n < 0)
            throw new InvalidDataException($"A contour block holds a negative count ({n})");
        EnsureRemaining(reader, (long)n * entryBytes);
        return n;
    }

    /// <summary>Refuses, before anything is allocated for them, entries that run past the end of the block.</summary>
    internal static void EnsureRemaining(BinaryReader reader, long bytes)
    {
        var stream = reader.BaseStream;
        if (stream.CanSeek && bytes > stream.Length - stream.Position)
            throw new EndOfStreamException($"A contour block ends before its {bytes} bytes of entries");
    }

    public void Read(BinaryReader reader)
    {
        TotalWeight = reader.ReadInt32();
        TotalCount = reader.ReadInt32();
        AverageRadius = reader.ReadSingle();
        RefMap = ContourRefMap.ReadNew(reader);
        var n = ReadCount(reader, ContourPoint.Bytes);
        Points = new List<ContourPoint>(n);
        for (var i = 0; i < n; i++)
            Points.Add(ContourPoint.ReadNew(reader));
        var m = ReadCount(reader, PaintPath.MinBytes);
        PaintPaths = new List<PaintPath>(m);
        for (var i = 0; i < m; i++)
            PaintPaths.Add(PaintPath.ReadNew(reader));
    }

    public void Write(BinaryWriter writer)
    {
        writer.Write(TotalWeight);
        writer.Write(TotalCount);
        writer.Write(AverageRadius);
        if (RefMap is null)
        {
            writer.Write(0);
            writer.Write(0);
        }
        else
        {
            RefMap.Write(writer);
        }
        writer.Write(Points?.Count ?? 0);
        foreach (var p in Points ?? [])
            p.Write(writer);
        writer.Write(PaintPaths?.Count ?? 0);
        foreach (var path in PaintPaths ?? [])
            path.Write(writer);
    }

    /// <summary>Saves the metadata as the whole file, replacing whatever stood there; false, logged once, when it can't.</summary>
    public bool Save(string path)
    {
        using var buffer = new MemoryStream();
        using (var writer = new BinaryWriter(buffer))
            Write(writer);
        return SafeFile.WriteAllBytes(path, buffer.ToArray());
    }

    public void Dispose()
    {
        RefMap = null;
        Points = [];
    }
}
