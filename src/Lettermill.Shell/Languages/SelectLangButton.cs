using Lettermill.Core.Enums;
using Lettermill.Shell.State;
using Lettermill.Shell.Widgets;

namespace Lettermill.Shell.Languages;

/// <summary>A button that sets the interface language; the current language's button does nothing.</summary>
public sealed class SelectLangButton : ButtonWidget
{
    public DovaAppUILang lang;

    private AppState? _appState;

    protected override void DoSetUp() => _appState = AppState.instance;

    protected override bool DoBreakTouch() => lang == (_appState ??= AppState.instance).currentLang;

    protected override void DoTouch() => (_appState ??= AppState.instance).currentLang = lang;
}
