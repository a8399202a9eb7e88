/*
 * Signs the UTF-8 bytes of a text with the caller's key; the 32-byte hash comes out as 44 Base64
 * characters.
 */
using System.Security.Cryptography;
using System.Text;

namespace Lettermill.Services.Storage;

/// <summary>Request signing: Base64 of an HMAC-SHA256.</summary>
public static class SignatureHelper
{
    public static string Sign(byte[] key, string text) => Convert.ToBase64String(HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(text)));
}
