namespace Lettermill.Shell.Animation;

/// <summary>The values an authored clip event carries to its method: a text, a number and a count.</summary>
public sealed record ClipEventParameters(string stringParameter = "", float floatParameter = 0, int intParameter = 0);
