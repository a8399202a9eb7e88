/*
 * Checks how views open, close and toggle, and that the flags in AppState keep in step with them.
 * The constructor registers a view template with a close button inside and records hub messages in
 * order. Opener builds a button that opens that template under the container, and Toggle builds
 * one that switches an object already in the scene. Tests touch these buttons, run frames, then
 * compare the container's children, the flags and the messages.
 */
using Lettermill.Core.Enums;
using Lettermill.Engine.Assets;
using Lettermill.Engine.Input;
using Lettermill.Engine.Messaging;
using Lettermill.Engine.Objects;
using Lettermill.Shell.State;
using Lettermill.Shell.Views;
using Lettermill.Shell.Widgets;

namespace Lettermill.Shell.Tests.Views;

public sealed class ViewTests : WorldTest
{
    private const string TemplatePath = "UI/testSettingsView";
    private const DovaAppUIViewMode Mode = DovaAppUIViewMode.SettingsView;

    private readonly SceneObject container = new("UIContainer");
    private readonly List<string> messages = [];

    /// <summary>
    /// The test framework makes a new instance for each test, so the message list and container
    /// start empty.
    /// </summary>
    public ViewTests()
    {
        // Only the part of the key after its first dot is recorded. A key without a dot would be
        // kept whole, as IndexOf gives -1 and the slice starts at 0.
        foreach (var key in new[] { ViewMessages.BeforeCreate, ViewMessages.CancelCreate, ViewMessages.Close, ViewMessages.AfterClose })
            MessageHub.AddListener<DovaAppUIViewMode>(key, _ => messages.Add(key[(key.IndexOf('.') + 1)..]));
        // Show carries a second value, whether the template was found, so it needs a listener of
        // its own type.
        MessageHub.AddListener<DovaAppUIViewMode, bool>(ViewMessages.Show, (_, found) => messages.Add("ShowUIView " + found));
        var template = SceneObject.CreateTemplate("settings view");
        var close = new SceneObject("close", template.Transform).AddComponent<CloseUIView>();
        // The close button carries the same mode as the opener, so that closing clears the flag
        // that opening set.
        close.UIViewMode = Mode;
        close.isHookEsc = true;
        close.widgetSettings = new ButtonWidget.ButtonWidgetSettings { isTouchEffect = false };
        Resources.Register(TemplatePath, template);
    }

    private static AppState State => AppState.instance;

    [Fact]
    public void A_view_opens_under_the_container_and_its_close_clears_the_flag()
    {
        var open = Opener(gate: false);
        open.Touch();
        Frames(1);
        Assert.True(State.isShowUIView);
        var view = Assert.Single(container.Transform.Children);
        view.Find("close")!.SceneObject.GetComponent<CloseUIView>()!.Touch();
        Frames(1);
        Assert.False(State.isShowUIView);
        Assert.Empty(container.Transform.Children);
        Assert.Equal(["BeforeCreateUIView", "ShowUIView True", "CloseUIView", "AfterCloseUIView"], messages);
    }

    /// <summary>
    /// "no gate" matches no case in ScriptedGate, so the gate returns false without a callback.
    /// That must end in the same cancel message as a refusal or a closed gate.
    /// </summary>
    [Theory]
    [InlineData("refuse")]
    [InlineData("close")]
    [InlineData("no gate")]
    public void A_gate_that_does_not_pass_leaves_no_flag_and_no_view(string answer)
    {
        State.UseParentalGate(new ScriptedGate(answer));
        Opener(gate: true).Touch();
        Frames(1);
        Assert.Equal((DovaAppUIViewMode)0, State.uiViewMode);
        Assert.Empty(container.Transform.Children);
        Assert.Equal(["BeforeCreateUIView", "CancelCreateUIView"], messages);
    }

    [Fact]
    public void A_gate_that_passes_opens_the_view()
    {
        State.UseParentalGate(new ScriptedGate("pass"));
        Opener(gate: true).Touch();
        Frames(1);
        Assert.Single(container.Transform.Children);
        Assert.True(State.isShowUIView);
    }

    [Fact]
    public void A_missing_template_leaves_no_flag_set()
    {
        var open = Opener(gate: false);
        // Nothing is registered under this path, so Show is announced with false and the flag must
        // not stay set.
        open.uriUIView = "UI/noSuchView";
        open.Touch();
        Frames(1);
        Assert.False(State.isShowUIView);
        Assert.Contains("ShowUIView False", messages);
    }

    [Fact]
    public void While_a_view_is_shown_another_opener_refuses_without_a_click()
    {
        // The flag is set by hand with no view behind it, which shows that the flag alone makes
        // the opener refuse. The empty message list shows that it refuses before BeforeCreate is
        // sent.
        State.uiViewMode = DovaAppUIViewMode.HelpView;
        var clicks = InterfaceClick.Plays;
        Opener(gate: false).Touch();
        Frames(1);
        Assert.Equal(clicks, InterfaceClick.Plays);
        Assert.Empty(messages);
    }

    [Fact]
    public void The_back_key_closes_the_view_but_not_while_the_gate_is_up()
    {
        Opener(gate: false).Touch();
        Frames(1);
        // Only the gate's flag is raised here, with no gate on screen. While it is set, the first
        // Escape must leave the view open.
        State.SetViewFlag(DovaAppUIViewMode.ParentalGateView, true);
        InputFeed.PressKey(Key.Escape);
        Frames(1);
        // The key is released and a frame is run, so that the next Escape counts as a new press.
        InputFeed.ReleaseKey(Key.Escape);
        Frames(1);
        Assert.Single(container.Transform.Children);
        State.SetViewFlag(DovaAppUIViewMode.ParentalGateView, false);
        InputFeed.PressKey(Key.Escape);
        Frames(1);
        InputFeed.ReleaseKey(Key.Escape);
        Frames(2);
        Assert.Empty(container.Transform.Children);
        Assert.False(State.isShowUIView);
    }

    [Fact]
    public void The_info_button_clears_its_own_flag_when_its_view_closes()
    {
        var info = new SceneObject("info").AddComponent<InfoButton>();
        info.infoSettings.UriTemplates = new DovaAppUILangAndStringDictionary { [DovaAppUILang.en] = TemplatePath };
        Assert.True(info.CreateUIView(container));
        Assert.True(State.isShowUIView);
        // The template's own close button carries SettingsView, so the close for InfoView is sent
        // by hand.
        MessageHub.Dispatch(ViewMessages.Close, DovaAppUIViewMode.InfoView);
        Assert.False(State.isShowUIView);
    }

    [Fact]
    public void A_view_toggled_in_the_scene_sets_and_clears_its_flag()
    {
        var panel = new SceneObject("panel");
        // The panel starts inactive, so the first touch has a visible effect.
        panel.SetActive(false);
        var show = Toggle(panel, makeActive: true);
        var hide = Toggle(panel, makeActive: false);
        show.Touch();
        Assert.True(panel.ActiveSelf);
        Assert.True(State.isShowUIView);
        // Unlike an opener, the hiding toggle must act while a view is shown, since its work is to
        // clear that flag. No frames are run, so both toggles take effect inside the touch.
        hide.Touch();
        Assert.False(panel.ActiveSelf);
        Assert.False(State.isShowUIView);
    }

    private OpenUIView Opener(bool gate)
    {
        var open = new SceneObject("open").AddComponent<OpenUIView>();
        // With the touch effect off the action runs inside the tap instead of after a wobble.
        open.widgetSettings = new ButtonWidget.ButtonWidgetSettings { isTouchEffect = false, parentalGate = gate };
        open.uriUIView = TemplatePath;
        open.modeUIView = Mode;
        open.UIContainer = container;
        return open;
    }

    private static ActiveUIView Toggle(SceneObject panel, bool makeActive)
    {
        var toggle = new SceneObject("toggle").AddComponent<ActiveUIView>();
        toggle.widgetSettings = new ButtonWidget.ButtonWidgetSettings { isTouchEffect = false, parentalGate = false };
        toggle.UIView = panel;
        toggle.modeUIView = Mode;
        toggle.makeActive = makeActive;
        return toggle;
    }
}
