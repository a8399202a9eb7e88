/*
 * Satisfies callers of a key store without keeping anything: both getters return null for every
 * key and service, and the setters and deletes have empty bodies. A write raises no error, so a
 * caller must take null as the normal answer even straight after setting.
 */
namespace Lettermill.Core.Android;

/// <summary>A secure key store that this platform doesn't have: writes do nothing and reads find nothing.</summary>
public static class KeyChain
{
    public const string DefaultService = "default";

    public static string? GetPrivateString(string keyName, string serviceName = DefaultService) => null;

    public static string? GetSharedString(string keyName, string serviceName = DefaultService) => null;

    public static void SetSharedString(string keyName, string value, string serviceName = DefaultService)
    {
    }

    public static void SetPrivateString(string keyName, string value, string serviceName = DefaultService)
    {
    }

    public static void DeleteSharedString(string keyName, string serviceName = DefaultService)
    {
    }

    public static void DeletePrivateString(string keyName, string serviceName = DefaultService)
    {
    }
}
