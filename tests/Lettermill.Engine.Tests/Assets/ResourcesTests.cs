/*
 * Points the content folder at a temporary directory and loads texts and sounds from it through
 * Resources. The tests cover how names map to files, assets registered with a factory, how long a
 * loaded asset is kept, and sounds decoded ahead of their load. Application.ContentFolder is
 * shared static state, so the constructor sets it and Dispose puts the earlier value back before
 * deleting the directory. The tests on lifetime and allocation depend on where references are held
 * and on which thread does the work.
 */
using Lettermill.Engine.Assets;
using Lettermill.Engine.Audio;
using Lettermill.Engine.Platform;

namespace Lettermill.Engine.Tests.Assets;

public sealed class ResourcesTests : WorldTest, IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("lettermill-content").FullName;
    private readonly string previous = Application.ContentFolder;

    public ResourcesTests()
    {
        Application.ContentFolder = root;
        Directory.CreateDirectory(Path.Combine(root, "Sounds", "Letters"));
        // Each file contains its own name, so the loaded text tells which file was found.
        foreach (var name in new[] { "S", "S.", "S..", "O^", "N~", "B'" })
            File.WriteAllText(Path.Combine(root, "Sounds", "Letters", name + ".txt"), name);
    }

    /// <summary>
    /// A dot at the end belongs to the name and starts no extension: "S." must find "S..txt", not
    /// "S.txt".
    /// </summary>
    [Theory]
    [InlineData("Sounds/Letters/S", "S")]
    [InlineData("Sounds/Letters/S.", "S.")]
    [InlineData("Sounds/Letters/S..", "S..")]
    [InlineData("Sounds/Letters/O^", "O^")]
    [InlineData("Sounds/Letters/B'", "B'")]
    [InlineData("sounds/letters/N~", "N~")]
    public void Names_with_marks_and_dots_find_their_own_file(string name, string content) =>
        Assert.Equal(content, Resources.Load<TextAsset>(name)?.Text);

    [Fact]
    public void A_name_in_another_case_finds_its_file_in_whichever_folder_of_that_name_holds_it()
    {
        // Where the file system tells case apart, this makes a second folder beside Sounds. S lies
        // in one and other in the second, so the search must not stop at the first folder whose
        // name matches.
        Directory.CreateDirectory(Path.Combine(root, "SOUNDS", "letters"));
        File.WriteAllText(Path.Combine(root, "SOUNDS", "other.bytes"), "other");
        Assert.Equal(
            ["S", "other", null],
            new[] { "SOUNDS/LETTERS/S", "sounds/OTHER", "sounds/letters/missing" }.Select(name => Resources.Load<TextAsset>(name)?.Text));
    }

    [Theory]
    [InlineData("/etc/passwd")]
    [InlineData("../secret")]
    [InlineData("Sounds/../../x")]
    [InlineData("Sounds/Letters/missing")]
    public void Rooted_climbing_and_missing_names_give_nothing(string name) => Assert.Null(Resources.Load<TextAsset>(name));

    /// <summary>
    /// The files were created in a different order, so the sorting is the loader's work.
    /// </summary>
    [Fact]
    public void A_folder_loads_sorted() =>
        Assert.Equal(["B'", "N~", "O^", "S", "S.", "S.."], Resources.LoadAll<TextAsset>("Sounds/Letters").Select(t => t.Text));

    [Fact]
    public void A_deferred_asset_is_made_once_on_its_first_load_and_found_in_its_folder()
    {
        var made = 0;
        // The factory counts its calls. Registering must not run it, and the later loads, single
        // or by folder, must share the one object it made.
        Resources.Register<TextAsset>("Sounds/Made", () => new TextAsset("made"u8.ToArray()) { Name = $"{++made}" });
        Resources.Register<TextAsset>("Sounds/Nothing", () => null);
        Assert.Equal(0, made);
        Assert.Equal("made", Resources.Load<TextAsset>("Sounds/Made")?.Text);
        Assert.Same(Resources.Load<TextAsset>("Sounds/Made"), Resources.LoadAll<TextAsset>("Sounds").Single(t => t.Text == "made"));
        Assert.Equal(1, made);
        Assert.Null(Resources.Load<TextAsset>("Sounds/Nothing"));
    }

    [Fact]
    public void A_file_asset_stays_one_object_while_held_and_is_let_go_once_many_others_were_loaded_after_it()
    {
        var folder = Path.Combine(root, "Voices");
        Directory.CreateDirectory(folder);
        // Runs up to and including KeptLoads, which gives one file more than are kept: w0 is the
        // held one and the rest are loaded and dropped.
        for (var i = 0; i <= Resources.KeptLoads; i++)
            File.WriteAllText(Path.Combine(folder, $"w{i}.txt"), $"{i}");
        // This local keeps w0 alive after it has left the recent loads, and a later load must
        // return the same object, not a second copy.
        var held = Resources.Load<TextAsset>("Voices/w0");
        var (early, late) = LoadAndDrop(Resources.KeptLoads);
        GC.Collect();
        GC.WaitForPendingFinalizers();

        Assert.False(early.TryGetTarget(out _));
        Assert.True(late.TryGetTarget(out _));
        Assert.Same(held, Resources.Load<TextAsset>("Voices/w0"));
        // Its first object has been collected, so this load reads the file again.
        Assert.Equal("1", Resources.Load<TextAsset>("Voices/w1")?.Text);
    }

    [Fact]
    public void A_sound_asked_for_ahead_is_decoded_on_a_worker_and_its_load_only_takes_the_clip()
    {
        const int frames = 44100;
        foreach (var name in new[] { "Sounds/Ahead", "Sounds/Now" })
            File.WriteAllBytes(Path.Combine(root, name + ".wav"), Wav(frames));
        Resources.LoadAhead<AudioClip>("Sounds/Ahead");
        // Asking ahead for a missing sound must not throw. Its load simply gives null below.
        Resources.LoadAhead<AudioClip>("Sounds/Missing");
        WorkersTookTheirWork();

        var (ahead, aheadBytes) = Loaded("Sounds/Ahead");
        var (now, nowBytes) = Loaded("Sounds/Now");

        // The decoded samples are four bytes a frame: the thread that decodes them allocates at least that.
        Assert.Equal(frames, ahead?.Frames);
        // Decoding 44100 frames takes at least 176,400 bytes, so staying under 44,100 proves that
        // the decoding happened on another thread.
        Assert.True(aheadBytes < frames, $"{aheadBytes} bytes allocated on the loading thread");
        Assert.True(nowBytes >= 4 * frames, $"{nowBytes} bytes allocated by a load not asked for ahead");
        Assert.Equal(frames, now?.Frames);
        Assert.Same(ahead, Resources.Load<AudioClip>("Sounds/Ahead"));
        Assert.Equal("Ahead", ahead?.Name);
        Assert.Null(Resources.Load<AudioClip>("Sounds/Missing"));
    }

    /// <summary>
    /// Waits until the workers have taken every piece of work queued: a decoding that no worker has begun when its load
    /// comes is run by the loading thread itself, as the pool does with a task that is waited on, and on a busy machine
    /// the load would then allocate what the worker would have.
    /// </summary>
    private static void WorkersTookTheirWork() =>
        SpinWait.SpinUntil(() => ThreadPool.PendingWorkItemCount == 0, TimeSpan.FromSeconds(10));

    /// <summary>
    /// Counts what the calling thread alone allocates, which is how work done by a worker is told
    /// apart from work done here.
    /// </summary>
    private static (AudioClip? Clip, long Bytes) Loaded(string name)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var clip = Resources.Load<AudioClip>(name);
        return (clip, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>A mono 16-bit PCM WAVE file of silence.</summary>
    private static byte[] Wav(int frames)
    {
        const int rate = 44100;
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write("RIFF"u8);
        // The size leaves out the first 8 bytes: 4 for WAVE, 24 for the format chunk and 8 for the
        // data header make 36, plus two bytes a frame. For 44100 frames that is 88,236.
        writer.Write(36 + 2 * frames);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        // The casts matter, as they choose the two-byte overload. Plain ints would write four
        // bytes and shift all that follows.
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(rate);
        writer.Write(2 * rate);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(2 * frames);
        writer.Write(new byte[2 * frames]);
        writer.Flush();
        return stream.ToArray();
    }

    // Apart, so that no local of the test's own frame holds what it loads.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static (WeakReference<TextAsset> Early, WeakReference<TextAsset> Late) LoadAndDrop(int count)
    {
        // Only a weak reference is kept, so w1 lives on just as long as Resources holds it.
        var early = new WeakReference<TextAsset>(Resources.Load<TextAsset>("Voices/w1")!);
        for (var i = 2; i <= count; i++)
            Resources.Load<TextAsset>($"Voices/w{i}");
        // One more than are kept: the first falls out of the recent ones.
        Resources.Load<TextAsset>("Voices/w2");
        return (early, new WeakReference<TextAsset>(Resources.Load<TextAsset>($"Voices/w{count}")!));
    }

    /// <summary>
    /// Implements the interface again so that the test runner's call arrives here. The plain
    /// Dispose() then means the inherited one, because an explicit implementation cannot be called
    /// by its simple name.
    /// </summary>
    void IDisposable.Dispose()
    {
        Application.ContentFolder = previous;
        Directory.Delete(root, recursive: true);
        Dispose();
    }
}
