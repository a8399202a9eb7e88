namespace Lettermill.Drawing.Effects.Shaders;

/// <summary>One choice of an enumeration property: its name, its keyword (none without one) and its value.</summary>
public readonly record struct EnumItem(string name, string? keyword, int value);
