/*
 * Holds the fixed words that the menu templates turn into text lines, as tables keyed by interface
 * language. SettingsViewTemplate walks Languages to lay out its language list and to caption the
 * language button, so that table's order is the order on screen. Modes gathers the four mode
 * tables, and both templates read a mode's number from its position there, counting from one.
 * MenuParts.Line looks up the English entry first and then copies the entries a table has into the
 * line's language switcher.
 */
using Lettermill.Core.Enums;

namespace Lettermill.Content.Menu;

/// <summary>The words of the settings and mode views, for parents, in the nine languages of the game.</summary>
public static class MenuTexts
{
    /// <summary>Each language's name in itself, as the language list shows it, in the list's order.</summary>
    public static readonly IReadOnlyList<(string Code, DovaAppUILang Language, string Name)> Languages =
    [
        ("EN", DovaAppUILang.en, "English"),
        ("RU", DovaAppUILang.ru, "Русский"),
        ("FR", DovaAppUILang.fr, "Français"),
        ("ES", DovaAppUILang.es, "Español"),
        ("IT", DovaAppUILang.it, "Italiano"),
        ("PT", DovaAppUILang.pt, "Português"),
        ("DE", DovaAppUILang.de, "Deutsch"),
        ("TR", DovaAppUILang.tr, "Türkçe"),
        ("UK", DovaAppUILang.uk, "Українська"),
    ];

    /// <summary>
    /// Needs its English entry whatever else changes: MenuParts.Line indexes it directly, and a
    /// missing key would throw while the mode view is being built.
    /// </summary>
    public static readonly IReadOnlyDictionary<DovaAppUILang, string> ModeQuestion = new Dictionary<DovaAppUILang, string>
    {
        [DovaAppUILang.en] = "How will your child play?",
        [DovaAppUILang.ru] = "Как будет играть ребёнок?",
        [DovaAppUILang.fr] = "Comment votre enfant jouera-t-il ?",
        [DovaAppUILang.es] = "¿Cómo jugará su hijo?",
        [DovaAppUILang.it] = "Come giocherà tuo figlio?",
        [DovaAppUILang.pt] = "Como seu filho vai jogar?",
        [DovaAppUILang.de] = "Wie soll Ihr Kind spielen?",
        [DovaAppUILang.tr] = "Çocuğunuz nasıl oynayacak?",
        [DovaAppUILang.uk] = "Як гратиме дитина?",
    };

    /// <summary>
    /// First in Modes, so it names mode 1: the row item "x_1" in the mode view and the line
    /// "mode_1" on the settings button.
    /// </summary>
    public static readonly IReadOnlyDictionary<DovaAppUILang, string> Letters = new Dictionary<DovaAppUILang, string>
    {
        [DovaAppUILang.en] = "Letters",
        [DovaAppUILang.ru] = "Буквы",
        [DovaAppUILang.fr] = "Lettres",
        [DovaAppUILang.es] = "Letras",
        [DovaAppUILang.it] = "Lettere",
        [DovaAppUILang.pt] = "Letras",
        [DovaAppUILang.de] = "Buchstaben",
        [DovaAppUILang.tr] = "Harfler",
        [DovaAppUILang.uk] = "Літери",
    };

    public static readonly IReadOnlyDictionary<DovaAppUILang, string> Syllables = new Dictionary<DovaAppUILang, string>
    {
        [DovaAppUILang.en] = "Syllables",
        [DovaAppUILang.ru] = "Склады (по Зайцеву)",
        [DovaAppUILang.fr] = "Syllabes",
        [DovaAppUILang.es] = "Sílabas",
        [DovaAppUILang.it] = "Sillabe",
        [DovaAppUILang.pt] = "Sílabas",
        [DovaAppUILang.de] = "Silben",
        [DovaAppUILang.tr] = "Heceler",
        [DovaAppUILang.uk] = "Склади",
    };

    /// <summary>
    /// Has two languages only, so a line made from it starts with the English words and its
    /// switcher receives just the English and Russian texts.
    /// </summary>
    public static readonly IReadOnlyDictionary<DovaAppUILang, string> ShcherbaSyllables = new Dictionary<DovaAppUILang, string>
    {
        [DovaAppUILang.en] = "Syllables (Shcherba)",
        [DovaAppUILang.ru] = "Слоги (по Щербе)",
    };

    /// <summary>
    /// Mode 4 by its place in Modes. Static fields are initialised from top to bottom, so this
    /// table and the other three must stay above that list, or it would hold nulls.
    /// </summary>
    public static readonly IReadOnlyDictionary<DovaAppUILang, string> AvanesovSyllables = new Dictionary<DovaAppUILang, string>
    {
        [DovaAppUILang.en] = "Syllables (Avanesov)",
        [DovaAppUILang.ru] = "Слоги (по Аванесову)",
    };

    /// <summary>The modes by number: letters, then the syllable divisions.</summary>
    public static readonly IReadOnlyList<IReadOnlyDictionary<DovaAppUILang, string>> Modes = [Letters, Syllables, ShcherbaSyllables, AvanesovSyllables];
}
