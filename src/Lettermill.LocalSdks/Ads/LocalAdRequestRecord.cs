using Lettermill.Ads.Sdk;

namespace Lettermill.LocalSdks.Ads;

/// <summary>One load request as our network received it, kept so that its child-directed flags can be shown.</summary>
public sealed record LocalAdRequestRecord(string AdUnitId, string Kind, AdRequest Request);
