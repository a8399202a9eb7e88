/*
 * Checks the logging path from a logger through the filter to the registered targets, or to the
 * engine console when there are none. LoggerKernel holds the targets and the filter for all
 * loggers, so a test registers what it needs before it writes. The tests then compare what the
 * console or a Recorder received. ColorLogger and the old Debug facade are checked separately, and
 * a fixed clock makes the written time predictable.
 */
using Lettermill.Core.Logging;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Timing;
using EngineLevel = Lettermill.Engine.Diagnostics.LogLevel;
using LogLevel = Lettermill.Core.Logging.LogLevel;

namespace Lettermill.Core.Tests.Logging;

public sealed class LoggingTests : WorldTest
{
    private static readonly ILog Source = LogFactory.CreateFor<LoggingTests>();

    [Fact]
    public void One_source_type_always_gets_the_same_logger_even_from_many_threads()
    {
        var loggers = new ILog[16];
        // Sixteen calls compete to create the logger for one type; if two could each make their
        // own, the Same check would fail.
        Parallel.For(0, loggers.Length, i => loggers[i] = LogFactory.Create(typeof(Recorder)));
        Assert.All(loggers, l => Assert.Same(LogFactory.CreateFor<Recorder>(), l));
        Assert.Throws<ArgumentNullException>(() => LogFactory.Create(null!));
    }

    [Fact]
    public void Without_targets_a_message_goes_to_the_console_unchanged()
    {
        Source.Warning("x");
        // Parts are joined by line breaks and the null leaves an empty line between them, whereas
        // a text with {0} is filled in as a format.
        Source.Debug("a", null, 3);
        Source.Debug("n={0}", 5);
        Assert.Equal(
            [(EngineLevel.Warning, "x"), (EngineLevel.Info, "a" + Environment.NewLine + Environment.NewLine + "3"), (EngineLevel.Info, "n=5")],
            Log.Messages);
    }

    [Fact]
    public void A_throwing_target_is_reported_and_the_others_still_get_the_message()
    {
        var broken = new Recorder(fail: true);
        var working = new Recorder(fail: false);
        LoggerKernel.RegisterTarget(broken);
        LoggerKernel.RegisterTarget(working);
        // Registering the same target again has no effect: it receives the message once.
        LoggerKernel.RegisterTarget(working);

        Source.Error("boom");

        Assert.Equal([(LogLevel.Error, typeof(LoggingTests), "boom")], working.Received);
        // The console gets only the report of the failure. The message itself does not go there
        // once targets are registered.
        Assert.Equal([(EngineLevel.Error, Recorder.Failure)], Log.Messages);
    }

    [Fact]
    public void A_filter_function_can_silence_debug_messages()
    {
        LoggerKernel.SetLoggerFilter((level, _) => level != LogLevel.Debug);
        Source.Debug("quiet");
        Source.Debug("n={0}", 1);
        Source.Warning("loud");
        Assert.Equal([(EngineLevel.Warning, "loud")], Log.Messages);
        Assert.Throws<ArgumentException>(() => LoggerKernel.SetLoggerFilter((Func<LogLevel, Type, bool>)null!));
    }

    [Fact]
    public void A_throwing_filter_counts_as_accepting_for_the_formatted_overloads()
    {
        LoggerKernel.SetLoggerFilter((_, _) => throw new InvalidOperationException("filter broke"));
        // The formatted call catches the filter's exception, reports it as an error and writes the
        // message anyway. The plain call below lets the exception through to the caller.
        Source.Debug("n={0}", 2);
        Assert.Equal([(EngineLevel.Error, "filter broke"), (EngineLevel.Info, "n=2")], Log.Messages);
        Assert.Throws<InvalidOperationException>(() => Source.Warning("direct"));
    }

    /// <summary>
    /// A message that already begins with a bracketed module stays as it is. Otherwise the module
    /// comes from the source type, here Core.Tests without the leading Lettermill.
    /// </summary>
    [Theory]
    [InlineData("[Net]: up", "[Net]: up")]
    [InlineData("up", "[Core.Tests]: up")]
    public void The_mobile_target_prefixes_the_module_without_the_game_prefix(string message, string written)
    {
        var target = new MobileConsoleFormatLogTarget();
        LoggerKernel.RegisterTarget(target);
        Source.Warning(message);
        Assert.Equal([(EngineLevel.Warning, written)], Log.Messages);
    }

    [Fact]
    public void The_colour_logger_writes_time_source_and_parts()
    {
        Clock.Wall = new FixedTime(new DateTimeOffset(2026, 1, 2, 14, 3, 7, 125, TimeSpan.Zero));
        // The null part adds nothing, and the colour given in the next call does not show up in
        // the text.
        ColorLogger.LogInfoMsg("CrossManager", "Loaded ", 3, null, " icons");
        ColorLogger.LogMsg(ColorLogger.MessageType.Warning, "red", "S", "x");
        Assert.Equal([(EngineLevel.Info, "14:03:07.125 CrossManager: Loaded 3 icons"), (EngineLevel.Warning, "14:03:07.125 S: x")], Log.Messages);
    }

    [Fact]
    public void The_legacy_facade_writes_nothing()
    {
        Core.Logging.Debug.Log("a", 1);
        Core.Logging.Debug.LogError("b");
        // The facade is also a component, so it is put on an object and run for a frame to show
        // that this is silent too.
        new SceneObject("log").AddComponent<Core.Logging.Debug>();
        Frames(1);
        Assert.Empty(Log.Messages);
    }

    /// <summary>
    /// Throws before storing anything when told to fail, so a broken recorder never holds a
    /// message. Its type also serves as a log source in the first test.
    /// </summary>
    private sealed class Recorder(bool fail) : ILoggerTarget
    {
        public const string Failure = "target broke";

        public List<(LogLevel, Type, string)> Received { get; } = [];

        public void Log(LogLevel logLevel, Type source, string message)
        {
            if (fail)
                throw new InvalidOperationException(Failure);
            Received.Add((logLevel, source, message));
        }
    }
}

/// <summary>A wall clock stopped at one moment, in the zone of its offset.</summary>
internal sealed class FixedTime(DateTimeOffset now) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => now.ToUniversalTime();

    /// <summary>
    /// GetLocalNow applies this zone to GetUtcNow, which gives back the chosen moment at its own
    /// offset, whatever zone the machine is in.
    /// </summary>
    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.CreateCustomTimeZone("fixed", now.Offset, "fixed", "fixed");
}
