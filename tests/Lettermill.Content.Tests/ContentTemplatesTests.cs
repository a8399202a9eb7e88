using Lettermill.Alphabet.Bundles;

namespace Lettermill.Content.Tests;

public sealed class ContentTemplatesTests : ContentWorldTest
{
    [Theory]
    [InlineData("KOSHKA", AssetBundleType.Characters)]
    [InlineData("ZH", AssetBundleType.Letters)]
    [InlineData("APOSTROPHE", AssetBundleType.Letters)]
    [InlineData("S..", AssetBundleType.LetterSkins)]
    [InlineData("BOX_7_6", AssetBundleType.GameBoxes)]
    public void The_round_gets_its_templates_from_the_named_bundles(string name, AssetBundleType type)
    {
        ContentTemplates.Install(Root);
        var first = AssetBundleContainer.Instance.LoadObjectFromBundle(name, type);
        Assert.Equal(name, first?.Name);
        Assert.Same(first, AssetBundleContainer.Instance.LoadObjectFromBundle(name, type));
    }

    [Theory]
    [InlineData("BOX_7", AssetBundleType.Boxes)]
    [InlineData("Active_ja", AssetBundleType.Navigations)]
    [InlineData("../AKULA", AssetBundleType.Cards)]
    [InlineData("Nothing", AssetBundleType.Menu)]
    public void A_name_that_no_family_makes_is_absent(string name, AssetBundleType type)
    {
        ContentTemplates.Install(Root);
        Assert.Null(AssetBundleContainer.Instance.LoadObjectFromBundle(name, type));
    }
}
