/*
 * Checks how tab-separated tables are read, by writing small files into a temporary folder that
 * belongs to one test and is deleted after it.
 */
using Lettermill.Alphabet.Tables;

namespace Lettermill.Alphabet.Tests.Tables;

public sealed class TsvFileTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("tables").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData("number\tid\n1\tAKULA\n2\n", 3, "1 fields where 2")]
    [InlineData("number\tid\nx\tAKULA\n", 2, "'x' in column 1")]
    [InlineData("id\tnumber\n1\tAKULA\n", 1, "header")]
    [InlineData("number\tid\n1\t\n", 2, "column 2 is empty")]
    public void A_malformed_row_names_its_file_and_line(string text, int line, string fault)
    {
        File.WriteAllText(Path.Combine(dir, "characters.tsv"), text);
        // Select is lazy, so ToList is needed to run the Int and NonEmpty conversions inside the
        // assertion.
        var error = Assert.Throws<TableFormatException>(() =>
            TsvFile.Read(Path.Combine(dir, "characters.tsv"), "number", "id").Select(r => (r.Int(0), r.NonEmpty(1))).ToList());
        Assert.Equal(("characters.tsv", line), (error.File, error.Line));
        Assert.Contains(fault, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The space between the two underscores is a key of the spelling, so reading must not trim or
    /// collapse it.
    /// </summary>
    [Fact]
    public void A_lone_space_field_survives_reading()
    {
        File.WriteAllText(Path.Combine(dir, "spellings.tsv"), "lang\tnumber\tspelling\nen\t44\tQ_U_E_E_N_ _B_E_E\n");
        var row = TsvFile.Read(Path.Combine(dir, "spellings.tsv"), "lang", "number", "spelling").Single();
        Assert.Equal("Q_U_E_E_N_ _B_E_E", row.Text(2));
    }
}
