/*
 * Tests the RemoteConfig facade and its locator with FakeClient in place of real services. Clients
 * are registered first, RemoteConfigBootstrap.Configure then hands them to the facade and starts
 * their updates, and Finish lets a test choose when, and on which thread, each one reports back.
 * The cases cover reads before configuration, the single Initialized event, the order in which
 * clients are asked, and the rules for registering them.
 */
using Lettermill.Core.Analytics;
using Lettermill.Core.RemoteValues;
using Lettermill.Core.Timing;
using Lettermill.Engine.Diagnostics;

namespace Lettermill.Core.Tests.RemoteValues;

public sealed class RemoteConfigTests : WorldTest
{
    private static readonly AnalyticsKey Speed = new DtkAnalyticsKey("ui", "speed").SetStore();

    [Fact]
    public void Configuring_without_a_client_fails_with_the_locator_error()
    {
        // With nothing registered, Configure throws rather than leaving a facade that has no
        // clients.
        var error = Assert.Throws<InvalidOperationException>(RemoteConfigBootstrap.Configure);
        Assert.Equal("There are no remote config clients. Please, use bootstrap for remote config client to configure it", error.Message);
    }

    [Fact]
    public void Before_configuration_every_read_logs_and_answers_its_default()
    {
        // With no default given, GetFloat answers 1 but AsRemoteFloat answers 0, so the two are
        // not interchangeable.
        Assert.Equal(1f, RemoteConfig.GetFloat(Speed));
        Assert.Equal(0f, Speed.AsRemoteFloat());
        Assert.Equal("x", RemoteConfig.GetString(Speed, "x"));
        Assert.Null(RemoteConfig.GetKeys(Source.CloudRemoteConfig));
        // Four calls above log the message, GetKeys among them; asking whether a client is
        // available comes after the count.
        Assert.Equal(4, Messages(LogLevel.Error).Count(m => m == RemoteConfig.NotConfiguredMessage));
        Assert.False(RemoteConfig.IsClientAvailableBy(Source.CloudRemoteConfig));
    }

    [Fact]
    public void The_first_client_to_finish_raises_Initialized_once()
    {
        var first = new FakeClient(Source.CloudRemoteConfig);
        var second = new FakeClient(Source.EngineConfig);
        RemoteConfigServiceLocator.Register(first);
        RemoteConfigServiceLocator.Register(second);
        var raised = 0;
        RemoteConfig.Initialized += () => raised++;
        RemoteConfigBootstrap.Configure();
        // Configure asks each client to update exactly once and does not wait for either to
        // finish.
        Assert.Equal((1, 1), (first.Updates, second.Updates));

        // The client registered second finishes first, so the event depends on who finishes, not
        // on the order of registration. The two later finishes must not raise it again.
        second.Finish();
        first.Finish();
        second.Finish();
        Assert.Equal(1, raised);
        Assert.True(RemoteConfig.IsInitialized);
        Assert.True(RemoteConfig.IsClientAvailableBy(Source.EngineConfig));
    }

    [Fact]
    public void A_handler_throwing_does_not_keep_the_others_from_hearing_it()
    {
        var client = new FakeClient(Source.CloudRemoteConfig);
        RemoteConfigServiceLocator.Register(client);
        var heard = false;
        // The failing handler is added first, because a plain event call would stop at its
        // exception and never reach the second.
        RemoteConfig.Initialized += () => throw new InvalidOperationException("first handler broke");
        RemoteConfig.Initialized += () => heard = true;
        RemoteConfigBootstrap.Configure();
        client.Finish();
        Assert.True(heard);
        Assert.Contains(Messages(LogLevel.Error), m => m.Contains("first handler broke", StringComparison.Ordinal));
    }

    [Fact]
    public void A_client_finishing_on_another_thread_raises_Initialized_on_the_main_thread()
    {
        // Called on the test's own thread, which is the thread the event has to arrive on.
        MainThreadDispatcher.Initialize();
        var client = new FakeClient(Source.CloudRemoteConfig);
        RemoteConfigServiceLocator.Register(client);
        // Managed thread ids are positive, so -1 means that the event has not been raised yet.
        var thread = -1;
        RemoteConfig.Initialized += () => thread = Environment.CurrentManagedThreadId;
        RemoteConfigBootstrap.Configure();
        var main = Environment.CurrentManagedThreadId;

        var other = new Thread(client.Finish);
        other.Start();
        other.Join();
        // Join has waited for Finish to return, so a value of -1 here shows that the event was
        // queued and not raised on the other thread. The next frame delivers it.
        Assert.Equal(-1, thread);
        Frames(1);
        Assert.Equal(main, thread);
    }

    [Fact]
    public void Clients_are_asked_in_order_and_the_first_that_has_the_value_answers()
    {
        // This client is asked first but lacks the key, so the read moves on to the second one.
        RemoteConfigServiceLocator.Register(new FakeClient(Source.CloudRemoteConfig, new() { ["dtk_ui_other"] = 1 }));
        RemoteConfigServiceLocator.Register(new FakeClient(Source.EngineConfig, new() { ["dtk_ui_speed"] = 2.5f }));
        RemoteConfigBootstrap.Configure();

        Assert.Equal(2.5f, RemoteConfig.GetFloat(Speed, out var source));
        Assert.Equal(Source.EngineConfig, source);
        // With a target source the other clients are not asked: EngineConfig holds 2.5, yet the
        // answer is the default 7 with NoSource.
        Assert.Equal(7f, RemoteConfig.GetFloat(Speed, out source, 7f, targetSource: Source.CloudRemoteConfig));
        Assert.Equal(Source.NoSource, source);
        Assert.Equal(["dtk_ui_other"], RemoteConfig.GetKeys(Source.CloudRemoteConfig)!);
        // No client is registered for this source, so the keys are null and the error checked
        // below is logged.
        Assert.Null(RemoteConfig.GetKeys(Source.EngineRemoteSettings));
        Assert.Contains("You must call RemoteConfigBootstrap.Configure for EngineRemoteSettings client before using RemoteConfig ", Messages(LogLevel.Error));
    }

    [Fact]
    public void Exclusive_sources_are_reported_but_kept_and_a_source_holds_one_client()
    {
        RemoteConfigServiceLocator.Register(new FakeClient(Source.EngineConfig));
        RemoteConfigServiceLocator.Register(new FakeClient(Source.EngineRemoteSettings));
        var replacement = new FakeClient(Source.EngineConfig);
        RemoteConfigServiceLocator.Register(replacement);
        // The second and third registrations each find the other exclusive source in place and log
        // one error; the first finds none.
        Assert.Equal(2, Messages(LogLevel.Error).Count(m => m == "[RemoteConfig]: do not use EngineConfig along with EngineRemoteSettings"));
        // The replacement takes over the place of the client with the same source, so the order of
        // asking stays as it was.
        Assert.Equal([Source.EngineConfig, Source.EngineRemoteSettings], RemoteConfigServiceLocator.All().Select(c => c.Source));
        Assert.Same(replacement, RemoteConfigServiceLocator.All()[0]);
        Assert.Throws<ArgumentNullException>(() => RemoteConfigServiceLocator.Register(null!));
    }
}
