namespace Lettermill.Core.Settings;

/// <summary>Ties a settings field to a build define and a value, for the settings editor.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public class DefineSettingsAttribute(string define, object? value) : Attribute
{
    public string Define { get; } = define;

    public object? Value { get; } = value;
}
