namespace Lettermill.Desktop;

/// <summary>Where --remote-config pointed, handed on to the game's remote settings when they start.</summary>
public static class RemoteConfig
{
    /// <summary>A file or address; null when the game runs offline.</summary>
    public static string? Source { get; set; }
}
