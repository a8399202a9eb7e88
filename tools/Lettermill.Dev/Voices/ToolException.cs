namespace Lettermill.Dev.Voices;

/// <summary>An external program that failed, with its command line and what it said.</summary>
public sealed class ToolException(string message) : Exception(message);
