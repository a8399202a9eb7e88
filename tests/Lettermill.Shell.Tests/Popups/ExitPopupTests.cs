/*
 * Checks the exit popup: the view flags it sets, the answers that close it or quit, and the back
 * key. Open instantiates the template and runs one frame, and each test then answers through the
 * form, through the key feed or through the leave button. Results are read from the shared
 * AppState, the message hub and World.IsQuitting.
 */
using Lettermill.Core.Preferences;
using Lettermill.Engine.Input;
using Lettermill.Engine.Messaging;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Storage;
using Lettermill.Shell.Gate;
using Lettermill.Shell.Popups;
using Lettermill.Shell.State;

namespace Lettermill.Shell.Tests.Popups;

public sealed class ExitPopupTests : WorldTest
{
    private static ExitFormControllerUni Open()
    {
        var form = EngineObject.Instantiate(ExitFormTemplate.Load()!).GetComponent<ExitFormControllerUni>()!;
        // The flags are read right after Open, so the form gets a frame to start up first.
        Frames(1);
        return form;
    }

    [Fact]
    public void The_popup_marks_itself_without_counting_as_a_view()
    {
        var form = Open();
        Assert.True(AppState.instance.isShowDummyView);
        Assert.False(AppState.instance.isShowUIView);
        form.SelectAnswer(ExitFormAnswerType.CloseForm);
        Frames(1);
        Assert.False(form.IsAlive());
        Assert.False(AppState.instance.isShowDummyView);
        Assert.False(World.IsQuitting);
    }

    [Fact]
    public void Leaving_saves_both_stores_and_quits_normally()
    {
        var form = Open();
        // Both stores receive a fresh value, so leaving has something to write to the data folder.
        LocalPrefs.SetInt("progress", 7);
        PreferenceStore.SetInt("progress", 8);
        form.SelectAnswer(ExitFormAnswerType.ExitGame);
        // A close that arrives after the leave answer must not take the quit back.
        form.SelectAnswer(ExitFormAnswerType.CloseForm);
        Assert.True(World.IsQuitting);
        Assert.NotEmpty(Directory.EnumerateFiles(DataFolder, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public void The_back_key_closes_the_popup_as_a_gate_close()
    {
        var closes = 0;
        // The listener is in place before the key goes down; a count of exactly 1 also rules out a
        // second close message on release.
        MessageHub.AddListener(GateSignals.CloseMessage, () => closes++);
        var form = Open();
        InputFeed.PressKey(Key.Escape);
        Frames(1);
        InputFeed.ReleaseKey(Key.Escape);
        Frames(2);
        Assert.Equal(1, closes);
        Assert.False(form.IsAlive());
        Assert.False(AppState.instance.isShowDummyView);
    }

    [Fact]
    public void A_release_over_the_leave_button_answers_it()
    {
        var form = Open();
        var leave = form.Transform.Find("leave")!.SceneObject.GetComponent<ExitFormSelectAnswer>()!;
        // The button is put in its selected state first, then gets the release. The message is
        // sent by method name, so a renamed handler would not be caught by the compiler.
        leave.SetSelectedState(true);
        leave.SendMessage("OnMouseUpAsButtonMT");
        Assert.True(form.answered);
        Assert.True(World.IsQuitting);
    }
}
