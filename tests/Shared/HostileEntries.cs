using System.Runtime.InteropServices;

namespace Lettermill.Tests.Shared;

/// <summary>What a hostile tester leaves in a data folder: named pipes, and links to files elsewhere.</summary>
public static partial class HostileEntries
{
    private const int ReadWriteForOwner = 0x180;

    /// <summary>Makes a named pipe at the path (Linux and macOS).</summary>
    public static void Pipe(string path)
    {
        if (MakeFifo(path, ReadWriteForOwner) != 0)
            throw new IOException($"could not make a named pipe at {path} ({Marshal.GetLastPInvokeError()})");
    }

    /// <summary>Writes <paramref name="text"/> to a file in <paramref name="outside"/> and links <paramref name="link"/> to it; answers the file.</summary>
    public static string LinkToOutside(string link, string outside, string text)
    {
        var target = Path.Combine(outside, Path.GetFileName(link));
        File.WriteAllText(target, text);
        File.CreateSymbolicLink(link, target);
        return target;
    }

    /// <summary>
    /// Offers <paramref name="content"/> through the pipe to whoever opens it to read; <see cref="PipeFeed.Opened"/>
    /// says whether anyone did. Opening a pipe to read waits for a writer, so no reader can come and go unseen.
    /// </summary>
    public static PipeFeed Feed(string pipe, byte[] content)
    {
        var feed = new PipeFeed();
        // Opening a pipe to write waits for a reader: a writer that none comes for waits in the background until
        // the test process ends.
        new Thread(Write) { IsBackground = true }.Start();
        return feed;

        void Write()
        {
            try
            {
                using var stream = new FileStream(pipe, FileMode.Open, FileAccess.Write);
                feed.Opened = true;
                stream.Write(content);
            }
            catch (IOException)
            {
                // The reader went away before the end.
            }
        }
    }

    /// <summary>A pipe offered to read: whether a reader came.</summary>
    public sealed class PipeFeed
    {
        private volatile bool opened;

        public bool Opened
        {
            get => opened;
            internal set => opened = value;
        }
    }

    [LibraryImport("libc", EntryPoint = "mkfifo", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int MakeFifo(string path, int mode);
}
