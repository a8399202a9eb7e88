using System.Security.Cryptography;
using Lettermill.Engine.Assets;

namespace Lettermill.Engine.Web;

/// <summary>
/// The MD5 and CRC-32 of a body as it arrives, and what it must match: the MD5 that an object store gives as an
/// unquoted ETag, and a CRC-32 that the caller knows from elsewhere (0: none).
/// </summary>
internal sealed class BodyDigest : IDisposable
{
    private const int Md5HexLength = 32;

    private readonly IncrementalHash md5 = IncrementalHash.CreateHash(HashAlgorithmName.MD5);
    private uint crc;

    public void Append(ReadOnlySpan<byte> bytes)
    {
        md5.AppendData(bytes);
        crc = Crc32.Append(crc, bytes);
    }

    /// <summary>Why the body is not the object that the store holds, by the MD5 in its ETag; null when it is, or when the tag says nothing.</summary>
    public string? Md5Mismatch(string? etag) =>
        IsPlainMd5(etag) && Convert.ToHexStringLower(md5.GetHashAndReset()) is var actual && !actual.Equals(etag, StringComparison.OrdinalIgnoreCase)
            ? $"the body was damaged on the way: its MD5 is {actual}, not the {etag} that its ETag gives"
            : null;

    /// <summary>Why the body is not the one the caller expects; null when it is, or when 0 asks for no check.</summary>
    public string? CrcMismatch(uint expected) => expected != 0 && crc != expected ? $"the body's CRC is {crc}, not {expected}" : null;

    /// <summary>
    /// The store sends an object's MD5 as its ETag, bare, which the typed header parser refuses. A quoted tag (a
    /// large object's manifest) is the MD5 of its segments' tags, not of the body, and is not checked.
    /// </summary>
    public static bool IsPlainMd5(string? etag) => etag is { Length: Md5HexLength } && etag.All(char.IsAsciiHexDigit);

    /// <summary>Why an upload answered with <paramref name="etag"/> was not stored as sent; null when it was, or when the tag says nothing.</summary>
    public static string? UploadMismatch(byte[] sent, string? etag) =>
        IsPlainMd5(etag) && Convert.ToHexStringLower(MD5.HashData(sent)) is var actual && !actual.Equals(etag, StringComparison.OrdinalIgnoreCase)
            ? $"the store holds other bytes than were sent: its ETag is {etag}, the upload's MD5 {actual}"
            : null;

    public void Dispose() => md5.Dispose();
}
