using Lettermill.Engine.Graphs;
using Lettermill.Shell.State;

namespace Lettermill.App.Languages;

/// <summary>
/// Stores the interface language's code for graphs that know only seven languages: any other becomes "en".
/// Our own scenes read the language whole instead.
/// </summary>
public sealed class GetCurrentLanguage : GraphAction
{
    private static readonly HashSet<string> Known = new(["ru", "en", "tr", "de", "pt", "fr", "it"], StringComparer.Ordinal);

    public required Variable<string> storeLanguage { get; init; }

    protected override void OnEnter()
    {
        var code = AppState.instance.currentLangStr;
        storeLanguage.Value = Known.Contains(code) ? code : "en";
        Finish();
    }
}
