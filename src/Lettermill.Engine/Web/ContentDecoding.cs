using System.IO.Compression;

namespace Lettermill.Engine.Web;

/// <summary>Undoes the content encoding of an object that was stored compressed, bounded like any body.</summary>
public static class ContentDecoding
{
    /// <summary>The bytes as they were before encoding; throws <see cref="InvalidDataException"/> for an unknown encoding or past the limit.</summary>
    public static byte[] Decode(byte[] encoded, string? encoding, long maxBytes)
    {
        var name = encoding?.Trim().ToLowerInvariant() ?? "";
        if (name is "" or "identity")
            return encoded;
        using var input = new MemoryStream(encoded, writable: false);
        using Stream decoder = name switch
        {
            "gzip" or "x-gzip" => new GZipStream(input, CompressionMode.Decompress),
            "deflate" => new ZLibStream(input, CompressionMode.Decompress),
            "br" => new BrotliStream(input, CompressionMode.Decompress),
            _ => throw new InvalidDataException($"the body is encoded as '{encoding}', which is not read here"),
        };
        using var output = new MemoryStream();
        var buffer = new byte[81920];
        int read;
        while ((read = decoder.Read(buffer, 0, buffer.Length)) > 0)
        {
            if (output.Length + read > maxBytes)
                throw new InvalidDataException($"the body decodes to more than {maxBytes} bytes");
            output.Write(buffer, 0, read);
        }
        return output.ToArray();
    }
}
