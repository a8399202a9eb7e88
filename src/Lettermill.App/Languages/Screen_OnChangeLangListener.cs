using Lettermill.Core.Enums;
using Lettermill.Engine.Graphs;
using Lettermill.Shell.Languages;

namespace Lettermill.App.Languages;

/// <summary>Tells the state machine on its own object "OnLangChange" when created and at every language change.</summary>
public sealed class Screen_OnChangeLangListener : BaseLangSwitcher
{
    protected override void OnChangeLangUI(DovaAppUILang newLang) => GetComponent<GraphMachine>()?.Send(GraphEvent.Named(SendLangChangedEvent.onLangChange));
}
