namespace Lettermill.Engine.Objects;

/// <summary>Marks a data class that is never changed after it is made, so copies of an object share it.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Interface)]
public sealed class SharedAttribute : Attribute;
