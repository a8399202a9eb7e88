namespace Lettermill.Engine.Objects;

/// <summary>Marks a non-public field as authored data: cloned with its object and saved with it.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class AuthoredAttribute : Attribute;

/// <summary>Marks a public field or auto-property as working state: not cloned, not saved.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class WorkingAttribute : Attribute;
