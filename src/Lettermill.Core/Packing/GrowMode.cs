namespace Lettermill.Core.Packing;

/// <summary>Which way a growing packer container widens when a rectangle finds no free place.</summary>
public enum GrowMode
{
    /// <summary>Keep the sum of the sides smallest.</summary>
    Side = 0,

    /// <summary>Keep the area smallest.</summary>
    Area = 1,
}
