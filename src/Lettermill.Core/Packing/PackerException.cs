namespace Lettermill.Core.Packing;

/// <summary>A rectangle packing that can't be done; the message says why.</summary>
public sealed class PackerException(string detail) : Exception("Rectangle packer: " + detail);
