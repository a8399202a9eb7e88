/*
 * Holds each popup text as a table keyed by interface language and picks one through For, which
 * reads the language from the app state at the moment of the call. The popup templates call it
 * while they build, so a label receives a plain string chosen then. Every table needs an English
 * entry, since that is the fallback.
 */
using Lettermill.Core.Enums;
using Lettermill.Shell.State;

namespace Lettermill.Shell.Popups;

/// <summary>The few words the popups show a parent, in the nine languages of the game.</summary>
public static class PopupTexts
{
    public static readonly IReadOnlyDictionary<DovaAppUILang, string> GateTitle = new Dictionary<DovaAppUILang, string>
    {
        [DovaAppUILang.en] = "For grown-ups: tap the answer",
        [DovaAppUILang.ru] = "Для взрослых: выберите ответ",
        [DovaAppUILang.fr] = "Pour les parents : touchez la réponse",
        [DovaAppUILang.es] = "Para adultos: toca la respuesta",
        [DovaAppUILang.it] = "Per i genitori: tocca la risposta",
        [DovaAppUILang.pt] = "Para adultos: toque na resposta",
        [DovaAppUILang.de] = "Für Erwachsene: Tippe die Antwort an",
        [DovaAppUILang.tr] = "Yetişkinler için: cevaba dokunun",
        [DovaAppUILang.uk] = "Для дорослих: оберіть відповідь",
    };

    /// <summary>
    /// Shown at size 72 in an area 780 wide and 120 high; the label may shrink a longer translation
    /// down to 36, half the starting size.
    /// </summary>
    public static readonly IReadOnlyDictionary<DovaAppUILang, string> ExitQuestion = new Dictionary<DovaAppUILang, string>
    {
        [DovaAppUILang.en] = "Leave the game?",
        [DovaAppUILang.ru] = "Выйти из игры?",
        [DovaAppUILang.fr] = "Quitter le jeu ?",
        [DovaAppUILang.es] = "¿Salir del juego?",
        [DovaAppUILang.it] = "Uscire dal gioco?",
        [DovaAppUILang.pt] = "Sair do jogo?",
        [DovaAppUILang.de] = "Spiel beenden?",
        [DovaAppUILang.tr] = "Oyundan çıkılsın mı?",
        [DovaAppUILang.uk] = "Вийти з гри?",
    };

    /// <summary>
    /// Starts at size 64 in an area of 840 by 130 and may shrink to 32, so a new translation has to
    /// stay readable within that.
    /// </summary>
    public static readonly IReadOnlyDictionary<DovaAppUILang, string> RateQuestion = new Dictionary<DovaAppUILang, string>
    {
        [DovaAppUILang.en] = "Does your child enjoy it? Please rate us",
        [DovaAppUILang.ru] = "Ребёнку нравится? Оцените нас",
        [DovaAppUILang.fr] = "Votre enfant aime ? Notez-nous",
        [DovaAppUILang.es] = "¿Le gusta a su hijo? Valórenos",
        [DovaAppUILang.it] = "Piace a tuo figlio? Valutaci",
        [DovaAppUILang.pt] = "Seu filho gosta? Avalie-nos",
        [DovaAppUILang.de] = "Gefällt es Ihrem Kind? Bitte bewerten",
        [DovaAppUILang.tr] = "Çocuğunuz seviyor mu? Bizi değerlendirin",
        [DovaAppUILang.uk] = "Дитині подобається? Оцініть нас",
    };

    /// <summary>The text in the interface language, else in English.</summary>
    public static string For(IReadOnlyDictionary<DovaAppUILang, string> texts)
    {
        // A language without an entry takes the English one; that indexer throws
        // KeyNotFoundException when a table lacks English too.
        var lang = AppState.instance.currentLang;
        return texts.TryGetValue(lang, out var text) ? text : texts[DovaAppUILang.en];
    }
}
