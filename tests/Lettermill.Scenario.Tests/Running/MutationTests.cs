/*
 * Feeds thousands of randomly damaged scripts to ScenarioPlayer and checks that none raises an
 * unexpected exception or exhausts the stack. Each round resets the world, builds the objects and
 * sounds the seed scripts refer to, runs one mutated script for a few frames and searches the
 * captured log. Mutate makes small edits to a working script, so much of the result still parses
 * and reaches deep into the commands. A stack overflow would end the test process itself, so it
 * needs no assertion.
 */
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Runtime;
using Lettermill.Scenario.Running;
using Lettermill.Scenario.Stages;
using Lettermill.Scenario.Tests.Commands;

namespace Lettermill.Scenario.Tests.Running;

public sealed class MutationTests : WorldTest
{
    private const int Scripts = 10_000;
    private const int FramesEach = 4;
    /// <summary>
    /// A fixed seed makes the run repeatable, so a failing script comes up again at the same round.
    /// </summary>
    private const int Seed = 20261228;

    /// <summary>
    /// Between them the seeds cover loops, macros, threads, object variables, sounds and animation.
    /// One macro calls itself, so the depth limit is exercised even without a mutation.
    /// </summary>
    private static readonly string[] Seeds =
    [
        "nested 3\n  anim walk S=2 @Figure\n  wait 0.1\n  sound drum sync=0.5",
        "macro hop [n]=1\n  [x] := [x] + [n]\n  if [x] > 3\n    >\nnested -1\n  hop 2\n  goto L loop\nL show @Figure",
        "nested 2 thread=t\n  voice hello\n  soundfade drum 0.1 -1\n[v]$ := 1 * 2\n{o} := Figure @.\nhide all {o}",
        "if 1:2 == 1:2\n  setactive 0 @Figure\n  setactive @Figure\nanim0ps walk L=2 P=0.1 T1=0.2 @Figure\n  @.\nanimdev walk async",
        "macro m\n  m\nm\ntimescale 0.5\nsyncto realtime sound=drum\nfixedstep 0.01\nwait 2 ^",
        "clone PRS @Figure\n  {c} := @.\nparent {c}\n  @Figure\ndestroy @Figure\nfilter name=F @.\nsend Play walk @Figure",
    ];

    /// <summary>
    /// Command names are mixed with operators, options and values that are hard to handle, such as
    /// NaN, 1e9, a reversed or zero number and an unclosed regular expression.
    /// </summary>
    private static readonly string[] Words =
    [
        "nested", "if", "macro", "goto", "wait", "anim", "anim0", "animdev", "animspeed", "sound", "voice", "soundfade",
        "soundstop", "mastervolume", "timescale", "syncto", "fixedstep", "show", "hide", "setactive", "<", ">", "^", "\"",
        ":=", ":==", "$", "[x]", "{o}", "{}", "(", ")", "thread=t", "loop", "all", "L=3", "S=0", "T=0", "P=-1", "T1=x",
        "sync=2", "-1", "0", "1:3", "1e9", "NaN", "Infinity", "@Figure", "@.", "@/Nowhere", "walk", "drum", "L", "=", "+",
        "clone", "PRSNTLA", "children", "destroy", "parent", "getparent", "getscenario", "send", "print", "throw_error",
        "components_add", "components_remove", "filter", "regex=1", "name=(", "layers=1+x", "broadcast", "!!",
    ];

    [Fact]
    public void Randomly_mutated_scripts_neither_crash_nor_overflow_the_stack()
    {
        var random = new Random(Seed);
        var log = new MemoryLogSink(capacity: 200);
        EngineLog.AddSink(log);
        try
        {
            for (var i = 0; i < Scripts; i++)
            {
                World.Reset();
                Fixtures.Sound("drum", 1);
                Fixtures.Sound("en/hello", 1);
                var host = new SceneObject("Host");
                Fixtures.Figure(parent: host.Transform);
                host.Add(new ScenarioPlayer { ScriptText = Mutate(random, Seeds[random.Next(Seeds.Length)]), UseBracketComments = random.Next(2) == 0 });
                World.StepFrames(FramesEach, Play.Frame);
                // Mutated scripts are expected to log ordinary errors, and those are ignored. An
                // error whose text holds a stack trace line means an exception escaped the
                // script's own error handling, and its message becomes the test's failure text.
                var unexpected = log.Messages.FirstOrDefault(m => m.Level == LogLevel.Error && m.Message.Contains("\n   at ", StringComparison.Ordinal));
                Assert.True(unexpected.Message is null, unexpected.Message);
                log.Clear();
            }
        }
        finally
        {
            // The sink is registered globally, so it must be removed even when an assertion fails,
            // or it would go on collecting from later tests.
            EngineLog.RemoveSink(log);
        }
    }

    private static string Mutate(Random random, string script)
    {
        var lines = script.Split('\n').ToList();
        // The upper bound is exclusive, so a script gets one to five edits.
        var edits = random.Next(1, 6);
        for (var e = 0; e < edits; e++)
        {
            var at = random.Next(lines.Count);
            var words = lines[at].Split(' ').ToList();
            // Value 6 has no case of its own and goes to default, as do 1 and 4 when their guards
            // fail. The guards keep at least one word in a line and one line in the script, which
            // the random indexing above depends on.
            switch (random.Next(7))
            {
                case 0:
                    words.Insert(random.Next(words.Count + 1), Words[random.Next(Words.Length)]);
                    break;
                case 1 when words.Count > 1:
                    words.RemoveAt(random.Next(words.Count));
                    break;
                case 2:
                    lines.Insert(at, lines[at]);
                    break;
                case 3:
                    // A new indent of 0 to 5 spaces changes which block the line belongs to. The
                    // continue is needed because words still holds the old text, and the join
                    // below would write it back.
                    lines[at] = new string(' ', random.Next(0, 6)) + lines[at].TrimStart();
                    continue;
                case 4 when lines.Count > 1:
                    lines.RemoveAt(at);
                    continue;
                case 5:
                    words.Add(new string(' ', random.Next(3)) + (char)random.Next(32, 0x500));
                    break;
                default:
                    lines.Insert(random.Next(lines.Count + 1), Words[random.Next(Words.Length)] + " " + Words[random.Next(Words.Length)]);
                    // The insertion may have shifted the lines, so writing words back at the old
                    // index could overwrite a different line.
                    continue;
            }
            lines[at] = string.Join(' ', words);
        }
        return string.Join('\n', lines);
    }

    [Fact]
    public void The_depth_limit_is_far_below_what_the_stack_holds()
    {
        // Each line is indented one space more than the last, giving three times the allowed
        // nesting. The thread must end at the limit while the process lives on.
        var player = Play.Script(string.Join("\n", Enumerable.Range(0, Stage_Nested.MaxDepth * 3).Select(i => new string(' ', i) + "nested")));

        Assert.Empty(player.threads);
    }
}
