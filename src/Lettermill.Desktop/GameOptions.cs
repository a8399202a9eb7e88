namespace Lettermill.Desktop;

/// <summary>What the command line asked for: the logical screen, full screen, the data folder and a remote source.</summary>
public sealed record GameOptions(int Width, int Height, bool Fullscreen, string DataFolder, string? RemoteConfig);
