namespace Lettermill.Core.Enums;

/// <summary>How a rewarded video ad ended.</summary>
public enum DovaAppVideoAdsResult
{
    reject = -1,
    failed = 0,
    skipped = 1,
    finished = 2,
}
