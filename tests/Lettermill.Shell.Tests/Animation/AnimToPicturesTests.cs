/*
 * Checks AnimToPictures, a component that saves its camera's view as numbered PNG files while
 * frames run. Capturer puts it on one object with a Camera, and Frames drives it. After a frame,
 * filePath tells whether that frame had a picture to write. The other tests cover stepping by
 * hand, the numbering, and what happens when a path or a link leads out of the folder.
 */
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Timing;
using Lettermill.Shell.Animation;
using Lettermill.Tests.Shared;

namespace Lettermill.Shell.Tests.Animation;

public sealed class AnimToPicturesTests : WorldTest
{
    private static AnimToPictures Capturer(string path = "./stickers/anim_pers1/pers")
    {
        var obj = new SceneObject("Capture Camera");
        obj.Add(new Camera { OrthographicSize = 10 });
        return obj.Add(new AnimToPictures { path = path });
    }

    [Fact]
    public void Every_fourth_frame_becomes_a_numbered_picture_of_the_camera_size()
    {
        var capturer = Capturer();
        var written = new List<int>();
        for (var frame = 0; frame < 9; frame++)
        {
            Frames(1);
            // The path is null on the frames between pictures, so this collects just the capturing
            // ones.
            if (capturer.filePath is not null)
                written.Add(frame);
        }

        Assert.Equal([0, 4, 8], written);
        var folder = Path.Combine(DataFolder, "stickers", "anim_pers1");
        // GetFiles promises no order, so the names are sorted before the comparison.
        Assert.Equal(["pers_000.png", "pers_001.png", "pers_002.png"], Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        var picture = Texture2D.Decode(File.ReadAllBytes(Path.Combine(folder, "pers_000.png")))!;
        Assert.Equal(10, picture.Height);
        Assert.Equal(capturer._tex_width, picture.Width);
    }

    [Fact]
    public void Time_stands_still_between_requested_steps()
    {
        var capturer = Capturer();
        // With play off the time scale drops to 0 and the frame count stands; a requested step
        // restores the scale and counts one frame.
        capturer.play = false;
        Frames(3);
        Assert.Equal(0, Clock.TimeScale);
        Assert.Equal(0, capturer.frame);

        capturer._step = true;
        Frames(1);
        Assert.Equal(1, Clock.TimeScale);
        Assert.Equal(1, capturer.frame);
    }

    /// <summary>
    /// Three digits are a minimum: 7 is padded to 007, and 1000 keeps its four.
    /// </summary>
    [Theory]
    [InlineData("pers", 1000, "pers_1000.png")]
    [InlineData("a/b", 7, "a/b_007.png")]
    public void A_picture_is_numbered_with_at_least_three_digits(string prefix, int number, string expected) =>
        Assert.Equal(expected, AnimToPictures.PicturePath(prefix, number));

    /// <summary>
    /// The paths leave by a leading parent, by climbing back out of a subfolder, and by being
    /// absolute. The first two end in "outside" next to the root, the folder checked below.
    /// </summary>
    [Theory]
    [InlineData("../outside/pers")]
    [InlineData("shots/../../outside/pers")]
    [InlineData("/tmp/pers")]
    public void A_path_that_leaves_its_folder_writes_nothing(string path)
    {
        var root = Path.Combine(DataFolder, "root");
        var capturer = Capturer(path);
        capturer.folder = root;

        Frames(1);

        // The refused path is still left in filePath; ResolveInside answers null for it.
        Assert.Null(AnimToPictures.ResolveInside(root, capturer.filePath!));
        Assert.False(Directory.Exists(Path.Combine(DataFolder, "outside")));
        Assert.Contains(Log.Messages, m => m.Level == LogLevel.Error && m.Message.Contains("inside its folder", StringComparison.Ordinal));
    }

    [Fact]
    public void A_link_planted_at_a_frame_file_is_replaced_and_what_it_names_stays()
    {
        if (OperatingSystem.IsWindows())
            return;
        var folder = Path.Combine(DataFolder, "stickers", "anim_pers1");
        Directory.CreateDirectory(folder);
        var outside = Directory.CreateTempSubdirectory("lettermill-outside").FullName;
        try
        {
            var target = HostileEntries.LinkToOutside(Path.Combine(folder, "pers_000.png"), outside, "kept");
            Capturer();

            Frames(1);

            // Writing through the link would have changed this file. A null LinkTarget below shows
            // that a plain file took the link's place.
            Assert.Equal("kept", File.ReadAllText(target));
            var written = new FileInfo(Path.Combine(folder, "pers_000.png"));
            Assert.Null(written.LinkTarget);
            Assert.NotNull(Texture2D.Decode(File.ReadAllBytes(written.FullName)));
        }
        finally
        {
            // This folder lies outside the data folder, so the test removes it itself, even after
            // a failed assertion.
            Directory.Delete(outside, recursive: true);
        }
    }
}
