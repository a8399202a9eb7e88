using Lettermill.Engine.Assets;

namespace Lettermill.CrossPromo.Registry;

/// <summary>The registry's record of one requested bundle name.</summary>
public sealed class BundleData
{
    public BundleState State { get; set; } = BundleState.InitialDownload;

    public AssetBundle? Bundle { get; set; }

    public string Storage { get; set; } = "";

    public string ActualName { get; set; } = "";
}
