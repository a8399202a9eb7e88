/*
 * Looks up the reward window's strings in one fixed table keyed by language. The overloads that
 * take a language read the table directly; those without one pass on the language AppState holds
 * at the moment of the call, so a caller must ask again to follow a language change. A language
 * with no row gives an empty string for the words but null for the sound, which RewardAudio takes
 * as nothing to play.
 */
using Lettermill.Core.Enums;
using Lettermill.Shell.State;

namespace Lettermill.App.Reward;

/// <summary>The reward window's words and spoken prompt per language; any other language gets none.</summary>
public static class RewardTexts
{
    public const string SoundFolder = "Sounds/Reward/";

    /// <summary>
    /// Sound holds just the last part of the path, so the English row's "EN" becomes
    /// "Sounds/Reward/EN".
    /// </summary>
    private static readonly IReadOnlyDictionary<DovaAppUILang, (string Watch, string NoConnection, string Sound)> Table =
        new Dictionary<DovaAppUILang, (string, string, string)>
        {
            [DovaAppUILang.en] = ("Watch the video and play a new game", "No internet connection", "EN"),
            [DovaAppUILang.ru] = ("Посмотри видео и играй в новую игру", "Отсутствует подключение к интернету", "RU"),
            [DovaAppUILang.fr] = ("Lance la vidéo pour un nouveau jeu", "Pas de connexion Internet", "FR"),
            [DovaAppUILang.es] = ("Mira el video y juega un nuevo juego", "Sin conexión a internet", "ES"),
            [DovaAppUILang.it] = ("Guarda il video e gioca a un nuovo gioco", "Nessuna connessione internet", "IT"),
            [DovaAppUILang.pt] = ("Assista o vídeo e jogue um novo jogo", "Sem conexão à internet", "PT"),
            [DovaAppUILang.de] = ("Schau dir das Video an und spiele ein neues Spiel", "Keine Internetverbindung", "DE"),
            [DovaAppUILang.tr] = ("Videoyu izle ve yeni bir oyun oyna", "İnternet bağlantısı yok", "TR"),
            [DovaAppUILang.uk] = ("Подивись відео і грай в нову гру", "Відсутнє підключення до інтернету", "UK"),
        };

    /// <summary>
    /// The cast holds because Table is a Dictionary underneath, whose key collection is an
    /// IReadOnlyCollection; another dictionary type there could make it throw.
    /// </summary>
    public static IReadOnlyCollection<DovaAppUILang> Languages => (IReadOnlyCollection<DovaAppUILang>)Table.Keys;

    public static string Watch(DovaAppUILang language) => Table.TryGetValue(language, out var row) ? row.Watch : "";

    public static string NoConnection(DovaAppUILang language) => Table.TryGetValue(language, out var row) ? row.NoConnection : "";

    /// <summary>The resource path of the spoken prompt, or null for a language without one.</summary>
    public static string? Sound(DovaAppUILang language) => Table.TryGetValue(language, out var row) ? SoundFolder + row.Sound : null;

    public static string Watch() => Watch(AppState.instance.currentLang);

    public static string NoConnection() => NoConnection(AppState.instance.currentLang);
}
