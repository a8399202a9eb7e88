/*
 * Keeps log messages in a queue bounded by the capacity, dropping the oldest first; every access
 * locks the queue, so writers and readers may be on different threads.
 */
namespace Lettermill.Engine.Diagnostics;

/// <summary>Keeps the most recent messages in memory, for tests and the developer overlay.</summary>
public sealed class MemoryLogSink(int capacity = 1000) : ILogSink
{
    private readonly Queue<(LogLevel Level, string Message)> messages = new();

    public IReadOnlyList<(LogLevel Level, string Message)> Messages
    {
        get
        {
            // The copy lets a caller enumerate while others keep writing.
            lock (messages)
                return messages.ToArray();
        }
    }

    public void Write(LogLevel level, string message)
    {
        lock (messages)
        {
            messages.Enqueue((level, message));
            while (messages.Count > capacity)
                messages.Dequeue();
        }
    }

    public void Clear()
    {
        lock (messages)
            messages.Clear();
    }
}
