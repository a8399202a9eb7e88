namespace Lettermill.Core.Settings;

/// <summary>Marks what the settings editor calls when a build define changes.</summary>
[AttributeUsage(AttributeTargets.Method | AttributeTargets.Field | AttributeTargets.Property)]
public sealed class OnDefineChangedAttribute(string defineName, bool invertValue) : Attribute
{
    public string DefineName { get; } = defineName;

    public bool InvertValue { get; } = invertValue;
}
