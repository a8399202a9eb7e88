/*
 * Checks that the bundle bindings agree with the running application: the product name is its name
 * and version joined by a space, and the identifier property matches its getter.
 */
using Lettermill.Core.Android;
using Lettermill.Engine.Platform;

namespace Lettermill.Core.Tests.Android;

public sealed class BundleInfoTests : WorldTest
{
    [Fact]
    public void The_product_name_is_the_display_name_and_the_version()
    {
        Assert.Equal(Application.ProductName + " " + Application.Version, BundleInfoBindings.bundleProductName);
        Assert.Equal(BundleInfoBindings.GetBundleIdentifier(), BundleInfoBindings.bundleIdentifier);
        Assert.StartsWith("example.", BundleInfoBindings.bundleIdentifier, StringComparison.Ordinal);
    }
}
