namespace Lettermill.Core.Enums;

/// <summary>The object stores that content can come from.</summary>
public enum DovaAppStorageServices
{
    OVH = 1,
}
