using Lettermill.Core.Enums;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Messaging;
using Lettermill.Engine.Objects;
using Lettermill.Shell.State;

namespace Lettermill.App.Languages;

/// <summary>On a menu that can change the language: when the menu closes with another language, the bar and every graph are told.</summary>
public sealed class SendLangChangedEvent : Component
{
    public const string langChangedMsg = "MenuLangChanged";
    public const string onLangChange = "OnLangChange";

    public DovaAppUILang _startLanguage;

    protected override void OnEnable() => _startLanguage = AppState.instance.currentLang;

    protected override void OnDisable()
    {
        if (AppState.instance.currentLang == _startLanguage)
            return;
        if (MessageHub.HasListener(langChangedMsg))
            MessageHub.Dispatch(langChangedMsg);
        GraphMachine.Broadcast(GraphEvent.Named(onLangChange));
    }
}
