/*
 * Checks when two TextureAssetInfo records count as equal and when one counts as changed, using
 * records made from no texture or from stored values.
 */
using Lettermill.Core.Housekeeping;
using Lettermill.Engine.Maths;

namespace Lettermill.Core.Tests.Housekeeping;

public sealed class TextureAssetInfoTests
{
    [Fact]
    public void Records_from_no_texture_are_equal_and_unchanged()
    {
        Assert.True(new TextureAssetInfo(null) == new TextureAssetInfo(null));
        Assert.False(new TextureAssetInfo(null).HasChanged);
    }

    [Fact]
    public void A_stored_identifier_reads_as_changed_since_nothing_resolves_it()
    {
        // No texture stands behind the identifier, so the record differs from what can be found
        // now.
        var stored = TextureAssetInfo.Stored("abc", "other", Vector2.Zero);
        Assert.True(stored.HasChanged);
        Assert.Equal("abc", stored.texID);
    }

    /// <summary>
    /// The first width is one float step above 100 and still equal; a difference of 0.01 is not.
    /// </summary>
    [Theory]
    [InlineData(100.000008f, true)]
    [InlineData(100.01f, false)]
    public void Sizes_compare_within_the_engine_tolerance(float width, bool equal) =>
        Assert.Equal(equal, TextureAssetInfo.Stored(null, null, new Vector2(100, 50)) == TextureAssetInfo.Stored(null, null, new Vector2(width, 50)));
}
