namespace Lettermill.Core.RemoteValues;

/// <summary>Remote values whose names mark them as secrets (access tokens, passwords, keys): never logged, never cached.</summary>
public static class SecretNames
{
    private static readonly string[] Marks = ["token", "secret", "password", "apikey", "credential"];

    public static bool IsSecret(string remoteName) =>
        Marks.Any(mark => remoteName.Contains(mark, StringComparison.OrdinalIgnoreCase));
}
