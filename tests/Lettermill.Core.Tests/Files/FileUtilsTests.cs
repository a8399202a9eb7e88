/*
 * Checks the path and folder helpers of FileUtils. The path tests are pure string work:
 * backslashes come out as forward slashes, and a folder part keeps its final slash. The folder
 * test works on a real temporary tree and its steps build on one another, since the folders made
 * first are the source of the copies and that source is cleared last.
 */
using Lettermill.Core.Files;

namespace Lettermill.Core.Tests.Files;

public sealed class FileUtilsTests
{
    [Theory]
    [InlineData("a/b/c.txt", "a/b/")]
    [InlineData("file.txt", "")]
    [InlineData("a\\b\\c.txt", "a/b/")]
    public void The_directory_part_ends_in_a_slash(string path, string expected) => Assert.Equal(expected, FileUtils.StripFilename(path, true));

    [Fact]
    public void A_path_splits_into_folder_name_and_last_extension()
    {
        FileUtils.SplitPath("dir\\sub/file.tar.gz", out var dir, out var file, out string ext);
        Assert.Equal(("dir/sub/", "file.tar", ".gz"), (dir, file, ext));
        Assert.Equal("img/photo", FileUtils.StripExtension("img/photo.png"));
    }

    /// <summary>
    /// The shared start is dropped and one ".." is written for each segment left in the first path:
    /// from /a/b/c to /a/d/e, b and c give two. With nothing shared, c/d comes back without any
    /// climbing.
    /// </summary>
    [Theory]
    [InlineData("/a/b/c", "/a/d/e", "../../d/e")]
    [InlineData("a/b", "c/d", "c/d")]
    [InlineData("/x/y/", "/x/y/z", "z")]
    [InlineData("/x/y", "/x/y", "")]
    public void A_relative_path_climbs_out_of_what_differs(string from, string to, string expected) =>
        Assert.Equal(expected, FileUtils.RelativePath(from, to));

    [Fact]
    public void Folders_are_made_copied_and_cleared()
    {
        var root = Directory.CreateTempSubdirectory("lettermill-files").FullName;
        try
        {
            FileUtils.EnsureDir(Path.Combine(root, "logs", "today") + "/", false);
            // With true the last segment counts as a file name, so the folders stop at a/b.
            FileUtils.EnsureDir(Path.Combine(root, "a", "b", "file.txt"), true);
            Assert.True(Directory.Exists(Path.Combine(root, "logs", "today")));
            Assert.True(Directory.Exists(Path.Combine(root, "a", "b")));
            Assert.False(Directory.Exists(Path.Combine(root, "a", "b", "file.txt")));

            File.WriteAllText(Path.Combine(root, "logs", "x.txt"), "x");
            // Neither flat nor copy exists yet and today is still empty, so the copy has to create
            // both levels and carry over an empty folder.
            FileUtils.CopyDirectory(Path.Combine(root, "logs"), Path.Combine(root, "flat", "copy"));
            Assert.True(File.Exists(Path.Combine(root, "flat", "copy", "x.txt")));
            Assert.True(Directory.Exists(Path.Combine(root, "flat", "copy", "today")));

            File.WriteAllText(Path.Combine(root, "logs", "today", "y.txt"), "y");
            FileUtils.CopyDirectory(Path.Combine(root, "logs", "today"), Path.Combine(root, "leaf"));
            Assert.True(File.Exists(Path.Combine(root, "leaf", "y.txt")));

            FileUtils.ClearDirectory(Path.Combine(root, "logs"));
            Assert.Empty(Directory.EnumerateFileSystemEntries(Path.Combine(root, "logs")));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
