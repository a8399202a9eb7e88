namespace Lettermill.LocalSdks.Ads;

/// <summary>What our network does with a load request for a unit: fill it, fail it, or never answer.</summary>
public enum LocalAdUnitBehaviour
{
    Fill,
    Fail,
    Stall,
}
