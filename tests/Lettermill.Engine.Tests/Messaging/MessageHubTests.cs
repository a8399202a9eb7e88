/*
 * Drives the static MessageHub by name: listeners are added, a message is dispatched, and the
 * order in which they were heard is read from a shared log. The tests cover changes to the
 * listener list during delivery, typed arguments, failing listeners, names nobody listens to, and
 * what a scene load drops. Errors and warnings are checked through the counts in EngineLog, so a
 * test that provokes one must expect the exact number.
 */
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Messaging;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Scenes;

namespace Lettermill.Engine.Tests.Messaging;

public sealed class MessageHubTests : WorldTest
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the log starts empty every time.
    /// </summary>
    private readonly List<string> log = [];

    [Fact]
    public void Listeners_may_change_while_a_message_is_delivered()
    {
        void Late() => log.Add("late");
        void Added() => log.Add("added");
        // Changes the list in three ways while it is being walked: it removes itself, removes a
        // listener whose turn is still to come, and adds a new one.
        void First()
        {
            log.Add("first");
            MessageHub.RemoveListener("dv_uiRunFading", First);
            MessageHub.RemoveListener("dv_uiRunFading", Late);
            MessageHub.AddListener("dv_uiRunFading", Added);
        }
        MessageHub.AddListener("dv_uiRunFading", First);
        MessageHub.AddListener("dv_uiRunFading", () => log.Add("second"));
        MessageHub.AddListener("dv_uiRunFading", Late);

        MessageHub.Dispatch("dv_uiRunFading");
        Assert.Equal(["first", "second"], log); // the removed one is not called, the added one waits
        log.Clear();
        MessageHub.Dispatch("dv_uiRunFading");
        Assert.Equal(["second", "added"], log);
    }

    [Fact]
    public void Messages_carry_up_to_five_typed_arguments_and_a_mismatched_listener_is_skipped_with_an_error()
    {
        MessageHub.AddListener<int, string, bool, float, SceneObject?>("dv_five", (a, b, c, d, e) => log.Add($"{a} {b} {c} {d} {e?.Name}"));
        MessageHub.AddListener<int, int>("dv_uiSPTapActiveItem", (item, area) => log.Add($"tap {item} {area}"));
        // Shares its name with the listener above but takes a string, so the dispatch of two ints
        // has to skip it, log one error that names the message, and still reach the matching
        // listener.
        MessageHub.AddListener<string>("dv_uiSPTapActiveItem", s => log.Add("wrong"));

        MessageHub.Dispatch("dv_five", 1, "b", true, 2.5f, new SceneObject("Obj"));
        MessageHub.Dispatch("dv_uiSPTapActiveItem", 4, 0);

        Assert.Equal(["1 b True 2.5 Obj", "tap 4 0"], log);
        Assert.Equal(1, EngineLog.ErrorCount);
        Assert.Contains("dv_uiSPTapActiveItem", EngineLog.LastError);
    }

    [Fact]
    public void Dispatch_without_a_listener_is_silent_and_unknown_removals_are_harmless()
    {
        MessageHub.RemoveListener("dv_never", () => { });
        MessageHub.AddListener<int>("dv_known", _ => { });
        // This lambda is a different delegate from the one added above, so nothing is removed and
        // HasListener stays true for the name.
        MessageHub.RemoveListener<int>("dv_known", _ => { });

        MessageHub.Dispatch("dv_never", 3);
        Assert.False(MessageHub.HasListener("dv_never"));
        Assert.True(MessageHub.HasListener("dv_known"));
        // Read before the Broadcast, which differs from Dispatch in that a name without listeners
        // costs one warning.
        Assert.Equal(0, EngineLog.WarningCount);
        MessageHub.Broadcast("dv_never");
        Assert.Equal(1, EngineLog.WarningCount);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_others_still_hear_the_message()
    {
        // Added before the working listener, so that "heard" can only appear if delivery goes on
        // after the exception.
        MessageHub.AddListener("OnLangSwitched", () => throw new InvalidOperationException("broken"));
        MessageHub.AddListener("OnLangSwitched", () => log.Add("heard"));

        MessageHub.Dispatch("OnLangSwitched");

        Assert.Equal(["heard"], log);
        Assert.Equal(1, EngineLog.ErrorCount);
    }

    [Fact]
    public void A_scene_load_drops_the_listeners_but_the_permanent_ones()
    {
        // The scene has to be registered under its number before LoadNow can load it; its build
        // step is empty because only the effect on listeners matters.
        SceneManager.Register(new SceneDefinition(1, "Main", _ => { }));
        MessageHub.AddListener("DovaAppUIViewMode", () => log.Add("scene"));
        MessageHub.AddListener("DovaAppUIViewMode", () => log.Add("permanent"), permanent: true);
        MessageHub.AddListener("OnHightlightChange", () => log.Add("gone"));

        SceneManager.LoadNow(1);
        // Both the scene listener and the permanent one had this name, so the load must sort them
        // one by one and not by name.
        MessageHub.Dispatch("DovaAppUIViewMode");
        MessageHub.Dispatch("OnHightlightChange");

        Assert.Equal(["permanent"], log);
        Assert.False(MessageHub.HasListener("OnHightlightChange"));
    }
}
