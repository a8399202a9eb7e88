/*
 * Writes hostile text and a planted link through the log classes, then reads back what landed on
 * disk or in a string writer. Each test gets its own temporary folder, which Dispose deletes with
 * all it holds.
 */
using Lettermill.Engine.Diagnostics;
using Lettermill.Tests.Shared;

namespace Lettermill.Desktop.Tests;

/// <summary>The log file and standard error: what is logged can't pass for an entry, steer a terminal, or be written through a link.</summary>
public sealed class LogTests : IDisposable
{
    /// <summary>
    /// Holds a line break followed by a well-formed entry heading, a carriage return, a terminal
    /// escape and a Unicode line separator.
    /// </summary>
    private const string Forged = "value: 'x\n2026-01-01 00:00:00.000 ERROR forged\r\u001b[2J\u2028'";
    private readonly string folder = Directory.CreateTempSubdirectory("lettermill-log").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Text_from_outside_can_neither_pass_for_an_entry_nor_steer_the_terminal()
    {
        // The block closes the log before the file is read back.
        using (var log = FileLog.Open(folder)!)
        {
            log.Write(LogLevel.Info, Forged);
            log.Write(LogLevel.Error, "the last");
        }
        var error = new StringWriter();
        new ErrorConsoleSink(error).Write(LogLevel.Error, "\u001b[2J" + Forged);

        var lines = File.ReadAllLines(Path.Combine(folder, FileLog.FileName));
        // An entry is known by a leading digit, that of its timestamp. Had the forged line kept
        // its place at the start of a line, there would be three entries.
        var entries = lines.Where(line => line.Length > 0 && char.IsAsciiDigit(line[0])).ToArray();
        Assert.Equal(2, entries.Length);
        Assert.EndsWith("ERROR the last", entries[1], StringComparison.Ordinal);
        Assert.DoesNotContain(lines, line => line.Any(c => char.IsControl(c) || c == '\u2028'));
        // The console gets the level and the message's first line only, with the escape character
        // spelled out as text.
        Assert.Equal("lettermill: ERROR \\u001b[2Jvalue: 'x", error.ToString().TrimEnd('\n'));
    }

    [Fact]
    public void A_link_in_place_of_the_log_is_replaced_and_what_it_names_is_untouched()
    {
        var outside = Directory.CreateTempSubdirectory("lettermill-outside").FullName;
        try
        {
            var target = HostileEntries.LinkToOutside(Path.Combine(folder, FileLog.FileName), outside, "not the game's");
            using (var log = FileLog.Open(folder)!)
                log.Write(LogLevel.Info, "started");

            Assert.Equal("not the game's", File.ReadAllText(target));
            // A null link target shows that an ordinary file now stands where the link was.
            Assert.Null(new FileInfo(Path.Combine(folder, FileLog.FileName)).LinkTarget);
            Assert.EndsWith("INFO  started", File.ReadAllLines(Path.Combine(folder, FileLog.FileName)).Single(), StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(outside, recursive: true);
        }
    }
}
