/*
 * Runs LocalPrefs against real files in the test's data folder and checks both what it answers and
 * what it leaves on disk. Write puts a file in the stored format there before the store is first
 * used, LocalPrefs merges what it finds, and Read decodes the main file after a save. Much of it
 * concerns when Save may write: after a change, never over a main file that could not be read, and
 * without losing the old file on failure. World.Reset stands in for a new start of the program.
 */
using System.Text;
using Lettermill.Core.Preferences;
using Lettermill.Core.Serialization;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Runtime;

namespace Lettermill.Core.Tests.Preferences;

public sealed class LocalPrefsTests : WorldTest
{
    private string MainFile => Path.Combine(DataFolder, "dvlocalprefs.bytes");

    [Fact]
    public void The_first_file_that_holds_a_key_decides_it_and_older_files_only_add()
    {
        Write("dvlocalprefs.bytes", ("shared", "main"));
        Write("pemo.legacy.localprefs.localprefs.bytes", ("shared", "legacy"), ("legacyOnly", "1"));
        // The space at the end belongs to the file name; without it the store would not be given
        // the name this test means.
        Write("pemo.toolkit.preferences.local.localprefs.bytes ", ("toolkitOnly", "2"));

        Assert.Equal("main", LocalPrefs.GetBy("shared"));
        Assert.Equal("1", LocalPrefs.GetBy("legacyOnly"));
        Assert.Equal("2", LocalPrefs.GetBy("toolkitOnly"));
        // Six places are listed although three files were written, so the list does not depend on
        // which files exist.
        Assert.Equal(6, LocalPrefs.LocalFiles.Count);
    }

    [Fact]
    public void With_no_files_the_store_is_empty_and_saving_writes_nothing()
    {
        Assert.Empty(LocalPrefs.Keys());
        // With nothing changed there is nothing to write, and Save counts that as success.
        Assert.True(LocalPrefs.Save());
        Assert.False(File.Exists(MainFile));
    }

    [Fact]
    public void Reading_a_missing_key_adds_it_empty_without_a_change_to_save()
    {
        // The read itself adds "k" with empty text but does not mark the store as changed, so the
        // Save below creates no file.
        Assert.Equal("", LocalPrefs.GetBy("k"));
        Assert.True(LocalPrefs.HasKey("k"));
        LocalPrefs.Save();
        Assert.False(File.Exists(MainFile));

        LocalPrefs.SetInt("n", 3);
        Assert.True(LocalPrefs.Save());
        // The change to "n" causes the write, and the whole map goes out, including the "k" that a
        // read added.
        Assert.Equal(new Dictionary<string, string> { ["k"] = "", ["n"] = "3" }, Read(MainFile));
        // An empty or null key answers null, unlike a missing key, which answers empty text.
        Assert.Null(LocalPrefs.GetBy(""));
        Assert.Null(LocalPrefs.GetBy(null));
    }

    [Fact]
    public void Setting_the_same_text_after_a_save_changes_nothing_but_SetValue_always_does()
    {
        LocalPrefs.SetBy("k", "v");
        Assert.True(LocalPrefs.Save());
        // With the file deleted, its return shows that a save really wrote, and its absence that
        // the save was skipped.
        File.Delete(MainFile);
        LocalPrefs.SetBy("k", "v");
        LocalPrefs.Save();
        Assert.False(File.Exists(MainFile));

        // SetValue marks the store as changed without regard to the old text, so the file comes
        // back.
        LocalPrefs.SetValue("k", "v");
        LocalPrefs.Save();
        Assert.True(File.Exists(MainFile));
    }

    [Theory]
    [InlineData("  42", true, 42)]
    [InlineData("-7 ", true, -7)]
    [InlineData("4.2", false, 0)]
    [InlineData("1,000", false, 0)]
    [InlineData("", false, 0)]
    public void Whole_numbers_are_read_in_the_invariant_culture(string text, bool ok, int expected)
    {
        LocalPrefs.SetBy("k", text);
        // On failure this overload answers false and sets the value to 0, while the one with a
        // default answers that default, here 99.
        Assert.Equal(ok, LocalPrefs.GetInt("k", out var value));
        Assert.Equal(expected, value);
        Assert.Equal(ok ? expected : 99, LocalPrefs.GetInt("k", 99));
    }

    [Fact]
    public void Numbers_and_values_are_written_in_the_invariant_culture_whatever_the_locale()
    {
        var previous = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // German writes a decimal comma and puts the day first, so any use of the current
            // culture would change the texts below.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            LocalPrefs.SetFloat("third", 1f / 3);
            LocalPrefs.SetFloat("half", 0.5f);
            LocalPrefs.SetValue("flag", true);
            LocalPrefs.SetValue("when", new DateTime(2026, 1, 2, 3, 4, 5));
            LocalPrefs.SetValue<string?>("nothing", null);
            // The text has seven significant digits; the shortest text that restores the same
            // float would be 0.33333334.
            Assert.Equal("0.3333333", LocalPrefs.GetBy("third"));
            Assert.Equal("0.5", LocalPrefs.GetBy("half"));
            Assert.Equal("True", LocalPrefs.GetBy("flag"));
            Assert.Equal("01/02/2026 03:04:05", LocalPrefs.GetBy("when"));
            Assert.Equal("", LocalPrefs.GetBy("nothing"));
            Assert.Equal(0.5f, LocalPrefs.GetFloat("half", 0));
            Assert.True(LocalPrefs.GetValue<bool>("flag", out var flag) && flag);
            // The invariant text puts the month first, so a day of 2 shows that 01/02 was not read
            // back as 1 February.
            Assert.True(LocalPrefs.GetValue<DateTime>("when", out var when) && when.Day == 2);
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void A_failed_conversion_is_logged_and_answers_false()
    {
        LocalPrefs.SetBy("k", "maybe");
        Assert.False(LocalPrefs.GetValue<bool>("k", out _));
        Assert.False(LocalPrefs.GetValue<int>("absent", out _));
        // The text "maybe" is logged as a failed cast; the absent key answers false without adding
        // an error.
        Assert.Equal(["Invalid cast GetValue maybe"], Messages(LogLevel.Error));
        Assert.Throws<ArgumentNullException>(() => LocalPrefs.HasKey(null!));
    }

    [Fact]
    public void Reset_writes_an_empty_main_file_and_older_files_come_back_next_start()
    {
        Write("dvlocalprefs.bytes", ("a", "1"));
        Write("pemo.legacy.localprefs.localprefs.bytes", ("b", "2"));
        // Reset saves at once: the main file is there and decodes to an empty map, with no call to
        // Save.
        LocalPrefs.Reset();
        Assert.Empty(LocalPrefs.Keys());
        Assert.Empty(Read(MainFile));

        // The reset drops the loaded state, so the folder must be set again before the next read
        // loads the files. "a" is gone with the main file's content, while "b" returns from the
        // legacy file, which Reset left alone.
        World.Reset();
        Engine.Platform.Application.DataFolder = DataFolder;
        Assert.Equal(["b"], LocalPrefs.Keys());
    }

    [Theory]
    [InlineData("")]
    [InlineData("eyJfcmF3S2V5Ijpb")]
    [InlineData("not base64 at all!")]
    [InlineData("bm90IGpzb24=")]
    [InlineData("e30=")]
    [InlineData("eyJfcmF3S2V5IjpbImEiLG51bGxdLCJfcmF3VmFsIjpbIjEiLCIyIl19")]
    public void A_damaged_main_file_is_set_aside_and_the_older_files_still_load(string content)
    {
        File.WriteAllText(MainFile, content);
        Write("pemo.legacy.localprefs.localprefs.bytes", ("b", "2"));

        // The first read triggers the load, which renames the bad main file, warns, and goes on to
        // the older file.
        Assert.Equal("2", LocalPrefs.GetBy("b"));
        Assert.False(File.Exists(MainFile));
        Assert.True(File.Exists(MainFile + ".damaged"));
        Assert.NotEmpty(Messages(LogLevel.Warning));
        Assert.Empty(Messages(LogLevel.Error));

        // Once the bad file is set aside the store can save again, and the new main file takes in
        // "b" from the legacy file.
        LocalPrefs.SetBy("c", "3");
        Assert.True(LocalPrefs.Save());
        Assert.Equal(new Dictionary<string, string> { ["b"] = "2", ["c"] = "3" }, Read(MainFile));
    }

    [Fact]
    public void A_main_file_that_cannot_be_read_is_left_as_it_is_and_never_saved_over()
    {
        Write("dvlocalprefs.bytes", ("a", "1"));
        var saved = File.ReadAllText(MainFile);

        // Another program holds the file: it can't be read now, and what it holds is still the player's.
        using (new FileStream(MainFile, FileMode.Open, FileAccess.Read, FileShare.None))
        {
            // The load happens while the file is locked, so "a" is unknown; setting it works in
            // memory, but saving is refused.
            Assert.False(LocalPrefs.HasKey("a"));
            LocalPrefs.SetBy("a", "2");
            Assert.False(LocalPrefs.Save());
        }
        // The lock is gone, yet Save still refuses: the map was built without the file's content,
        // and writing it would lose what the file holds.
        Assert.False(LocalPrefs.Save());

        Assert.Equal(saved, File.ReadAllText(MainFile));
        Assert.False(File.Exists(MainFile + ".damaged"));
        Assert.Equal("2", LocalPrefs.GetBy("a"));
    }

    [Fact]
    public void Random_bytes_in_every_file_never_stop_a_start()
    {
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        var random = new Random(7);
        foreach (var path in new[] { "dvlocalprefs.bytes", "dvlocalprefs.bytes ", "pemo.legacy.localprefs.localprefs.bytes" })
        {
            var bytes = new byte[512];
            random.NextBytes(bytes);
            File.WriteAllBytes(Path.Combine(DataFolder, path), bytes);
        }
        Assert.Empty(LocalPrefs.Keys());
        LocalPrefs.SetBy("k", "v");
        Assert.True(LocalPrefs.Save());
    }

    [Fact]
    public void A_save_that_fails_answers_false_keeps_the_old_file_and_a_later_save_succeeds()
    {
        Write("dvlocalprefs.bytes", ("a", "1"));
        LocalPrefs.SetBy("a", "2");
        // A folder with the name of the temporary file blocks the save at its first step, before
        // the main file is touched.
        Directory.CreateDirectory(MainFile + ".new");
        Assert.False(LocalPrefs.Save());
        Assert.Equal(new Dictionary<string, string> { ["a"] = "1" }, Read(MainFile));

        Directory.Delete(MainFile + ".new");
        // The failed save left the change pending, so a retry writes it without another SetBy.
        Assert.True(LocalPrefs.Save());
        Assert.Equal(new Dictionary<string, string> { ["a"] = "2" }, Read(MainFile));
        Assert.False(File.Exists(MainFile + ".new"));
    }

    /// <summary>
    /// Encodes the entries as the store does: map to text, text to UTF-8, bytes to Base64. Call it
    /// before the first use of LocalPrefs, so the load sees the file.
    /// </summary>
    private void Write(string fileName, params (string Key, string Value)[] entries)
    {
        var map = new StringDictionaryData();
        foreach (var (key, value) in entries)
            map.data[key] = value;
        File.WriteAllText(Path.Combine(DataFolder, fileName), Convert.ToBase64String(Encoding.UTF8.GetBytes(map.SaveToString())));
    }

    /// <summary>
    /// Undoes the encoding of Write step by step and throws on bad Base64, so a successful read
    /// also shows that the file is well formed.
    /// </summary>
    private static Dictionary<string, string> Read(string path) =>
        StringDictionaryData.CreateFromString(Encoding.UTF8.GetString(Convert.FromBase64String(File.ReadAllText(path)))).data;
}
