/*
 * Pins down the binary form of a region's metadata, how it fails and how it is saved, and the
 * parsing of path orders. A block holds twelve bytes of totals, the two map sizes and the map's
 * cells, then the points and the paint paths, each list after its count. Several tests build or
 * slice such bytes by hand, so a change of layout must be carried into their offsets.
 */
using Lettermill.Drawing.Region;
using Lettermill.Engine.Maths;
using Lettermill.Raster;

namespace Lettermill.Drawing.Tests.Region;

public sealed class MetadataTests
{
    private static byte[] Bytes(ContourMetadata metadata)
    {
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream))
            metadata.Write(writer);
        // The writer is disposed first so that everything is flushed; ToArray still works on the
        // stream it closed.
        return stream.ToArray();
    }

    [Fact]
    public void A_block_reads_back_as_written()
    {
        // One cell carries a flag bit beside its number, so the round trip must keep the whole
        // integer.
        var map = new ContourRefMap(new Pixmap<int>([1, ContourRefMap.BIT_NB0 | 2, 3, 4, 5, 6], 3, 2));
        var written = new ContourMetadata
        {
            TotalWeight = 40,
            TotalCount = 30,
            AverageRadius = 0.04f,
            RefMap = map,
            Points = [new ContourPoint(1, 2, 3)],
            PaintPaths = [new PaintPath([new Vector2(0.25f, 0.5f), new Vector2(1, 0)], looped: true)],
        };

        var read = ContourMetadata.FromBytes(Bytes(written));

        Assert.Equal((40, 30, 0.04f), (read.TotalWeight, read.TotalCount, read.AverageRadius));
        Assert.Equal(map.pixels, read.RefMap!.pixels);
        Assert.Equal((3, 2), (read.RefMap.w, read.RefMap.h));
        Assert.Equal((1, 2, 3), (read.Points[0].x, read.Points[0].y, read.Points[0].weight));
        Assert.True(read.PaintPaths[0].looped);
        Assert.Equal(written.PaintPaths[0].Points, read.PaintPaths[0].Points);
    }

    [Fact]
    public void Without_a_map_two_zero_sizes_stand_before_the_points()
    {
        var bytes = Bytes(new ContourMetadata { Points = [new ContourPoint(7, 8, 9)] });

        // Bytes 0 to 11 are the totals, 12 to 19 the two sizes. With no cells between, the point
        // count follows at byte 20.
        Assert.Equal(new byte[8], bytes[12..20]);
        Assert.Equal(1, BitConverter.ToInt32(bytes, 20));
        Assert.Null(ContourMetadata.FromBytes(bytes).RefMap);
    }

    [Fact]
    public void A_map_of_no_width_reads_no_cells()
    {
        // Sizes 0 and 5 multiply to no cells, so the last eight bytes must be read as the point
        // count and the path count, both zero.
        var bytes = new byte[12].Concat(BitConverter.GetBytes(0)).Concat(BitConverter.GetBytes(5)).Concat(new byte[8]).ToArray();

        var read = ContourMetadata.FromBytes(bytes);

        Assert.Null(read.RefMap);
        Assert.Empty(read.Points);
        Assert.Empty(read.PaintPaths);
    }

    /// <summary>
    /// The first block ends inside its first four-byte value; the second has a point count of -1 at
    /// byte 20.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 0, 0 })]
    [InlineData(new byte[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 255, 255, 255, 255 })]
    [InlineData(new byte[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0x50, 0xC3, 0, 0, 0x50, 0xC3, 0, 0 })] // a 50000 x 50000 map, no cells
    [InlineData(new byte[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1, 0, 0, 0, 0, 255, 255, 255, 127 })] // a path of 2^31 - 1 points, none there
    public void A_short_block_or_a_negative_count_fails_and_the_record_keeps_no_metadata(byte[] bytes)
    {
        Assert.ThrowsAny<Exception>(() => ContourMetadata.FromBytes(bytes));
        // FromBytes throws, but the record's Metadata property turns the same failure into null.
        Assert.Null(new ContourDerivativeInfo { MetadataFile = bytes }.Metadata);
    }

    [Theory]
    [InlineData("link")] // a link left at the file names one outside: that one must not change
    [InlineData("longer")] // an older, longer save: none of its tail may stay behind the new one
    public void Saving_replaces_whatever_stood_at_the_file_with_exactly_the_metadata(string before)
    {
        var folder = Directory.CreateTempSubdirectory("lettermill-metadata").FullName;
        try
        {
            var path = Path.Combine(folder, "ring.metadata");
            var outside = Path.Combine(folder, "outside");
            // A write through the link would alter these 4096 zero bytes, and a write over the
            // longer file without cutting it would leave some of them at the end.
            File.WriteAllBytes(outside, new byte[4096]);
            if (before == "link")
                File.CreateSymbolicLink(path, outside);
            else
                File.WriteAllBytes(path, new byte[4096]);
            var metadata = new ContourMetadata { TotalWeight = 40, Points = [new ContourPoint(1, 2, 3)] };

            metadata.Save(path);

            Assert.Equal(new byte[4096], File.ReadAllBytes(outside));
            // The name must now hold a plain file: the link itself was replaced, not followed.
            Assert.Null(new FileInfo(path).LinkTarget);
            Assert.Equal(Bytes(metadata), File.ReadAllBytes(path));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Path numbers run from 1 to the path count, so 0 is dropped, and so is 5 of 3. A minus flips
    /// the sign wherever it stands in the entry: two cancel out in "--3", and "3-" gives -3. The
    /// plus in "1+2" is skipped and the digits join into 12.
    /// </summary>
    [Theory]
    [InlineData("2,-1,5", 3, new[] { 2, -1 })]
    [InlineData("--3", 3, new[] { 3 })]
    [InlineData("3-", 3, new[] { -3 })]
    [InlineData("1+2", 12, new[] { 12 })]
    [InlineData("12", 11, new int[0])]
    [InlineData("0,1", 3, new[] { 1 })]
    [InlineData("4294967297,2", 3, new[] { 2 })] // a number too long for 32 bits is out of range, not wrapped round to 1
    public void Path_orders_keep_only_valid_signed_path_numbers(string order, int paths, int[] expected) =>
        Assert.Equal(expected, ContourDrawable.ParsePathOrder(order, paths));
}
