using Lettermill.Services.Loading;

namespace Lettermill.Services.Shell;

/// <summary>The stored form of a list of bundle versions.</summary>
public sealed class BundleVersionList
{
    public BundleVersion[]? items;
}
