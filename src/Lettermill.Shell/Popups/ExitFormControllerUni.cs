using Lettermill.Core.Enums;
using Lettermill.Core.Preferences;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Storage;
using Lettermill.Shell.Audio;
using Lettermill.Shell.Gate;
using Lettermill.Shell.State;

namespace Lettermill.Shell.Popups;

/// <summary>
/// The root of the exit popup: it marks itself with the dummy view flag, takes one answer, and either closes or
/// quits the game the ordinary way, with both preference stores saved first.
/// </summary>
public sealed class ExitFormControllerUni : BaseParentalGateController
{
    private bool _answered;

    public bool answered => _answered;

    public void SelectAnswer(ExitFormAnswerType answer)
    {
        if (_answered || IsDestroying)
            return;
        DvAudioHelper.Click(1);
        _answered = true;
        if (answer == ExitFormAnswerType.ExitGame)
        {
            LocalPrefs.Save();
            PreferenceStore.Save();
            World.Quit();
        }
        Finish();
    }

    protected override void OnCreate() => AppState.instance.SetViewFlag(DovaAppUIViewMode.DummyView, true);

    protected override void OnDestroy() => AppState.instance.SetViewFlag(DovaAppUIViewMode.DummyView, false);
}
