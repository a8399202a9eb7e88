/*
 * Checks that preferences and text files keep the right contents through restarts, damaged files,
 * refused writes and held writes, and that JSON is made from fields. A restart is imitated by
 * World.Reset followed by setting the same data folder again, so later reads must come from disk.
 * Each test case works in its own temporary folder, set in the constructor and deleted in Dispose.
 */
using Lettermill.Engine.Objects;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Serialization;
using Lettermill.Engine.Storage;

namespace Lettermill.Engine.Tests.Storage;

public sealed class StorageTests : WorldTest, IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("lettermill-store").FullName;

    /// <summary>
    /// Runs after the base constructor, so this folder is the one in force when the test starts.
    /// </summary>
    public StorageTests() => Application.DataFolder = folder;

    [Fact]
    public void Values_survive_a_restart_infinity_included()
    {
        PreferenceStore.SetInt("n", 3);
        // JSON numbers have no form for infinity, so the store needs its own way to write it. The
        // comparisons below are exact, so 1e-5 must also come back as the same float.
        PreferenceStore.SetFloat("inf", float.PositiveInfinity);
        PreferenceStore.SetFloat("tiny", 1e-5f);
        PreferenceStore.SetString("word", "ÜBER ağaç");
        PreferenceStore.Save();

        Runtime.World.Reset();
        Application.DataFolder = folder;

        Assert.Equal(3, PreferenceStore.GetInt("n"));
        Assert.Equal(float.PositiveInfinity, PreferenceStore.GetFloat("inf"));
        Assert.Equal(1e-5f, PreferenceStore.GetFloat("tiny"));
        Assert.Equal("ÜBER ağaç", PreferenceStore.GetString("word"));
        // A string asked for as a number gives the default, not an exception.
        Assert.Equal(0, PreferenceStore.GetInt("word"));
    }

    [Fact]
    public void A_save_on_a_worker_writes_the_store_as_it_stood_and_a_later_save_leaves_the_newest_on_disk()
    {
        PreferenceStore.SetInt("n", 1);
        PreferenceStore.SaveOnWorker();
        PreferenceStore.SetInt("n", 2);

        // The next run reads only after the worker's write: the value as it stood, not the change made after it.
        Runtime.World.Reset();
        Application.DataFolder = folder;
        Assert.Equal(1, PreferenceStore.GetInt("n"));

        // The worker's write of 3 and the direct save of 4 can overlap. Whichever way they fall,
        // the file must end with 4 and no .new file may be left over.
        PreferenceStore.SetInt("n", 3);
        PreferenceStore.SaveOnWorker();
        PreferenceStore.SetInt("n", 4);
        PreferenceStore.Save();
        Assert.False(File.Exists(PreferenceStore.FilePath + ".new"));
        Runtime.World.Reset();
        Application.DataFolder = folder;
        Assert.Equal(4, PreferenceStore.GetInt("n"));
    }

    /// <summary>
    /// The cases are an empty file, JSON cut off inside a value, and control characters that are
    /// not JSON.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"n\": {\"t\": \"i\", \"v\"")]
    [InlineData("\u0001\u0002 noise")]
    public void A_damaged_file_is_set_aside_and_the_store_starts_empty(string damage)
    {
        File.WriteAllText(PreferenceStore.FilePath, damage);

        Assert.Equal(7, PreferenceStore.GetInt("n", 7));
        // An empty file holds nothing worth keeping, so only the other two cases must leave a
        // .damaged copy.
        Assert.True(File.Exists(PreferenceStore.FilePath + ".damaged") || damage.Length == 0);
    }

    [Fact]
    public void A_folder_that_refuses_writes_is_reported_once_and_play_goes_on()
    {
        var file = Path.Combine(folder, "blocker");
        File.WriteAllText(file, "");
        // The path runs through a regular file, so the folder can't be created, whatever rights
        // the user running the tests has.
        Application.DataFolder = Path.Combine(file, "inside");

        PreferenceStore.SetInt("n", 1);
        PreferenceStore.Save();
        PreferenceStore.SetInt("n", 2);
        PreferenceStore.Save();

        Assert.Equal(2, PreferenceStore.GetInt("n"));
        // Both saves fail but only the first may warn; otherwise a game that saves often would
        // fill its log.
        Assert.Equal(1, Diagnostics.EngineLog.WarningCount);
    }

    [Fact]
    public void Held_writes_reach_the_disk_only_when_released_each_file_with_its_last_text()
    {
        var path = Path.Combine(folder, "held.txt");
        SafeFile.WriteAllText(path, "before");
        SafeFile.HoldWrites();
        // Returns true although nothing has reached the disk. Until the release,
        // SafeFile.ReadAllText answers with the held text while File.ReadAllText still sees
        // "before".
        Assert.True(SafeFile.WriteAllText(path, "first"));
        Assert.True(SafeFile.WriteAllText(path, "second"));

        Assert.Equal("before", File.ReadAllText(path));
        Assert.Equal("second", SafeFile.ReadAllText(path));
        SafeFile.ReleaseWrites();

        Assert.Equal("second", File.ReadAllText(path));
        Assert.False(File.Exists(path + ".new"));
        // The release also ends the holding, so this write goes straight to the disk.
        SafeFile.WriteAllText(path, "third");
        Assert.Equal("third", File.ReadAllText(path));
    }

    [Fact]
    public void Json_uses_fields_by_exact_name_and_keeps_absent_members()
    {
        var data = new Sample { Count = 2, hidden = "h", Unmarked = "u" };
        var json = JsonFields.ToJson(data);
        Assert.Contains("\"Count\":2", json);
        Assert.Contains("\"hidden\":\"h\"", json);
        Assert.DoesNotContain("Unmarked", json);

        var target = new Sample { Count = 5, Names = ["kept"] };
        // Count goes from 5 to 9, Names is absent from the text and keeps its list, and Unknown
        // matches no field and is passed over.
        JsonFields.Overwrite("{\"Count\": 9, \"Unknown\": 1}", target);
        Assert.Equal(9, target.Count);
        Assert.Equal(["kept"], target.Names);
        Assert.True(target.Loaded);
    }

    void IDisposable.Dispose()
    {
        Directory.Delete(folder, recursive: true);
        Dispose();
    }

    /// <summary>
    /// Offers one member of each kind the JSON test tells apart: public fields, a non-public field
    /// marked Authored, and a property, which is left out of the text.
    /// </summary>
    private sealed class Sample : ISerializationCallbacks
    {
        public int Count;

        public List<string> Names = [];

        [Authored]
        internal string hidden = "";

        [Working]
        public bool Loaded;

        public string Unmarked { get; set; } = "";

        public void OnBeforeSave()
        {
        }

        /// <summary>
        /// Nothing else here sets Loaded, so finding it true shows that Overwrite made this call.
        /// </summary>
        public void OnAfterLoad() => Loaded = true;
    }
}
