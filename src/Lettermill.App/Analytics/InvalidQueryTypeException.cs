namespace Lettermill.App.Analytics;

/// <summary>A query was declared over a type that is not an enumeration of its fields.</summary>
public sealed class InvalidQueryTypeException(string message) : Exception(message);
