namespace Lettermill.Core.Settings;

/// <summary>A build define that a true switch turns on.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class BoolSettingsAttribute(string define) : DefineSettingsAttribute(define, true);
