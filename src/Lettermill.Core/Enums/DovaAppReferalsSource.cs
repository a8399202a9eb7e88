namespace Lettermill.Core.Enums;

/// <summary>Where a store link was opened from, for the campaign part of the link.</summary>
public enum DovaAppReferalsSource
{
    Push = 0,
    Cross = 1,
    Other = 5,
}
