using System.IO.Compression;
using System.Text;

namespace Lettermill.Services.Tests.Support;

/// <summary>Bundle files made in memory: a good one, one with an escaping entry, one that expands too far.</summary>
public static class Bundles
{
    public static byte[] Good(string text = "hello") => Zip(("greeting.txt", Encoding.UTF8.GetBytes(text)));

    public static byte[] Escaping() => Zip(("../escaped.txt", Encoding.UTF8.GetBytes("out")));

    /// <summary>Thirty-two megabytes of zeros, which pack into a few kilobytes.</summary>
    public static byte[] HugeExpansion() => Zip(("zeros.bytes", new byte[32 << 20]));

    public static byte[] Zip(params (string Name, byte[] Bytes)[] entries) => Zip(CompressionLevel.SmallestSize, entries);

    public static byte[] Zip(CompressionLevel level, params (string Name, byte[] Bytes)[] entries)
    {
        using var memory = new MemoryStream();
        using (var zip = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, bytes) in entries)
            {
                using var stream = zip.CreateEntry(name, level).Open();
                stream.Write(bytes);
            }
        }
        return memory.ToArray();
    }

    /// <summary>Where the first entry's bytes start: after its local header, name and extra field.</summary>
    public static int FirstEntryData(byte[] zip) => 30 + BitConverter.ToUInt16(zip, 26) + BitConverter.ToUInt16(zip, 28);
}
