using Lettermill.Engine.Diagnostics;

namespace Lettermill.Dev.Play;

/// <summary>One round being played: the hand, the sounds heard, the errors logged and the faults found so far.</summary>
public sealed class PlayRun
{
    private readonly List<string> faults = [];

    public PlayRun(string label) => Label = label;

    /// <summary>What is played, for the report: "en letters B 2 (BEAR)".</summary>
    public string Label { get; set; }

    public PointerHand Hand { get; } = new();

    public SoundLog Sounds { get; } = new();

    public int Frame { get; set; }

    public float Seconds { get; set; }

    public IReadOnlyList<string> Faults => faults;

    public bool Failed => faults.Count > 0;

    /// <summary>Notes a fault once; the round goes on so that one run shows every fault it meets.</summary>
    public void Fail(string fault)
    {
        if (!faults.Contains(fault))
            faults.Add(fault);
    }

    /// <summary>Catches the errors that the game logs while the round runs.</summary>
    public sealed class ErrorWatch(PlayRun run) : ILogSink
    {
        public void Write(LogLevel level, string message)
        {
            if (level == LogLevel.Error)
                lock (run.faults)
                    run.Fail("error: " + message.Split('\n')[0]);
        }
    }
}
