using Lettermill.Core.Enums;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Graphs;
using Lettermill.Shell.State;

namespace Lettermill.App.Languages;

/// <summary>Sets the interface language from a code held by a graph; a code that names no language is logged and ignored.</summary>
public sealed class SetCurrentLanguage : GraphAction
{
    public required Variable<string> language { get; init; }

    protected override void OnEnter()
    {
        if (Enum.TryParse<DovaAppUILang>(language.Value, ignoreCase: false, out var parsed) && Enum.IsDefined(parsed) && !int.TryParse(language.Value, out _))
            AppState.instance.currentLangStr = language.Value;
        else
            EngineLog.Warning($"A graph asked for the language '{language.Value}', which the game does not know");
        Finish();
    }
}
