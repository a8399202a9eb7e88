/*
 * Builds a valid zip in memory with one small text entry, for tests that need the bytes of a
 * readable bundle.
 */
using System.IO.Compression;
using System.Text;

namespace Lettermill.CrossPromo.Tests.Support;

/// <summary>A small bundle file made in memory.</summary>
public static class BundleFiles
{
    public static byte[] Good()
    {
        using var memory = new MemoryStream();
        // Disposing the archive writes its directory, so the bytes are taken only after this
        // block, and leaveOpen keeps the stream readable until then.
        using (var zip = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
        {
            using var stream = zip.CreateEntry("greeting.txt").Open();
            stream.Write(Encoding.UTF8.GetBytes("hello"));
        }
        return memory.ToArray();
    }
}
